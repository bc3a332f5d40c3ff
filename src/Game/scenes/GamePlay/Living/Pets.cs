/*
 * Builds the household's animals and their bowls out of primitive shapes, as children of the
 * object the caller passes in. Dog and Cat only choose proportions and colours, packed in a Build
 * record, and hand them to Pet, which derives the part positions from those sizes. Pet then adds
 * the clip player, the AI, the head and tail motion and a collider, so the returned object needs
 * no further wiring here. Bowl stands apart and makes two static shapes with no behaviour.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay.Living;

/// <summary>The family's pets: a dog and a cat built of rounded shapes, each with a bowl, eating and idling by turns.</summary>
public static class Pets
{
    /// <summary>
    /// Pet gives these names to both the clip player and the AI, so the two stay in step when one
    /// is changed here. Readonly protects the reference, not the array's elements.
    /// </summary>
    public static readonly string[] Clips = ["Eat", "Idle"];

    /// <summary>A pet's build: body size, head size, colours, ears that stand (the cat) or hang (the dog).</summary>
    private readonly record struct Build(Vector3 Body, float Head, Color Coat, Color Patch, bool PointedEars, float Legs);

    public static SceneObject Dog(SceneObject parent, string name, Vector3 position, float yaw) =>
        Pet(parent, name, position, yaw, new Build(new Vector3(0.32f, 0.3f, 0.68f), 0.26f, new Color(0.72f, 0.5f, 0.28f), new Color(0.95f, 0.9f, 0.82f), PointedEars: false, Legs: 0.26f));

    public static SceneObject Cat(SceneObject parent, string name, Vector3 position, float yaw) =>
        Pet(parent, name, position, yaw, new Build(new Vector3(0.2f, 0.2f, 0.44f), 0.19f, new Color(0.35f, 0.35f, 0.38f), new Color(0.95f, 0.95f, 0.95f), PointedEars: true, Legs: 0.17f));

    /// <summary>A bowl on the ground with food in it.</summary>
    public static SceneObject Bowl(SceneObject parent, string name, Vector3 position, Color food)
    {
        SceneObject bowl = parent.Scene.CreateObject(name, parent);
        bowl.Transform.LocalPosition = position;
        // The bowl's shapes are marked static, while the pet's parts keep the default and stay
        // movable.
        LivingParts.Shape(bowl, "Dish", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.3f, 0.04f, 0.3f), new Material("Bowl", new Color(0.85f, 0.25f, 0.25f)), moving: false);
        LivingParts.Shape(bowl, "Food", PrimitiveShape.Sphere, new Vector3(0f, 0.07f, 0f), new Vector3(0.22f, 0.06f, 0.22f), new Material("PetFoodBits", food), moving: false);
        return bowl;
    }

    /// <summary>
    /// The pet's origin lies at ground level under the middle of the body, with the head towards
    /// local +Z, so position must be a point on the floor and yaw turns the whole animal.
    /// </summary>
    private static SceneObject Pet(SceneObject parent, string name, Vector3 position, float yaw, Build b)
    {
        SceneObject pet = parent.Scene.CreateObject(name, parent);
        pet.Transform.LocalPosition = position;
        pet.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var coat = new Material(name + "Coat", b.Coat);
        var patch = new Material(name + "Patch", b.Patch);
        var dark = new Material(name + "Eyes", new Color(0.08f, 0.07f, 0.07f));

        // Rests the body on top of the legs: for the dog 0.26 + 0.3 / 2 = 0.41, which puts its
        // underside at 0.26.
        float bodyY = b.Legs + (b.Body.Y / 2f);
        LivingParts.Shape(pet, "Body", PrimitiveShape.RoundedBox, new Vector3(0f, bodyY, 0f), b.Body, coat);
        LivingParts.Shape(pet, "Belly", PrimitiveShape.RoundedBox, new Vector3(0f, bodyY - (b.Body.Y * 0.2f), 0.02f), b.Body * new Vector3(0.8f, 0.6f, 0.7f), patch);
        float legX = b.Body.X * 0.32f;
        float legZ = b.Body.Z * 0.36f;
        foreach ((float x, float z) in new[] { (-legX, legZ), (legX, legZ), (-legX, -legZ), (legX, -legZ) })
        {
            LivingParts.Shape(pet, "Leg", PrimitiveShape.Cylinder, new Vector3(x, b.Legs / 2f, z), new Vector3(b.Body.X * 0.26f, b.Legs / 2f, b.Body.X * 0.26f), coat);
        }

        SceneObject head = pet.Scene.CreateObject("Head", pet);
        // Head is an unscaled pivot, so the features below keep plain offsets and turn with it
        // when PetMotion moves it. They are fractions of the head size, so one set of numbers
        // serves both animals.
        head.Transform.LocalPosition = new Vector3(0f, bodyY + (b.Body.Y * 0.45f), (b.Body.Z / 2f) + (b.Head * 0.2f));
        LivingParts.Shape(head, "Skull", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(b.Head), coat);
        LivingParts.Shape(head, "Muzzle", PrimitiveShape.Sphere, new Vector3(0f, -b.Head * 0.12f, b.Head * 0.42f), new Vector3(b.Head * 0.55f, b.Head * 0.42f, b.Head * 0.5f), patch);
        LivingParts.Shape(head, "Nose", PrimitiveShape.Sphere, new Vector3(0f, -b.Head * 0.02f, b.Head * 0.66f), new Vector3(b.Head * 0.16f), dark);
        foreach (float side in new[] { -1f, 1f })
        {
            LivingParts.Shape(head, "Eye", PrimitiveShape.Sphere, new Vector3(side * b.Head * 0.2f, b.Head * 0.12f, b.Head * 0.42f), new Vector3(b.Head * 0.12f), dark);
            if (b.PointedEars)
            {
                SceneObject ear = LivingParts.Shape(head, "Ear", PrimitiveShape.Cone, new Vector3(side * b.Head * 0.28f, b.Head * 0.48f, 0f), new Vector3(b.Head * 0.32f, b.Head * 0.4f, b.Head * 0.2f), coat);
                // Side is -1 or 1, so the tilt is mirrored between the two ears.
                ear.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * 12f);
            }
            else
            {
                SceneObject ear = LivingParts.Shape(head, "Ear", PrimitiveShape.RoundedBox, new Vector3(side * b.Head * 0.52f, b.Head * 0.05f, -b.Head * 0.05f), new Vector3(b.Head * 0.14f, b.Head * 0.6f, b.Head * 0.36f), patch);
                ear.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 15f);
            }
        }

        SceneObject tail = pet.Scene.CreateObject("Tail", pet);
        tail.Transform.LocalPosition = new Vector3(0f, bodyY + (b.Body.Y * 0.3f), -b.Body.Z / 2f);
        // The quarter turn lays the upright capsule along Z. It is set on the shape, leaving the
        // Tail pivot at the body's rear unrotated for PetMotion.
        LivingParts.Shape(tail, "TailTip", PrimitiveShape.Capsule, new Vector3(0f, 0f, -b.Body.Z * 0.25f), new Vector3(b.Body.X * 0.18f, b.Body.Z * 0.14f, b.Body.X * 0.18f), coat).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        pet.AddComponent<ClipPlayer>().WithClips(Clips);
        pet.AddComponent<AnimalAI>()._animtion = [.. Clips];
        PetMotion motion = pet.AddComponent<PetMotion>();
        motion.Head = head.Transform;
        motion.Tail = tail.Transform;
        BoxCollider body = pet.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, bodyY, 0f);
        // Centred at body height, the dog's box is 0.26 + 0.3 + 0.26 = 0.82 tall and so reaches
        // from the ground to 0.82.
        body.Size = new Vector3(b.Body.X + 0.1f, b.Legs + b.Body.Y + b.Head, b.Body.Z + b.Head);
        return pet;
    }
}
