/*
 * Checks the pairwise shape test that reports the gap or overlap between two shapes, the normal
 * from the second to the first, and a contact point. Shapes are built directly as ShapeData, with
 * no world or fixture. Pair turns a case name into two shapes, and the tables give the
 * measurements expected under the same name, so a name has to match in both places. Most pairs are
 * tested both ways round, since swapping the shapes must keep the gap and flip the normal. The
 * rest covers the distance limit, the bounds of turned boxes and capsules deep inside boxes.
 */
using System.Numerics;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

public class ShapeTestsTests
{
    /// <summary>
    /// A quarter-circle half turn about y: it takes the x axis to (0.707, 0, -0.707), which is the
    /// direction several expected normals rely on.
    /// </summary>
    private static readonly Quaternion Turn45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    private static readonly Quaternion Turn30 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f);
    private static readonly Quaternion Roll45 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    private static readonly Quaternion Tilt90 = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>
    /// Separation is the distance between cores or faces less the radii. Balls 3 apart with radius
    /// 1 give 1; the standing capsule gives 1.28 - 1 - 0.3 = -0.02. Where capsule cores meet, their
    /// distance is 0 and the overlap is both radii, 0.6; the normal then runs from the middle of
    /// the second core to the middle of the first. The turned box's centre is 2 out along the
    /// diagonal, the fixed box's corner 1.414 and its own face 0.5 back, which leaves 0.086.
    /// </summary>
    public static TheoryData<string, float, Vector3> Cases => new()
    {
        // name, expected separation (negative: overlap), expected normal from the second shape to the first
        { "balls apart", 1f, Vector3.UnitX },
        { "ball sunk in a box face", -0.1f, Vector3.UnitY },
        { "ball off a box edge", MathF.Sqrt(0.5f) - 0.5f, Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
        { "standing capsule on a box", -0.02f, Vector3.UnitY },
        { "lying capsule beside a box", 0.2f, Vector3.UnitZ },
        { "capsule core inside a box", -0.8f, Vector3.UnitX },
        { "capsules crossing", -0.2f, Vector3.UnitY },
        { "capsules whose cores meet, side by side", -0.6f, -Vector3.UnitX },
        { "capsules whose cores meet, one above", -0.6f, -Vector3.UnitY },
        { "boxes face to face", -0.25f, Vector3.UnitX },
        { "turned box whose corner clears", 2f - MathF.Sqrt(2f) - 0.5f, Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { "turned boxes whose bounds overlap", 1.5f - MathF.Sqrt(2f), new Vector3(MathF.Cos(MathF.PI / 6f), 0f, -MathF.Sin(MathF.PI / 6f)) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Separation_and_normal_are_as_measured(string name, float separation, Vector3 normal)
    {
        (ShapeData a, ShapeData b) = Pair(name);

        // A limit of 10 is wider than any gap in the table, so every case is reported and only the
        // measurements are at stake.
        Assert.True(ShapeTests.Test(a, b, 10f, out ShapeContact contact), name);
        Assert.Equal(separation, contact.Separation, 3);
        Assert.True(Vector3.Distance(normal, contact.Normal) < 1e-3f, $"{name}: normal {contact.Normal}");

        // The same pair the other way round gives the same gap and the opposite normal.
        Assert.True(ShapeTests.Test(b, a, 10f, out ShapeContact back));
        Assert.Equal(separation, back.Separation, 3);
        Assert.True(Vector3.Distance(-normal, back.Normal) < 1e-3f, $"{name} reversed: normal {back.Normal}");
    }

    [Fact]
    public void Shapes_further_apart_than_asked_are_not_reported()
    {
        (ShapeData a, ShapeData b) = Pair("balls apart");

        Assert.False(ShapeTests.Test(a, b, 0.5f, out _));
        // The gap is 3 - 1 - 1 = 1, so the limit is inclusive: a pair exactly as far apart as
        // asked is still reported.
        Assert.True(ShapeTests.Test(a, b, 1f, out _));
    }

    /// <summary>Boxes whose gap shows along one box's face normal (either box's, the pair taken both ways round) or across their edges.</summary>
    [Theory]
    [InlineData("turned box whose corner clears")]
    [InlineData("turned boxes whose bounds overlap")]
    public void Boxes_further_apart_than_asked_are_not_reported(string name)
    {
        (ShapeData a, ShapeData b) = Pair(name);
        // The gap is measured first with a generous limit, then the limit is set a tenth below and
        // above it: about 0.077 and 0.094 for a gap of 0.086.
        Assert.True(ShapeTests.Test(a, b, 10f, out ShapeContact contact));
        float gap = contact.Separation;
        // The scaling below needs a real gap; for an overlap, 0.9 times a negative value would be
        // the larger limit and the checks would swap meaning.
        Assert.True(gap > 0.05f, $"{name}: a gap of {gap}");

        Assert.False(ShapeTests.Test(a, b, gap * 0.9f, out _), name);
        Assert.False(ShapeTests.Test(b, a, gap * 0.9f, out _), $"{name} reversed");
        Assert.True(ShapeTests.Test(a, b, gap * 1.1f, out _), name);
        Assert.True(ShapeTests.Test(b, a, gap * 1.1f, out _), $"{name} reversed");
    }

    [Fact]
    public void A_turned_boxs_bounds_are_the_smallest_box_round_its_corners()
    {
        // Concatenate applies the roll first and the turn second, so the box is tilted against the
        // world axes and its bounds cannot be read off its half extents.
        ShapeData box = Box(new Vector3(1f, 2f, 3f), Quaternion.Concatenate(Roll45, Turn30), new Vector3(0.5f, 2f, 1f));
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // Each bit of the index picks the sign on one axis, so 0 to 7 visit all eight corners:
            // 5 has bits 1 and 4 set and gives (0.5, -2, 1).
            var local = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -2f : 2f, (corner & 4) == 0 ? -1f : 1f);
            Vector3 at = box.FromBoxLocal(local);
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at);
        }

        Assert.True(Vector3.Distance(min, box.Bounds.Min) < 1e-4f, $"{box.Bounds.Min}, the corners reach {min}");
        Assert.True(Vector3.Distance(max, box.Bounds.Max) < 1e-4f, $"{box.Bounds.Max}, the corners reach {max}");
    }

    [Fact]
    public void Turned_boxes_whose_bounds_overlap_but_whose_faces_stand_apart_do_not_touch()
    {
        (ShapeData a, ShapeData b) = Pair("turned boxes whose bounds overlap");
        // Confirms that the setup is a hard one: along x the first box starts at about 0.44 and
        // the second ends at about 0.61. Were the bounds apart, a bounds check alone could reject
        // the pair.
        Assert.True(a.Bounds.Max.X > b.Bounds.Min.X && a.Bounds.Min.X < b.Bounds.Max.X && a.Bounds.Min.Z < b.Bounds.Max.Z, "the fixture's bounds overlap");

        // The true gap is 1.5 - 1.414, about 0.086, so this holds as long as ContactOffset stays
        // below that.
        Assert.False(ShapeTests.Test(a, b, PhysicsWorld.ContactOffset, out _));
        Assert.False(ShapeTests.Test(b, a, PhysicsWorld.ContactOffset, out _));
    }

    /// <summary>A capsule whose core reaches into a box: out through the face nearest the core, the contact on that face.</summary>
    [Theory]
    [InlineData("near the underside", 0f, -1f, 0f, -0.7f)]
    [InlineData("near the top, along the core", 0f, 1f, 0f, -0.8f)]
    [InlineData("near the face along the turned box's x", 0.7071f, 0f, -0.7071f, -0.5f)]
    public void A_capsule_core_inside_a_box_is_pushed_out_through_the_nearest_face(string where, float nx, float ny, float nz, float separation)
    {
        ShapeData cap;
        ShapeData box;
        if (where == "near the underside")
        {
            // The core has to leave by the face at y = -1, and its upper end at -0.6 has the
            // furthest to go: 0.4 plus the radius 0.3 gives 0.7.
            cap = ShapeData.Capsule(new Vector3(0f, -0.8f, 0f), new Vector3(0f, -0.6f, 0f), 0.3f);
            box = Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        }
        else if (where == "near the top, along the core")
        {
            // The core runs up the axis it leaves by: its lowest point sets how far it goes.
            cap = ShapeData.Capsule(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.7f, 0f), 0.3f);
            // Here the lower end at 0.5 is 0.5 below the top face, so with the radius the overlap
            // is 0.8.
            box = Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        }
        else
        {
            // A point 0.8 out along the box's own turned x axis, 0.2 short of that face; with the
            // radius the overlap is 0.5. The upright core is 0.2 either way, so leaving by the top
            // would take far longer.
            Vector3 inside = Vector3.Transform(Vector3.UnitX, Turn45) * 0.8f;
            cap = ShapeData.Capsule(inside - new Vector3(0f, 0.2f, 0f), inside + new Vector3(0f, 0.2f, 0f), 0.3f);
            box = Box(Vector3.Zero, Turn45, Vector3.One);
        }

        // A limit of 0 is enough, because an overlapping pair has a negative separation.
        Assert.True(ShapeTests.Test(cap, box, 0f, out ShapeContact contact));
        var normal = new Vector3(nx, ny, nz);
        Assert.True(Vector3.Distance(normal, contact.Normal) < 1e-3f, $"{where}: normal {contact.Normal}");
        Assert.Equal(separation, contact.Separation, 3);

        // The contact lies on that face, straight out from the core.
        Assert.Equal(1f, Vector3.Dot(contact.Point, normal), 3);
        Vector3 fromCore = contact.Point - ShapeTests.ClosestOnSegment(cap.A, cap.B, contact.Point);
        // Taking away the part along the normal leaves the sideways offset, which must be nearly
        // zero.
        Assert.True((fromCore - (normal * Vector3.Dot(fromCore, normal))).Length() < 1e-3f, $"{where}: the contact {contact.Point} is off to the side of the core");
    }

    /// <summary>
    /// Builds the two shapes for a case name, the one whose normal is expected to point outwards
    /// first. A name without an arm throws, so a mistyped or missing case fails instead of testing
    /// something else.
    /// </summary>
    private static (ShapeData A, ShapeData B) Pair(string name) => name switch
    {
        "balls apart" => (Ball(new Vector3(3f, 0f, 0f), 1f), Ball(Vector3.Zero, 1f)),
        "ball sunk in a box face" => (Ball(new Vector3(0.3f, 1.4f, 0f), 0.5f), Box(Vector3.Zero, Quaternion.Identity, Vector3.One)),
        "ball off a box edge" => (Ball(new Vector3(1.5f, 1.5f, 0f), 0.5f), Box(Vector3.Zero, Quaternion.Identity, Vector3.One)),
        "standing capsule on a box" => (ShapeData.Capsule(new Vector3(0.5f, 1.28f, 0f), new Vector3(0.5f, 2.5f, 0f), 0.3f), Box(Vector3.Zero, Quaternion.Identity, Vector3.One)),
        "lying capsule beside a box" => (ShapeData.Capsule(new Vector3(-3f, 0.5f, 1.5f), new Vector3(3f, 0.5f, 1.5f), 0.3f), Box(Vector3.Zero, Quaternion.Identity, Vector3.One)),
        "capsule core inside a box" => (ShapeData.Capsule(new Vector3(0f, -0.5f, 0f), new Vector3(0f, 0.5f, 0f), 0.3f), Box(new Vector3(-0.5f, 0f, 0f), Quaternion.Identity, Vector3.One)),
        "capsules whose cores meet, side by side" => (ShapeData.Capsule(new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), 0.3f), ShapeData.Capsule(new Vector3(0.3f, 0f, -1f), new Vector3(0.3f, 0f, 1f), 0.3f)),
        "capsules whose cores meet, one above" => (ShapeData.Capsule(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.3f), ShapeData.Capsule(new Vector3(-1f, 0.5f, 0f), new Vector3(1f, 0.5f, 0f), 0.3f)),
        // Edge to edge: one box stands on its corner, the other is turned about its upright; only the axis across both edges parts them.
        "turned boxes whose bounds overlap" => (
            Box(new Vector3(MathF.Cos(MathF.PI / 6f), 0f, -MathF.Sin(MathF.PI / 6f)) * 1.5f, Quaternion.Concatenate(Roll45, Turn30), new Vector3(0.5f)),
            Box(Vector3.Zero, Quaternion.Concatenate(Turn45, Turn30), new Vector3(0.5f))),
        "capsules crossing" => (ShapeData.Capsule(new Vector3(-1f, 0.4f, 0f), new Vector3(1f, 0.4f, 0f), 0.3f), ShapeData.Capsule(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f), 0.3f)),
        "boxes face to face" => (Box(new Vector3(1.75f, 0.2f, 0f), Quaternion.Identity, Vector3.One), Box(Vector3.Zero, Tilt90, Vector3.One)),
        "turned box whose corner clears" => (Box(new Vector3(1f, 0f, 1f) * MathF.Sqrt(2f), Turn45, new Vector3(0.5f)), Box(Vector3.Zero, Quaternion.Identity, Vector3.One)),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// A ball is a capsule whose two core ends coincide, so the ball cases also exercise a core of
    /// zero length.
    /// </summary>
    private static ShapeData Ball(Vector3 c, float r) => ShapeData.Capsule(c, c, r);

    /// <summary>
    /// Takes half extents, so Vector3.One makes a box 2 wide, with its faces 1 from the centre.
    /// </summary>
    private static ShapeData Box(Vector3 c, Quaternion q, Vector3 half) => ShapeData.Box(c, q, half);
}
