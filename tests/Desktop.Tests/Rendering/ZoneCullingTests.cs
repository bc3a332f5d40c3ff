using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>
/// Which rooms the camera sees into, in a small fixture: three rooms 5 m square and 3 m high in a row
/// along X (A from 0 to 5, B from 5 to 10, C from 10 to 15), a door from A to B at Z 2 to 3, a door
/// from B to C at Z 4 to 5, and a window in A's front wall (Z 0) from X 1 to 2 out to the outside.
/// </summary>
public sealed class ZoneCullingTests
{
    public static TheoryData<string, Vector3, Vector3, string, bool> Views => new()
    {
        // Eye in A: B only through the door in view.
        { "in A facing the door", new(2.5f, 1.6f, 3f), new(9f, 1.6f, 2.5f), "A,B", false },
        { "in A facing away from the door", new(2.5f, 1.6f, 2.5f), new(-5f, 1.6f, 2.5f), "A", false },
        { "in A facing the window", new(1.5f, 1.6f, 3f), new(1.5f, 1.6f, -5f), "A", true },

        // Through the door into B, and on into C only where the second door shows through the first.
        { "in A, C's door behind the first door's edge", new(0.5f, 1.6f, 2.5f), new(12f, 1.6f, 4.5f), "A,B", false },
        { "in A, C's door lined up behind the first", new(2.5f, 1.6f, 1.5f), new(10f, 1.6f, 6f), "A,B,C", false },

        // From outside: a room shows through its window; the next room only where its door is seen through it.
        { "outside facing A's window", new(1.5f, 1.6f, -4f), new(1.5f, 1.6f, 3f), "A", true },
        { "outside, B's door seen through A's window", new(-2.5f, 1.6f, -4f), new(5f, 1.6f, 2.5f), "A,B", true },
        { "outside facing away", new(1.5f, 1.6f, -4f), new(1.5f, 1.6f, -20f), "", true },
        { "outside behind C's blank wall, facing the rooms", new(20f, 1.6f, 2.5f), new(-10f, 1.6f, 2.5f), "", true },

        // In a wall or a floor the backs of walls and floors hide nothing: every room.
        { "inside A's outer wall", new(3.5f, 1.6f, -0.05f), new(3.5f, 1.6f, -5f), "A,B,C", true },
        { "in the slab over A's ceiling", new(2.5f, 3.1f, 2.5f), new(-5f, 3.1f, 2.5f), "A,B,C", true },

        // Standing in a doorway: both rooms whatever the eye faces.
        { "in the door from A to B, facing A's back wall", new(5f, 1.6f, 2.5f), new(5f, 1.6f, 10f), "A,B", false },
        { "against the wall between B and C", new(9.85f, 1.6f, 1f), new(9.85f, 1.6f, -5f), "B,C", false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_eye_sees_the_rooms_its_openings_show(string view, Vector3 eye, Vector3 look, string expected, bool outside)
    {
        using var world = new GameWorld();
        ZoneCulling zones = Fixture(world);

        zones.Update(eye, ViewProjection(eye, look));

        Assert.True(expected == Seen(zones), $"{view}: saw '{Seen(zones)}', not '{expected}'");
        Assert.True(outside == zones.SeesOutside, $"{view}: the outside seen is {zones.SeesOutside}");
    }

    [Fact]
    public void Everything_shows_while_switched_off_or_before_the_first_update()
    {
        using var world = new GameWorld();
        ZoneCulling zones = Fixture(world);
        Assert.Equal("A,B,C", Seen(zones));

        zones.Enabled = false;
        Vector3 eye = new(1.5f, 1.6f, -4f);
        zones.Update(eye, ViewProjection(eye, new Vector3(1.5f, 1.6f, -20f)));
        Assert.Equal("A,B,C", Seen(zones));
    }

    public static TheoryData<string, Vector3, Vector3, string> Boxes => new()
    {
        { "a chair in A", new(1f, 0f, 1f), new(1.5f, 1f, 1.5f), "A" },
        { "a picture hung on B's wall, a centimetre proud of it", new(5.01f, 1f, 3f), new(5.06f, 1.6f, 3.5f), "B" },
        { "the wall between A and B", new(4.9f, 0f, 0f), new(5.1f, 3f, 2f), "edge" },
        { "A's front wall with its outer skin", new(0f, 0f, -0.12f), new(5f, 3f, 0.1f), "edge" },
        { "a rug under A's floor line", new(1f, -0.01f, 1f), new(3f, 0.01f, 3f), "A" },
        { "a tree outside", new(-4f, 0f, -4f), new(-3f, 5f, -3f), "outdoors" },
        { "the lawn, two centimetres under the floors", new(-20f, -0.02f, -20f), new(40f, -0.02f, 40f), "edge" },
        { "a roof over all three", new(0f, 3.6f, 0f), new(15f, 4.5f, 5f), "outdoors" },
        { "a step in the slab over A, where a stair well could show it", new(1f, 3.1f, 1f), new(2f, 3.3f, 1.3f), "edge" },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_thing_belongs_to_the_zone_that_holds_it_wholly_or_outdoors_when_clear_of_them_all(string thing, Vector3 min, Vector3 max, string expected)
    {
        using var world = new GameWorld();
        ZoneCulling zones = Fixture(world);

        int place = zones.PlaceOf(min, max);
        string found = place == ZoneCulling.Outdoors ? "outdoors" : place < 0 ? "edge" : zones.ZoneName(place);
        Assert.True(expected == found, $"{thing}: {found}");
    }

    [Fact]
    public void A_figure_in_a_room_out_of_sight_is_hidden_and_one_in_view_or_outside_is_not()
    {
        using var world = new GameWorld();
        ZoneCulling zones = Fixture(world);
        Vector3 eye = new(2.5f, 1.6f, 2.5f);
        zones.Update(eye, ViewProjection(eye, new Vector3(-5f, 1.6f, 2.5f)));

        Assert.False(zones.SeesOutside);
        Assert.True(zones.HidesPoint(new Vector3(7f, 0.1f, 2f)));
        Assert.False(zones.HidesPoint(new Vector3(2f, 0.1f, 2f)));
        Assert.False(zones.HidesPoint(new Vector3(-3f, 0.1f, 2f)));

        // Out on the lawn with no window in view: hidden; within half a metre of a wall: drawn.
        Assert.True(zones.HidesBox(new Vector3(-3.5f, 0f, 1.5f), new Vector3(-2.5f, 1.7f, 2.5f)));
        Assert.False(zones.HidesBox(new Vector3(-1.2f, 0f, 1.5f), new Vector3(-0.3f, 1.7f, 2.5f)));
        Assert.True(zones.HidesBox(new Vector3(6.5f, 0f, 1.5f), new Vector3(7.5f, 1.7f, 2.5f)));

        // Half through the door to B: not wholly in the hidden room, so drawn.
        Assert.False(zones.HidesBox(new Vector3(4.5f, 0f, 2f), new Vector3(5.5f, 1.7f, 3f)));
    }

    [Fact]
    public void Only_openings_between_two_different_places_join_them()
    {
        using var world = new GameWorld();
        // A window in a house front out in the street: outside on both sides.
        ZoneCulling zones = Fixture(world, w => Opening(w, "StreetWindow", new Vector3(30f, 1.5f, 0f), new Vector3(1.4f, 1.3f, 0.2f)));

        Assert.Equal(3, zones.PortalCount);
    }

    [Fact]
    public void Updating_a_frame_allocates_nothing()
    {
        using var world = new GameWorld();
        ZoneCulling zones = Fixture(world);
        Vector3 eye = new(-1.2f, 1.6f, -4f);
        Matrix4x4 vp = ViewProjection(eye, new Vector3(5f, 1.6f, 2.5f));
        zones.Update(eye, vp);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            zones.Update(eye, vp);
            _ = zones.HidesPoint(new Vector3(12f, 0f, 2f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static ZoneCulling Fixture(GameWorld world, Func<GameWorld, Portal>? extra = null)
    {
        var zones = new List<Zone> { Room(world, "A", 0f), Room(world, "B", 5f), Room(world, "C", 10f) };
        var portals = new List<Portal>
        {
            Opening(world, "DoorAB", new Vector3(5f, 1.05f, 2.5f), new Vector3(0.2f, 2.1f, 1f)),
            Opening(world, "DoorBC", new Vector3(10f, 1.05f, 4.5f), new Vector3(0.2f, 2.1f, 1f)),
            Opening(world, "WindowA", new Vector3(1.5f, 1.5f, 0f), new Vector3(1f, 1.2f, 0.2f)),
        };
        if (extra is not null)
        {
            portals.Add(extra(world));
        }

        var culling = new ZoneCulling();
        culling.Rebuild(zones, portals);
        return culling;
    }

    private static Zone Room(GameWorld world, string name, float minX)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = new Vector3(minX + 2.5f, 0f, 2.5f);
        Zone zone = o.AddComponent<Zone>();
        zone.Size = new Vector3(5f, 3f, 5f);
        return zone;
    }

    private static Portal Opening(GameWorld world, string name, Vector3 centre, Vector3 size)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = centre;
        Portal portal = o.AddComponent<Portal>();
        portal.Size = size;
        return portal;
    }

    private static Matrix4x4 ViewProjection(Vector3 eye, Vector3 look) =>
        Matrix4x4.CreateLookAt(eye, look, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(60f * MathF.PI / 180f, 16f / 9f, 0.1f, 500f);

    private static string Seen(ZoneCulling zones)
    {
        var names = new List<string>();
        for (int z = 0; z < zones.ZoneCount; z++)
        {
            if (zones.Sees(z))
            {
                names.Add(zones.ZoneName(z));
            }
        }

        return string.Join(",", names);
    }
}
