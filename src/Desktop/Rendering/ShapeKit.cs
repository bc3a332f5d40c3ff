using System.Numerics;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The unit shapes a mesh renderer names, and how one is put into a batch: placed at its object's
/// pose and textured by metres, so a texture shows at its own size on any scale of shape.
/// </summary>
public sealed class ShapeKit
{
    /// <summary>The unit plane is 10 m across.</summary>
    public const float PlaneSize = 10f;

    private readonly Dictionary<MeshData, ShapeMesh?> _custom = [];
    private readonly GameLog _log;

    public ShapeKit(GameLog log)
    {
        _log = log;
    }

    // Round shapes come in three grains, chosen by their size in metres: a thin pole or a cup needs far
    // fewer sides than a tree's crown to look round, and a software renderer pays for every triangle.
    private readonly ShapeMesh[] _spheres = [Shapes.Sphere(8, 6), Shapes.Sphere(12, 8), Shapes.Sphere(18, 12)];
    private readonly ShapeMesh[] _cylinders = [Shapes.Frustum(8), Shapes.Frustum(12), Shapes.Frustum(20)];
    private readonly ShapeMesh[] _cones = [Shapes.Cone(8), Shapes.Cone(12), Shapes.Cone(20)];
    private readonly ShapeMesh[] _capsules = [Shapes.Capsule(10, 6, 2f), Shapes.Capsule(12, 8, 2f), Shapes.Capsule(18, 12, 2f)];
    private readonly ShapeMesh[] _tori = [Shapes.Torus(12, 6), Shapes.Torus(16, 8), Shapes.Torus(24, 12)];
    private readonly ShapeMesh _roundedBoxCoarse = Shapes.RoundedBox(1);

    public ShapeMesh Box { get; } = Shapes.Box();

    public ShapeMesh Plane { get; } = Shapes.Plane();

    /// <summary>The finest sphere, for round things of 0.7 m across or more.</summary>
    public ShapeMesh Sphere => _spheres[2];

    public ShapeMesh Cylinder => _cylinders[2];

    public ShapeMesh Capsule => _capsules[2];

    public ShapeMesh RoundedBox { get; } = Shapes.RoundedBox(2);

    public ShapeMesh Wedge { get; } = Shapes.Wedge();

    public ShapeMesh Cone => _cones[2];

    public ShapeMesh Torus => _tori[2];

    /// <summary>
    /// Which grain of a round shape suits a part <paramref name="radius"/> metres round: 0 for under
    /// 0.1 m (handles, cups, thin poles), 1 for under 0.35 m, 2 above.
    /// </summary>
    private static int Grain(float radius) => radius < 0.1f ? 0 : radius < 0.35f ? 1 : 2;

    /// <summary>The unit shape's own size (cylinder 2 high, plane 10 wide) placed by the object's world matrix.</summary>
    public static Matrix4x4 Placement(PrimitiveShape shape, in Matrix4x4 world) => shape switch
    {
        PrimitiveShape.Cylinder => Matrix4x4.CreateScale(1f, 2f, 1f) * world,
        PrimitiveShape.Plane => Matrix4x4.CreateScale(PlaneSize, 1f, PlaneSize) * world,
        _ => world,
    };

    /// <summary>How far on each axis a placement stretches the unit shape.</summary>
    public static Vector3 ScaleOf(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>
    /// Puts a mesh renderer's shape into <paramref name="batch"/> at its pose, tinted by
    /// <paramref name="color"/>, with <paramref name="perMetre"/> copies of its texture a metre;
    /// a mesh built in code that cannot be drawn is left out.
    /// </summary>
    public void Add(VertexBatch batch, MeshRenderer mesh, RColor color, Vector2 perMetre)
    {
        Engine.Core.Transform t = mesh.Transform;
        Matrix4x4 world = t.WorldMatrix;
        switch (mesh.Shape)
        {
            case PrimitiveShape.RoundedBox:
                {
                    // A small or barely rounded box shows one bevel step as well as two.
                    Vector3 size = ScaleOf(world);
                    bool fine = mesh.Bevel >= 0.035f && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= 0.4f;
                    batch.AddRounded(fine ? RoundedBox : _roundedBoxCoarse, world, size, mesh.Bevel, perMetre, color);
                    return;
                }

            case PrimitiveShape.Box or PrimitiveShape.Wedge or PrimitiveShape.Plane:
                {
                    Matrix4x4 placed = Placement(mesh.Shape, world);
                    Vector3 size = ScaleOf(placed);
                    batch.AddPlanar(MeshFor(mesh.Shape, size), placed, Matrix4x4.CreateScale(size), perMetre, color);
                    return;
                }

            case PrimitiveShape.Custom:
                {
                    ShapeMesh? shape = CustomShape(mesh.Mesh);
                    if (shape is not null)
                    {
                        batch.Add(shape, world, color, perMetre);
                    }

                    return;
                }

            default:
                {
                    // Round shapes wrap their texture round: U once round the middle, V from top to bottom.
                    Matrix4x4 placed = Placement(mesh.Shape, world);
                    Vector3 s = ScaleOf(placed);
                    float round = MathF.PI * MathF.Max(s.X, s.Z);
                    float height = mesh.Shape == PrimitiveShape.Sphere ? round * 0.5f : s.Y;
                    batch.Add(MeshFor(mesh.Shape, s), placed, color, new Vector2(round, height) * perMetre);
                    return;
                }
        }
    }

    /// <summary>
    /// How big a shape looks, in metres: half the geometric mean of its two longest sides, so a thin
    /// picket or pole counts as small and a long kerb or wall as big, as they show at a distance.
    /// </summary>
    public float Apparent(MeshRenderer mesh)
    {
        Vector3 e = mesh.Shape == PrimitiveShape.Custom
            ? new Vector3(2f * Radius(mesh, mesh.Transform.LossyScale))
            : ScaleOf(Placement(mesh.Shape, mesh.Transform.WorldMatrix));

        float longest = MathF.Max(e.X, MathF.Max(e.Y, e.Z));
        float shortest = MathF.Min(e.X, MathF.Min(e.Y, e.Z));
        float middle = e.X + e.Y + e.Z - longest - shortest;
        return 0.5f * MathF.Sqrt(longest * middle);
    }

    /// <summary>The farthest a mesh renderer's shape reaches from its object's position, at scale <paramref name="scale"/>.</summary>
    public float Radius(MeshRenderer mesh, Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return mesh.Shape switch
        {
            PrimitiveShape.Plane => s * PlaneSize * 0.71f,
            PrimitiveShape.Cylinder or PrimitiveShape.Capsule => s,
            PrimitiveShape.Custom => s * (CustomShape(mesh.Mesh)?.Reach ?? 0f),
            _ => s * 0.87f,
        };
    }

    /// <summary>The mesh a box, wedge, plane or round shape is drawn with at its placed size <paramref name="size"/>.</summary>
    private ShapeMesh MeshFor(PrimitiveShape shape, Vector3 size)
    {
        float round = 0.5f * MathF.Max(size.X, size.Z);
        return shape switch
        {
            PrimitiveShape.Sphere => _spheres[Grain(0.5f * MathF.Max(size.Y, MathF.Max(size.X, size.Z)))],
            PrimitiveShape.Cylinder => _cylinders[Grain(round)],
            PrimitiveShape.Cone => _cones[Grain(round)],
            PrimitiveShape.Capsule => _capsules[Grain(round)],
            PrimitiveShape.Torus => _tori[Grain(round)],
            PrimitiveShape.Plane => Plane,
            PrimitiveShape.Wedge => Wedge,
            _ => Box,
        };
    }

    /// <summary>A mesh built in code, converted once; a faulty one is logged once and never drawn.</summary>
    private ShapeMesh? CustomShape(MeshData? data)
    {
        if (data is null)
        {
            return null;
        }

        if (!_custom.TryGetValue(data, out ShapeMesh? shape))
        {
            shape = Shapes.FromMeshData(data, out string problem);
            if (shape is null)
            {
                _log.Warn($"The mesh '{data.Name}' cannot be drawn: {problem}.");
            }

            _custom[data] = shape;
        }

        return shape;
    }
}
