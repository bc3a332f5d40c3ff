using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Soft dark shapes on the floor under every figure and every moving thing (full in the middle, fading
/// out to their rims through the soft ramp), a little towards where
/// the sun throws its shadow. They need no light from the sun, so a ceiling or a wall in the sun's
/// way never takes them away indoors. Each writes depth, so where two overlap the floor is darkened
/// once, not twice; each lies at a height of its own caster's, a hair from the others', which stays
/// the same whatever else is in view, so no shadow's rim shifts when another comes or goes.
/// </summary>
public sealed class ShadowPass : IDisposable
{
    private const float Lift = 0.014f;
    private const float Step = 0.0004f;
    private const int MaxSteps = 28;

    /// <summary>
    /// Metres from a solid's top up to the surface drawn on it: floors and roads rest their solids a
    /// little under their paint, so a shadow laid on the solid itself would be hidden under the road.
    /// </summary>
    private const float SurfaceOverSolid = 0.03f;

    /// <summary>Metres below a thing that are searched for its floor.</summary>
    private const float MaxHeight = 6f;

    /// <summary>
    /// Metres between a thing's underside and its floor at which its blob has faded away: a swing's
    /// seat or a ball at knee height still casts one, a lamp or a fan under the ceiling none.
    /// </summary>
    public const float MaxBlobHeight = 1.2f;

    private static readonly RColor Shade = new(0, 0, 0, 120);

    private readonly VertexBatch _batch = new(4096, dynamic: true);
    private readonly ShapeMesh _disc = SoftShapes.Disc(16);
    private Vector3 _lean;
    private int _count;

    /// <summary>Shadows drawn last frame.</summary>
    public int Count => _count;

    /// <summary>Starts a frame's shadows for a sun shining along <paramref name="sunDirection"/> (engine space).</summary>
    public void Begin(Vector3 sunDirection)
    {
        _batch.Clear();
        _count = 0;

        // How far a shadow's centre moves across the floor for each metre its caster stands above it.
        Vector3 d = sunDirection.Y < -0.2f ? sunDirection / -sunDirection.Y : new Vector3(0, -1, 0);
        _lean = new Vector3(Math.Clamp(d.X, -1.5f, 1.5f), 0f, Math.Clamp(d.Z, -1.5f, 1.5f));
    }

    /// <summary>The round shadow of a figure standing (or lying) on <paramref name="feet"/>; <paramref name="caster"/> is the figure.</summary>
    public void Figure(Vector3 feet, float height, bool lying, object caster)
    {
        float r = height * (lying ? 0.55f : 0.3f);
        Vector3 shift = _lean * (height * (lying ? 0.05f : 0.25f));
        if (shift.Length() > r * 0.3f)
        {
            shift *= r * 0.3f / shift.Length();
        }

        Vector3 centre = feet + shift;
        Matrix4x4 disc = Matrix4x4.CreateScale(r * 2f, 0.002f, r * 2f) * Matrix4x4.CreateTranslation(centre + new Vector3(0, Height(caster), 0));
        _batch.Add(_disc, disc, Shade, Vector2.One);
        _count++;
    }

    /// <summary>
    /// The shadow of a moving mesh on whatever lies under it (a collider, or else the level's ground
    /// at height 0): its footprint, turned as it is turned, fading as it rises; none for a thing
    /// high above its floor (a ceiling fan's blades), whose blob would slide about the floor apart from it.
    /// </summary>
    public void Thing(MeshRenderer mesh, PhysicsWorld physics)
    {
        Engine.Core.Transform t = mesh.Transform;
        Vector3 at = t.Position;
        Vector3 s = Vector3.Abs(t.LossyScale);
        float halfHeight = mesh.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? s.Y : s.Y * 0.5f;
        var foot = new Vector3(at.X, at.Y - halfHeight - 0.02f, at.Z);
        float floor;
        if (physics.Raycast(foot, -Vector3.UnitY, out RaycastHit hit, MaxHeight))
        {
            floor = hit.Point.Y + SurfaceOverSolid;
        }
        else if (foot.Y >= -0.05f && foot.Y < MaxHeight)
        {
            floor = 0f;
        }
        else
        {
            return;
        }

        if (Blob(mesh.Shape, t.WorldMatrix, s, at, floor, _lean, out Matrix4x4 place))
        {
            place.M42 += Height(mesh);
            _batch.Add(_disc, place, Shade, Vector2.One);
            _count++;
        }
    }

    /// <summary>
    /// Where the blob of a thing of <paramref name="shape"/> at <paramref name="at"/> (scale
    /// <paramref name="scale"/>, pose <paramref name="world"/>) lies on a floor at height
    /// <paramref name="floor"/>: a unit disc's placement, flat on the floor, its centre within the
    /// thing's own footprint (a little towards where the sun throws it, by <paramref name="lean"/> a
    /// metre of height); false when the thing hangs too high above the floor to cast one.
    /// </summary>
    public static bool Blob(PrimitiveShape shape, in Matrix4x4 world, Vector3 scale, Vector3 at, float floor, Vector3 lean, out Matrix4x4 place)
    {
        place = default;
        Vector3 s = Vector3.Abs(scale);
        float halfHeight = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? s.Y : s.Y * 0.5f;
        float above = at.Y - halfHeight - floor;
        if (above >= MaxBlobHeight)
        {
            return false;
        }

        float fade = 1f - (MathF.Max(0f, above) / MaxBlobHeight);
        Vector3 side = Flat(new Vector3(world.M11, 0f, world.M13), Vector3.UnitX);
        Vector3 ahead = Flat(new Vector3(world.M31, 0f, world.M33), Vector3.Cross(side, Vector3.UnitY));

        // An oval under a square thing is drawn a little wider, so that it reaches out under the corners.
        bool square = shape is PrimitiveShape.Box or PrimitiveShape.RoundedBox or PrimitiveShape.Wedge or PrimitiveShape.Custom;
        bool round = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Sphere or PrimitiveShape.Cone or PrimitiveShape.Torus;
        float grow = (square ? 1.2f : 0.95f) * fade;
        float width = s.X * grow;
        float depth = (round ? s.X : s.Z) * grow;
        if (width < 0.04f || depth < 0.04f)
        {
            return false;
        }

        // The lean is held to a quarter of the footprint, so the blob never leaves what casts it.
        Vector3 shift = lean * (MathF.Max(0f, above) + halfHeight);
        float most = 0.25f * MathF.Min(s.X, round ? s.X : s.Z);
        if (shift.Length() > most)
        {
            shift *= most / shift.Length();
        }

        Vector3 centre = new Vector3(at.X, floor, at.Z) + shift;
        place = new Matrix4x4(
            side.X * width, 0f, side.Z * width, 0f,
            0f, 0.002f, 0f, 0f,
            ahead.X * depth, 0f, ahead.Z * depth, 0f,
            centre.X, centre.Y, centre.Z, 1f);
        return true;
    }

    /// <summary>Draws the frame's shadows; the draw calls made.</summary>
    public int Draw(RMaterial unlit)
    {
        if (_count == 0)
        {
            return 0;
        }

        _batch.Draw(unlit);
        return _batch.MeshCount;
    }

    public void Dispose() => _batch.Dispose();

    private static Vector3 Flat(Vector3 v, Vector3 otherwise) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : otherwise;

    private static float Height(object caster) => Lift - ((RuntimeHelpers.GetHashCode(caster) & 0x7fffffff) % MaxSteps * Step);
}
