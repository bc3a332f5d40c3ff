using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// The levels' things as one call each: doors with a volume on either side, trigger volumes, the
/// spots in reach of things to take, blinking rings round them and the sink's splash.
/// </summary>
public static class ThingsKit
{
    /// <summary>How deep each door volume reaches from the leaf into its room.</summary>
    private const float DoorVolumeDepth = 1.2f;

    private static readonly Material RingLight = new("Highlight", new Color(1f, 0.86f, 0.2f, 0.85f));

    /// <summary>
    /// A door in the doorway whose floor centre (in the middle of the wall) is <paramref name="centre"/>,
    /// facing <paramref name="yaw"/> degrees from its inner side to its outer side: a leaf on a hinge at
    /// one post, a knob on each face, and a volume on each side (see <see cref="FitDoor"/>).
    /// </summary>
    public static DoorParts Door(SceneObject parent, string name, Vector3 centre, float yaw, float width, float height, Material leafMaterial, Material knobMaterial)
    {
        // The door's own frame: X along the wall, +Z into the room it belongs to, the hinge at -X.
        SceneObject door = parent.Scene.CreateObject(name + "Frame", parent);
        door.Transform.Position = centre;
        door.Transform.EulerAngles = new Vector3(0f, yaw + 180f, 0f);
        SceneObject hinge = parent.Scene.CreateObject(name, door);
        hinge.Transform.LocalPosition = new Vector3(-width / 2f, 0f, 0f);
        Moving(hinge, "Leaf", PrimitiveShape.Box, new Vector3(width / 2f, height / 2f, 0f), new Vector3(width - 0.04f, height - 0.02f, 0.05f), leafMaterial).AddComponent<BoxCollider>();
        Moving(hinge, "KnobInside", PrimitiveShape.Sphere, new Vector3(width - 0.12f, 1f, 0.07f), new Vector3(0.08f), knobMaterial);
        Moving(hinge, "KnobOutside", PrimitiveShape.Sphere, new Vector3(width - 0.12f, 1f, -0.07f), new Vector3(0.08f), knobMaterial);
        return FitDoor(hinge, width);
    }

    /// <summary>
    /// Makes a door of a leaf's hinge: the hinge's X runs along the leaf (its "Leaf" child with a solid
    /// collider), its +Z points into the room the door belongs to, and its "KnobInside" and
    /// "KnobOutside" children are the knobs. The door is shut; a volume on each side arms it, and it
    /// swings away from the side it is opened from. Opening from one side retires both volumes.
    /// </summary>
    public static DoorParts FitDoor(SceneObject hinge, float width)
    {
        hinge.Transform.LocalEulerAngles = Vector3.Zero;
        Loose(hinge);

        AnimationController leafPlayer = hinge.GetComponent<AnimationController>() ?? hinge.AddComponent<AnimationController>();
        leafPlayer.WithStates(DoorSwing.Closed, DoorSwing.Inside, DoorSwing.Outside).StartingIn(DoorSwing.Closed);
        DoorSwing swing = hinge.AddComponent<DoorSwing>();
        swing.Blocker = hinge.FindChild("Leaf")?.GetComponent<Collider>();

        Door_Action inner = DoorSide(hinge, "_Inside", width, 1f, leafPlayer, hinge.FindChild("KnobInside"), innertriger: true);
        Door_Action outer = DoorSide(hinge, "_Outside", width, -1f, leafPlayer, hinge.FindChild("KnobOutside"), innertriger: false);
        inner.DeactiveObjs.Add(outer.Owner);
        outer.DeactiveObjs.Add(inner.Owner);
        return new DoorParts(hinge, inner, outer, swing);
    }

    /// <summary>A box trigger volume of <paramref name="size"/> centred at <paramref name="centre"/> (local to the parent), with a <typeparamref name="T"/> on it.</summary>
    public static T Volume<T>(SceneObject parent, string name, Vector3 centre, Vector3 size, float yaw = 0f)
        where T : Behaviour, new()
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// A thing to take that is itself the volume's object, so that its own mesh is what blinks: a box
    /// of <paramref name="boxSize"/> at <paramref name="boxCentre"/>, with a volume of
    /// <paramref name="volumeSize"/> at <paramref name="volumeCentre"/> (all local to the parent, unturned).
    /// </summary>
    public static T ItemBox<T>(SceneObject parent, string name, Vector3 boxCentre, Vector3 boxSize, Vector3 volumeCentre, Vector3 volumeSize, Material material)
        where T : Behaviour, new()
    {
        SceneObject o = Moving(parent, name, PrimitiveShape.Box, boxCentre, boxSize, material);
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = volumeSize / boxSize;
        box.Center = (volumeCentre - boxCentre) / boxSize;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Makes a thing of the room (an unturned object with its own mesh) the volume's object: a trigger
    /// box of <paramref name="volumeSize"/> at the world point <paramref name="volumeCentre"/>, in its own
    /// scaled space, with a <typeparamref name="T"/>; its meshes are made free to blink.
    /// </summary>
    public static T MakeItem<T>(SceneObject thing, Vector3 volumeCentre, Vector3 volumeSize)
        where T : Behaviour, new()
    {
        Vector3 scale = thing.Transform.LossyScale;
        BoxCollider box = thing.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = volumeSize / scale;
        box.Center = thing.Transform.InverseTransformPoint(volumeCentre);
        Loose(thing);
        return thing.AddComponent<T>();
    }

    /// <summary>Takes the object's meshes out of the level's merged static geometry, so they may move, blink or go.</summary>
    public static SceneObject Loose(SceneObject o)
    {
        foreach (MeshRenderer mesh in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mesh.IsStatic = false;
        }

        return o;
    }

    /// <summary>A volume that speaks <paramref name="lines"/> in the dialogue panel the first time she walks in.</summary>
    public static TriggerAction Speaker(SceneObject parent, string name, Vector3 centre, Vector3 size, params string[] lines)
    {
        TriggerAction speaker = Volume<TriggerAction>(parent, name, centre, size);
        speaker.Isspeaking = true;
        speaker.speakdialog = [.. lines];
        return speaker;
    }

    /// <summary>The floor where she stands to take <paramref name="item"/>: the pick button shows there while the item is there.</summary>
    public static PickSpot PickSpot(SceneObject parent, string name, Vector3 standAt, SceneObject item, Vector3? size = null)
    {
        Vector3 s = size ?? new Vector3(1.4f, 1.8f, 1.4f);
        PickSpot spot = Volume<PickSpot>(parent, name, standAt + new Vector3(0f, s.Y / 2f, 0f), s);
        spot.Item = item;
        return spot;
    }

    /// <summary>A ring of light of <paramref name="diameter"/> metres lying at <paramref name="at"/>, blinking every half second.</summary>
    public static FoodItem Ring(SceneObject parent, string name, Vector3 at, float diameter)
    {
        SceneObject holder = parent.Scene.CreateObject(name, parent);
        holder.Transform.LocalPosition = at;
        FoodItem blink = holder.AddComponent<FoodItem>();
        blink.FoodBox = Moving(holder, name + "_Light", PrimitiveShape.Torus, Vector3.Zero, new Vector3(diameter, diameter * 0.3f, diameter), RingLight);
        return blink;
    }

    /// <summary>A splash of water at <paramref name="at"/>, hidden until something switches it on; it then lives 4 s.</summary>
    public static SceneObject Splash(SceneObject parent, string name, Vector3 at)
    {
        SceneObject splash = parent.Scene.CreateObject(name, parent);
        splash.Transform.LocalPosition = at;
        SpriteRenderer sprite = splash.AddComponent<SpriteRenderer>();
        sprite.Sprite = "splash";
        sprite.Color = new Color(0.75f, 0.9f, 1f, 0.95f);
        sprite.Billboard = true;
        splash.Transform.LocalScale = new Vector3(0.45f);
        splash.AddComponent<WaterSplashing>();
        splash.SetActive(false);
        return splash;
    }

    /// <summary>Runs <paramref name="link"/> when the level's content is first switched on, when the player and her controls exist.</summary>
    public static void Link(SceneObject parent, Action link) =>
        parent.Scene.CreateObject("SceneLink", parent).AddComponent<SceneLink>().Link = link;

    /// <summary>
    /// Where her reaching hand finds a thing beyond an edge she faces (<paramref name="edge"/> a point on
    /// it at floor level): from 0.1 m past the edge, further than a hanging hand gets with her body
    /// stopped 0.3 m short of it, to 0.6 m past it, at the height of a reaching hand.
    /// </summary>
    public static Vector3 ReachBeyond(Vector3 edge, Pose facing) => edge + (facing.Forward * 0.35f) + new Vector3(0f, 0.85f, 0f);

    /// <summary>The size of that reach, 0.9 m along the edge, for an edge along either axis.</summary>
    public static Vector3 ReachSize(Pose facing) => AlongEdge(facing, 0.9f, 0.4f, 0.5f);

    /// <summary>Where she stands close enough for that reach: 0.3 m (as close as her body gets) to 0.6 m before the edge.</summary>
    public static Vector3 StandBefore(Vector3 edge, Pose facing) => edge - (facing.Forward * 0.45f);

    /// <summary>The size of the spot she stands on for it.</summary>
    public static Vector3 SpotSize(Pose facing) => AlongEdge(facing, 1.1f, 1.8f, 0.3f);

    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/> that stands within 5 cm of <paramref name="at"/>.</summary>
    public static SceneObject? NamedAt(SceneObject root, string name, Vector3 at)
    {
        if (root.Name == name && Vector3.Distance(root.Transform.Position, at) < 0.05f)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            if (NamedAt(root.GetChild(i), name, at) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A shape that may move: drawn apart from the level's merged static geometry.</summary>
    public static SceneObject Moving(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        return o;
    }

    /// <summary>A box <paramref name="along"/> wide across the way she faces (an edge along X or Z) and <paramref name="deep"/> along it.</summary>
    private static Vector3 AlongEdge(Pose facing, float along, float high, float deep) =>
        MathF.Abs(facing.Forward.X) > MathF.Abs(facing.Forward.Z) ? new Vector3(deep, high, along) : new Vector3(along, high, deep);

    /// <summary>The volume on one side of a shut door; it stays put while the leaf swings (a child of the hinge's parent).</summary>
    private static Door_Action DoorSide(SceneObject hinge, string suffix, float width, float side, AnimationController leaf, SceneObject? knob, bool innertriger)
    {
        float depth = DoorVolumeDepth;
        SceneObject frame = hinge.Parent!;
        Vector3 centre = hinge.Transform.LocalPosition + Vector3.Transform(new Vector3(width / 2f, 1f, side * ((depth / 2f) + 0.15f)), hinge.Transform.LocalRotation);
        float yaw = hinge.Transform.LocalEulerAngles.Y;
        Door_Action action = Volume<Door_Action>(frame, hinge.Name + suffix, centre, new Vector3(width + 0.3f, 2f, depth), yaw);
        action._door = leaf;
        action.door_knob = knob;
        action.innertriger = innertriger;
        return action;
    }
}
