/*
 * Checks meshes built in code and props built from primitive shapes. The mesh tests read the
 * vertex, index and texture arrays directly, with no game running. The prop test builds one prop
 * in a running level, brings its drawn shapes and its box colliders into the prop's own frame, and
 * compares the two bounding boxes. Empty starts such a box, UnitCorners gives a shape's corners
 * and Grow widens the box by them.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Plans;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Places;

/// <summary>The prop kit: meshes built in code that the window can draw, and props whose colliders fit what is drawn.</summary>
public class KitTests
{
    public static TheoryData<string> MeshKinds => ["ribbon", "disc", "circle"];

    [Theory]
    [MemberData(nameof(MeshKinds))]
    public void A_mesh_built_in_code_has_whole_triangles_unit_normals_and_faces_up(string kind)
    {
        // Both rings stop one step short of the start, at 345 degrees, so the first point is not
        // repeated at the end.
        Vector3[] inner = [.. Enumerable.Range(0, 24).Select(i => Round(i, 3f))];
        Vector3[] outer = [.. Enumerable.Range(0, 24).Select(i => Round(i, 4f))];
        MeshData mesh = kind switch
        {
            "ribbon" => Meshes.Ribbon("Test", inner, outer),
            "disc" => Meshes.Disc("Test", Vector3.Zero, outer),
            _ => Meshes.Circle("Test", new Vector3(1f, 0f, 2f), 3f, 0.1f),
        };

        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0);
        // An index past the last vertex would point outside the vertex array when drawn.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]];
            // The cross product follows the winding: corners (0,0,0), (0,0,1), (1,0,0) give Y =
            // +1, and swapping the last two gives -1. A triangle with no area gives 0 and fails
            // too.
            Vector3 face = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            Assert.True(face.Y > 0f, $"triangle {t / 3} of the {kind} faces down");
        }
    }

    [Fact]
    public void A_ribbon_round_the_track_covers_the_lanes_width_and_runs_a_lap_long()
    {
        float half = PlaygroundPlan.TrackWidth / 2f;
        int n = 264;
        // Points are spaced evenly along the lap, at 0/264 to 263/264 of its length, and set half
        // the track's width to one side; the outer edge takes the other side.
        Vector3[] inner = [.. Enumerable.Range(0, n).Select(i => PlaygroundPlan.OnTrack(PlaygroundPlan.LapLength * i / n, -half))];
        Vector3[] outer = [.. Enumerable.Range(0, n).Select(i => PlaygroundPlan.OnTrack(PlaygroundPlan.LapLength * i / n, half))];
        MeshData lanes = Meshes.Ribbon("Lanes", inner, outer);

        // The texture runs in metres: across the lanes, and along the centre line once round.
        Assert.All(lanes.Uvs.Where((_, i) => i % 2 == 1), uv => Assert.Equal(PlaygroundPlan.TrackWidth, uv.X, 3));
        // One percent leaves room for one missing step of 264 (about 0.4 percent) and for straight
        // pieces cutting the bends.
        Assert.Equal(PlaygroundPlan.LapLength, lanes.Uvs[^1].Y, PlaygroundPlan.LapLength * 0.01f);
    }

    /// <summary>
    /// Each name needs its own arm in the switch below; the last arm builds a kennel for any name
    /// not matched before it.
    /// </summary>
    public static TheoryData<string> Props =>
    [
        "Table", "Chair", "Bed", "Wardrobe", "Sofa", "Bookshelf", "Desk", "Fridge", "KitchenCounter",
        "PupilDesk", "LabDesk", "FileShelves", "Bench", "Car", "DrinksFridge", "Kennel",
    ];

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_s_colliders_fit_round_what_is_drawn(string kind)
    {
        using var run = new GameRun(Scene, 0);
        SceneObject root = run.World.CreateObject("Fixture");
        root.Transform.Position = new Vector3(300f, 0f, 300f);
        var pose = new Pose(300f, 0f, 300f, 30f);
        SceneObject prop = kind switch
        {
            "Table" => Furniture.Table(root, kind, pose, new Vector2(1.6f, 0.9f)),
            "Chair" => Furniture.Chair(root, kind, pose),
            "Bed" => Furniture.Bed(root, kind, pose),
            "Wardrobe" => Furniture.Wardrobe(root, kind, pose),
            "Sofa" => Furniture.Sofa(root, kind, pose),
            "Bookshelf" => Furniture.Bookshelf(root, kind, pose),
            "Desk" => Furniture.Desk(root, kind, pose, new Vector2(1.3f, 0.6f)),
            "Fridge" => Kitchen.Fridge(root, kind, pose),
            "KitchenCounter" => Kitchen.Counter(root, kind, pose, 2.4f),
            "PupilDesk" => School.PupilDesk(root, kind, pose, new Vector2(1.3f, 0.6f)),
            "LabDesk" => School.LabDesk(root, kind, pose, new Vector2(6f, 0.75f)),
            "FileShelves" => School.FileShelves(root, kind, pose),
            "Bench" => Outdoors.Bench(root, pose),
            "Car" => Vehicles.Car(root, kind, pose, Palette.Red),
            "DrinksFridge" => Canteen.DrinksFridge(root, kind, pose),
            _ => Outdoors.Kennel(root, pose),
        };
        run.Advance(0.05);

        // Measured in the prop's own frame, so a turned prop is measured as tightly as a square one.
        Matrix4x4.Invert(prop.Transform.WorldMatrix, out Matrix4x4 toProp);
        (Vector3 drawnMin, Vector3 drawnMax) = Empty();
        foreach (MeshRenderer mesh in prop.GetComponentsInChildren<MeshRenderer>())
        {
            // Matrices apply from left to right: shape to world, then world to prop.
            Grow(ref drawnMin, ref drawnMax, UnitCorners(mesh.Shape), mesh.Transform.WorldMatrix * toProp);
        }

        (Vector3 solidMin, Vector3 solidMax) = Empty();
        foreach (BoxCollider box in prop.GetComponentsInChildren<BoxCollider>())
        {
            // A trigger would not stop her, so it cannot count as solid.
            Assert.False(box.IsTrigger);
            // Size comes before centre, so the centre is not scaled. A box of height 1 centred at
            // 0.5 spans 0 to 1.
            Matrix4x4 local = Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * box.Transform.WorldMatrix * toProp;
            Grow(ref solidMin, ref solidMax, UnitCorners(PrimitiveShape.Box), local);
        }

        // With no box found, the bounds keep their inverted start values, and this catches it
        // before they are compared.
        Assert.True(solidMax.X > solidMin.X, $"the {kind} has no solid collider");
        const float Slack = 0.08f;
        // On each of the four sides the colliders may fall at most 8 cm short of what is drawn.
        // Height is checked separately.
        Assert.True(solidMin.X <= drawnMin.X + Slack && solidMax.X >= drawnMax.X - Slack && solidMin.Z <= drawnMin.Z + Slack && solidMax.Z >= drawnMax.Z - Slack,
            $"the {kind}'s colliders {solidMin}..{solidMax} leave parts of {drawnMin}..{drawnMax} to walk into");
        float drawnArea = (drawnMax.X - drawnMin.X) * (drawnMax.Z - drawnMin.Z);
        float solidArea = (solidMax.X - solidMin.X) * (solidMax.Z - solidMin.Z);
        // Caps the excess: 1.44 m² drawn allows about 1.71 m². The fixed 0.05 matters most for
        // small props. Both areas are of bounding rectangles, so gaps between colliders do not
        // show.
        Assert.True(solidArea <= (drawnArea * 1.15f) + 0.05f, $"the {kind}'s colliders cover {solidArea:0.00} m² round {drawnArea:0.00} m² drawn");
        // It stands at least hip high (or as high as the prop, if lower), never higher than what is drawn.
        Assert.InRange(solidMax.Y, MathF.Min(drawnMax.Y, 0.9f) - Slack, drawnMax.Y + Slack);
        Assert.All(prop.GetComponentsInChildren<MeshRenderer>(), m => Assert.True(m.IsStatic, $"'{m.Owner.Name}' of the {kind} is not static"));
    }

    /// <summary>
    /// A point on a level circle in steps of 15 degrees, so 24 steps go once round.
    /// </summary>
    private static Vector3 Round(int i, float r) => new(r * MathF.Cos(i * MathF.PI / 12f), 0f, r * MathF.Sin(i * MathF.PI / 12f));

    /// <summary>
    /// Inverted on purpose: the first point grown into it becomes both minimum and maximum.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Empty() => (new Vector3(float.MaxValue), new Vector3(float.MinValue));

    /// <summary>
    /// Transforms the corners before comparing, so a turned part is bounded along the target
    /// frame's axes. Calls add up, and the bounds end up round everything passed in.
    /// </summary>
    private static void Grow(ref Vector3 min, ref Vector3 max, Vector3[] corners, Matrix4x4 m)
    {
        foreach (Vector3 c in corners)
        {
            Vector3 p = Vector3.Transform(c, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    /// <summary>The corners of a shape's unit box, as the shapes are sized (a cylinder is 2 high, a ring's tube a quarter).</summary>
    private static Vector3[] UnitCorners(PrimitiveShape shape)
    {
        // Half sizes before scaling; a plane is 10 by 10 and flat.
        Vector3 h = shape switch
        {
            PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Torus => new Vector3(0.5f, 0.125f, 0.5f),
            PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
            _ => new Vector3(0.5f),
        };
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick the signs of X, Y and Z: i = 5 gives +X, -Y, +Z.
            corners[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }

        return corners;
    }
}
