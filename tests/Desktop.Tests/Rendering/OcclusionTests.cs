using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>
/// The light baked into a small fixture room: a floor 5 m square, four walls 3 m high round it (X and
/// Z from 0 to 5), a table in the far corner (top at 0.75 m over X 3.2 to 4.4, Z 3.6 to 4.4) and a
/// wardrobe against the wall at X 0.
/// </summary>
public sealed class OcclusionTests
{
    public static TheoryData<string, Vector3, Vector3, float, float> Points() => new()
    {
        { "the corner of the floor", new(0.03f, 0f, 0.03f), Vector3.UnitY, 0f, 0.7f },
        { "where the floor meets a wall", new(2.5f, 0f, 0.03f), Vector3.UnitY, 0.7f, 0.85f },
        { "a wall's foot", new(2.5f, 0.03f, 0f), Vector3.UnitZ, 0.7f, 0.85f },
        { "the open floor", new(2f, 0f, 2f), Vector3.UnitY, 0.99f, 1f },
        { "the middle of a wall", new(2.5f, 1.5f, 0f), Vector3.UnitZ, 0.99f, 1f },
        { "the wall behind the wardrobe", new(0f, 1f, 2.5f), Vector3.UnitX, 0f, 0.8f },
        { "the floor at the wardrobe's foot", new(0.63f, 0f, 2.5f), Vector3.UnitY, 0f, 0.85f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Corners_and_what_stands_close_are_darker_than_the_open_floor(string where, Vector3 point, Vector3 normal, float least, float most)
    {
        using var world = new GameWorld();
        Occluders occluders = new(Room(world));

        float light = occluders.LightAt(point, normal, self: -1);

        Assert.True(light >= least && light <= most, $"{where}: light {light:0.000}, not within {least} to {most}");
    }

    [Theory]
    [InlineData("TableTop", true)]
    [InlineData("Wardrobe", true)]
    [InlineData("Shelf", false)]
    [InlineData("WallNorth", false)]
    public void Furniture_near_its_floor_leaves_a_soft_shade_on_it_and_walls_and_things_high_up_none(string thing, bool shaded)
    {
        using var world = new GameWorld();
        List<MeshRenderer> room = Room(world);
        room.Add(Box(world, "Shelf", new(2.5f, 2.2f, 0.2f), new(1.2f, 0.04f, 0.4f)));
        Occluders occluders = new(room);
        MeshRenderer mesh = room.Find(m => m.Owner.Name == thing)!;

        bool shade = ContactShadows.Shade(occluders, occluders.IndexOf(mesh), out Matrix4x4 place, out Vector3 pad, out Raylib_cs.Color color);

        Assert.Equal(shaded, shade);
        if (shade)
        {
            // On the floor (a hair above it) under the thing's middle, fading out beyond its footprint.
            Vector3 at = mesh.Transform.Position;
            Assert.Equal(at.X, place.M41, 3);
            Assert.Equal(at.Z, place.M43, 3);
            Assert.InRange(place.M42, 0f, 0.02f);
            Assert.True(pad.X > 0f && pad.Z > 0f && pad.Y > 0.05f);
            Assert.True(color.A >= 60, $"alpha {color.A}");
        }
    }

    [Fact]
    public void A_thing_does_not_darken_itself()
    {
        using var world = new GameWorld();
        List<MeshRenderer> room = Room(world);
        Occluders occluders = new(room);
        MeshRenderer wardrobe = room[^1];

        // The wardrobe's own front, in the open: only the floor and the wall behind it may darken it.
        float front = occluders.LightAt(new Vector3(0.6f, 1.2f, 2.5f), Vector3.UnitX, occluders.IndexOf(wardrobe));

        Assert.True(front > 0.99f, $"light {front:0.000}");
    }

    [Fact]
    public void A_big_face_carries_a_rim_to_fade_in_and_a_small_one_none()
    {
        var boxes = new RimmedBoxes();

        ShapeMesh floor = boxes.For(new Vector3(5f, 0.2f, 5f));
        ShapeMesh stool = boxes.For(new Vector3(0.4f, 0.5f, 0.4f));

        // The floor's top is a grid of 3 by 3 cells, its lines half a metre in from each edge.
        int top = 0;
        for (int i = 0; i < floor.VertexCount; i++)
        {
            if (floor.Normals[i].Y > 0.5f)
            {
                top++;
                float x = MathF.Abs(floor.Positions[i].X) * 5f;
                Assert.True(MathF.Abs(x - 2.5f) < 0.01f || MathF.Abs(x - 2f) < 0.01f, $"a line at {x} m from the middle");
            }
        }

        Assert.Equal(16, top);
        Assert.Equal(24, stool.VertexCount);
    }

    /// <summary>The room's meshes; the wardrobe last.</summary>
    private static List<MeshRenderer> Room(GameWorld world) =>
    [
        Box(world, "Floor", new(2.5f, -0.1f, 2.5f), new(5f, 0.2f, 5f)),
        Box(world, "WallSouth", new(2.5f, 1.5f, -0.1f), new(5.4f, 3f, 0.2f)),
        Box(world, "WallNorth", new(2.5f, 1.5f, 5.1f), new(5.4f, 3f, 0.2f)),
        Box(world, "WallWest", new(-0.1f, 1.5f, 2.5f), new(0.2f, 3f, 5f)),
        Box(world, "WallEast", new(5.1f, 1.5f, 2.5f), new(0.2f, 3f, 5f)),
        Box(world, "TableTop", new(3.8f, 0.73f, 4f), new(1.2f, 0.04f, 0.8f)),
        Box(world, "Wardrobe", new(0.3f, 1f, 2.5f), new(0.6f, 2f, 1.2f)),
    ];

    private static MeshRenderer Box(GameWorld world, string name, Vector3 at, Vector3 size)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.IsStatic = true;
        return mesh;
    }
}
