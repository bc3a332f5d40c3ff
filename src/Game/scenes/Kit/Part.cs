using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// The pieces props are made of: shapes placed in the prop's own frame (metres, degrees), and the
/// solid colliders fitted round what blocks the way. Every shape is static geometry unless a caller
/// says otherwise (see <see cref="Moving"/>).
/// </summary>
public static class Part
{
    /// <summary>A prop's root at <paramref name="pose"/>: an empty object its parts hang under.</summary>
    public static SceneObject Prop(SceneObject parent, string name, Pose pose)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = pose.Position;
        o.Transform.LocalEulerAngles = new Vector3(0f, pose.Yaw, 0f);
        return o;
    }

    /// <summary>A prop's root at <paramref name="position"/> facing <paramref name="yaw"/>.</summary>
    public static SceneObject Prop(SceneObject parent, string name, Vector3 position, float yaw = 0f) => Prop(parent, name, new Pose(position, yaw));

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, turned by <paramref name="angles"/> (pitch, yaw, roll).</summary>
    public static SceneObject Box(SceneObject prop, string name, Vector3 centre, Vector3 size, Material material, Vector3 angles = default) =>
        Shape(prop, name, PrimitiveShape.Box, centre, size, material, angles);

    /// <summary>A box that also stops the walker, the van and the camera: its collider is the box itself.</summary>
    public static SceneObject Solid(SceneObject prop, string name, Vector3 centre, Vector3 size, Material material, Vector3 angles = default)
    {
        SceneObject o = Box(prop, name, centre, size, material, angles);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A box with rounded edges of <paramref name="bevel"/> metres: cushions, mattresses, car bodies.</summary>
    public static SceneObject Rounded(SceneObject prop, string name, Vector3 centre, Vector3 size, Material material, float bevel, Vector3 angles = default)
    {
        SceneObject o = Shape(prop, name, PrimitiveShape.RoundedBox, centre, size, material, angles);
        o.GetComponent<MeshRenderer>()!.Bevel = bevel;
        return o;
    }

    /// <summary>An upright cylinder of <paramref name="diameter"/> and <paramref name="height"/> centred at <paramref name="centre"/>.</summary>
    public static SceneObject Cylinder(SceneObject prop, string name, Vector3 centre, float diameter, float height, Material material, Vector3 angles = default) =>
        Shape(prop, name, PrimitiveShape.Cylinder, centre, new Vector3(diameter, height / 2f, diameter), material, angles);

    /// <summary>A ball or an egg: <paramref name="size"/> are its three diameters.</summary>
    public static SceneObject Sphere(SceneObject prop, string name, Vector3 centre, Vector3 size, Material material) =>
        Shape(prop, name, PrimitiveShape.Sphere, centre, size, material, default);

    /// <summary>A cone standing on its base, centred half way up: <paramref name="diameter"/> across the base.</summary>
    public static SceneObject Cone(SceneObject prop, string name, Vector3 centre, float diameter, float height, Material material, Vector3 angles = default) =>
        Shape(prop, name, PrimitiveShape.Cone, centre, new Vector3(diameter, height, diameter), material, angles);

    /// <summary>A wedge whose top slopes down from its back (-Z) edge to its front (+Z) edge.</summary>
    public static SceneObject Wedge(SceneObject prop, string name, Vector3 centre, Vector3 size, Material material, Vector3 angles = default) =>
        Shape(prop, name, PrimitiveShape.Wedge, centre, size, material, angles);

    /// <summary>A ring lying flat, <paramref name="diameter"/> across the outside, <paramref name="height"/> high.</summary>
    public static SceneObject Ring(SceneObject prop, string name, Vector3 centre, float diameter, float height, Material material, Vector3 angles = default) =>
        Shape(prop, name, PrimitiveShape.Torus, centre, new Vector3(diameter, height / 0.25f, diameter), material, angles);

    /// <summary>A mesh built in code, placed at <paramref name="position"/> unscaled.</summary>
    public static SceneObject Mesh(SceneObject prop, string name, MeshData mesh, Material material, Vector3 position = default, Vector3 angles = default)
    {
        SceneObject o = Shape(prop, name, PrimitiveShape.Custom, position, Vector3.One, material, angles);
        o.GetComponent<MeshRenderer>()!.Mesh = mesh;
        return o;
    }

    /// <summary>A flat surface <paramref name="width"/> by <paramref name="depth"/> facing up, or down when <paramref name="facingDown"/> (a ceiling).</summary>
    public static SceneObject Flat(SceneObject prop, string name, Vector3 centre, float width, float depth, Material material, bool facingDown = false) =>
        Shape(prop, name, PrimitiveShape.Plane, centre, new Vector3(width / 10f, 1f, depth / 10f), material, facingDown ? new Vector3(180f, 0f, 0f) : default);

    /// <summary>A solid collider with nothing drawn, fitted round parts of <paramref name="prop"/>: <paramref name="size"/> at <paramref name="centre"/> in the prop's frame.</summary>
    public static BoxCollider Block(SceneObject prop, Vector3 centre, Vector3 size, Vector3 angles = default)
    {
        SceneObject o = prop.Scene.CreateObject("Collider", prop);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerAngles = angles;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Marks every shape under <paramref name="prop"/> as moving, so none is merged into the level's still geometry.</summary>
    public static SceneObject Moving(SceneObject prop)
    {
        foreach (MeshRenderer mesh in prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            mesh.IsStatic = false;
        }

        return prop;
    }

    private static SceneObject Shape(SceneObject prop, string name, PrimitiveShape shape, Vector3 centre, Vector3 scale, Material material, Vector3 angles)
    {
        SceneObject o = prop.Scene.CreateObject(name, prop);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = scale;
        if (angles != default)
        {
            o.Transform.LocalEulerAngles = angles;
        }

        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        mesh.IsStatic = true;
        return o;
    }
}
