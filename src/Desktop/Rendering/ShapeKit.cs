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

    public ShapeMesh Box { get; } = Shapes.Box();

    public ShapeMesh Plane { get; } = Shapes.Plane();

    public ShapeMesh Sphere { get; } = Shapes.Sphere(18, 12);

    public ShapeMesh Cylinder { get; } = Shapes.Frustum(20);

    public ShapeMesh Capsule { get; } = Shapes.Capsule(18, 12, 2f);

    public ShapeMesh RoundedBox { get; } = Shapes.RoundedBox(2);

    public ShapeMesh Wedge { get; } = Shapes.Wedge();

    public ShapeMesh Cone { get; } = Shapes.Cone(20);

    public ShapeMesh Torus { get; } = Shapes.Torus(24, 12);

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
                batch.AddRounded(RoundedBox, world, ScaleOf(world), mesh.Bevel, perMetre, color);
                return;
            case PrimitiveShape.Box or PrimitiveShape.Wedge or PrimitiveShape.Plane:
            {
                Matrix4x4 placed = Placement(mesh.Shape, world);
                batch.AddPlanar(ShapeOf(mesh)!, placed, Matrix4x4.CreateScale(ScaleOf(placed)), perMetre, color);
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
                batch.Add(ShapeOf(mesh)!, placed, color, new Vector2(round, height) * perMetre);
                return;
            }
        }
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

    private ShapeMesh? ShapeOf(MeshRenderer mesh) => mesh.Shape switch
    {
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.RoundedBox => RoundedBox,
        PrimitiveShape.Wedge => Wedge,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Torus => Torus,
        PrimitiveShape.Custom => CustomShape(mesh.Mesh),
        _ => Box,
    };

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
                _log.Write($"The mesh '{data.Name}' cannot be drawn: {problem}.");
            }

            _custom[data] = shape;
        }

        return shape;
    }
}
