using System.Numerics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The level's still things as boxes (a round thing as the box round it, a little drawn in), filed in
/// a grid on the ground, and how much of the sky they hide from a point on a surface: the ambient
/// occlusion baked into the static level's vertices. A snapshot, so it can be read off the frame.
/// </summary>
public sealed class Occluders
{
    /// <summary>Metres within which a thing darkens a surface.</summary>
    public const float Reach = 0.6f;

    /// <summary>How far a surface point is lifted off its face before looking round it.</summary>
    private const float Lift = 0.1f;

    /// <summary>How dark the most hidden point goes: a corner keeps over half its light.</summary>
    private const float Strength = 0.45f;

    /// <summary>Area in square metres from which a thing counts fully (a cup hides less sky than a wall).</summary>
    private const float FullArea = 0.4f;

    private const float Cell = 2f;

    /// <summary>Metres across beyond which a thing (a ground, a long wall) is kept in a short list every look goes through, not filed in cells.</summary>
    private const float Large = 16f;

    private readonly List<Box> _boxes = [];
    private readonly Dictionary<(int X, int Z), List<int>> _grid = [];
    private readonly List<int> _large = [];
    private readonly Dictionary<MeshRenderer, int> _index = new(ReferenceEqualityComparer.Instance);

    /// <summary>Takes the boxes of <paramref name="meshes"/> as they stand now.</summary>
    public Occluders(List<MeshRenderer> meshes)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            MeshRenderer mesh = meshes[i];
            if (!TryBox(mesh, out Box box))
            {
                continue;
            }

            int at = _boxes.Count;
            _boxes.Add(box);
            _index[mesh] = at;
            if (box.Extent.X > Large || box.Extent.Z > Large)
            {
                _large.Add(at);
                continue;
            }

            Vector3 reach = box.Extent + new Vector3(Reach + Lift);
            int x0 = (int)MathF.Floor((box.Centre.X - reach.X) / Cell);
            int x1 = (int)MathF.Floor((box.Centre.X + reach.X) / Cell);
            int z0 = (int)MathF.Floor((box.Centre.Z - reach.Z) / Cell);
            int z1 = (int)MathF.Floor((box.Centre.Z + reach.Z) / Cell);
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!_grid.TryGetValue((x, z), out List<int>? list))
                    {
                        list = [];
                        _grid[(x, z)] = list;
                    }

                    list.Add(at);
                }
            }
        }
    }

    /// <summary>The box number of <paramref name="mesh"/>, -1 for none (it hides nothing).</summary>
    public int IndexOf(MeshRenderer mesh) => _index.TryGetValue(mesh, out int i) ? i : -1;

    /// <summary>
    /// The light left at a point <paramref name="point"/> of a surface facing <paramref name="normal"/>
    /// (engine space), 1 in the open down to 1 - <see cref="Strength"/> deep in a corner, leaving out
    /// box <paramref name="self"/> (the surface's own).
    /// </summary>
    public float LightAt(Vector3 point, Vector3 normal, int self)
    {
        Vector3 s = point + (normal * Lift);
        _grid.TryGetValue(((int)MathF.Floor(s.X / Cell), (int)MathF.Floor(s.Z / Cell)), out List<int>? near);
        int filed = near?.Count ?? 0;
        float hidden = 0f;
        for (int k = 0; k < filed + _large.Count; k++)
        {
            int i = k < filed ? near![k] : _large[k - filed];
            if (i == self)
            {
                continue;
            }

            Box b = _boxes[i];
            Vector3 d = s - b.Centre;
            if (MathF.Abs(d.X) > b.Extent.X + Reach || MathF.Abs(d.Y) > b.Extent.Y + Reach || MathF.Abs(d.Z) > b.Extent.Z + Reach)
            {
                continue;
            }

            // The nearest point of the box: the sky it hides is more the nearer it is and the more it lies over the surface.
            float a = Math.Clamp(Vector3.Dot(d, b.AxisX), -b.Half.X, b.Half.X);
            float c = Math.Clamp(Vector3.Dot(d, b.AxisY), -b.Half.Y, b.Half.Y);
            float e = Math.Clamp(Vector3.Dot(d, b.AxisZ), -b.Half.Z, b.Half.Z);
            Vector3 v = b.Centre + (b.AxisX * a) + (b.AxisY * c) + (b.AxisZ * e) - s;
            float distance = v.Length();
            if (distance >= Reach)
            {
                continue;
            }

            float facing = distance < 1e-4f ? 0.5f : Math.Clamp(0.5f + (0.5f * Vector3.Dot(normal, v) / distance), 0f, 1f);
            float near01 = 1f - (distance / Reach);
            hidden += facing * near01 * near01 * b.Weight;
            if (hidden >= 1f)
            {
                break;
            }
        }

        return 1f - (Strength * MathF.Min(1f, hidden));
    }

    /// <summary>
    /// The world box round thing <paramref name="index"/>: its middle and how far it reaches each way.
    /// </summary>
    public void Bounds(int index, out Vector3 centre, out Vector3 extent)
    {
        Box b = _boxes[index];
        centre = b.Centre;
        extent = b.Extent;
    }

    /// <summary>
    /// The top of the highest thing under <paramref name="point"/> no higher than it and at most
    /// <paramref name="drop"/> below it, other than box <paramref name="self"/>, that reaches under most
    /// of a footprint <paramref name="half"/> (X, Z) either side of it: the floor, table or bed a thing
    /// stands on or hangs over, not a rail or a leg of its own; false for none.
    /// </summary>
    public bool FloorUnder(Vector3 point, Vector2 half, float drop, int self, out float top)
    {
        top = float.MinValue;
        _grid.TryGetValue(((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Z / Cell)), out List<int>? near);
        int filed = near?.Count ?? 0;
        for (int k = 0; k < filed + _large.Count; k++)
        {
            int i = k < filed ? near![k] : _large[k - filed];
            Box b = _boxes[i];
            if (i == self || MathF.Abs(point.X - b.Centre.X) > b.Extent.X || MathF.Abs(point.Z - b.Centre.Z) > b.Extent.Z || b.Extent.X < 0.8f * half.X || b.Extent.Z < 0.8f * half.Y)
            {
                continue;
            }

            float t = b.Centre.Y + b.Extent.Y;
            if (t <= point.Y + 0.02f && t >= point.Y - drop && t > top)
            {
                top = t;
            }
        }

        return top > float.MinValue;
    }

    private static bool TryBox(MeshRenderer mesh, out Box box)
    {
        box = default;
        Matrix4x4 placed = ShapeKit.Placement(mesh.Shape, mesh.Transform.WorldMatrix);
        Vector3 size = ShapeKit.ScaleOf(placed);
        if (mesh.Shape == PrimitiveShape.Custom || size.X < 1e-4f || size.Y < 1e-6f && mesh.Shape != PrimitiveShape.Plane || size.Z < 1e-4f)
        {
            return false;
        }

        Vector3 half = size * 0.5f;
        if (mesh.Shape == PrimitiveShape.Plane)
        {
            half.Y = 0.005f;
        }
        else if (mesh.Shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone or PrimitiveShape.Torus)
        {
            // A round thing fills about this much of the box round it, seen from the side.
            half.X *= 0.8f;
            half.Z *= 0.8f;
            if (mesh.Shape is PrimitiveShape.Sphere or PrimitiveShape.Cone)
            {
                half.Y *= 0.8f;
            }
        }

        Vector3 ax = new Vector3(placed.M11, placed.M12, placed.M13) / size.X;
        Vector3 ay = size.Y > 1e-6f ? new Vector3(placed.M21, placed.M22, placed.M23) / size.Y : Vector3.UnitY;
        Vector3 az = new Vector3(placed.M31, placed.M32, placed.M33) / size.Z;
        Vector3 centre = new(placed.M41, placed.M42, placed.M43);
        Vector3 extent = (Vector3.Abs(ax) * half.X) + (Vector3.Abs(ay) * half.Y) + (Vector3.Abs(az) * half.Z);

        // The two largest sides give the area it can hide the sky with.
        float[] sides = [half.X * 2f, half.Y * 2f, half.Z * 2f];
        Array.Sort(sides);
        float weight = MathF.Min(1f, sides[1] * sides[2] / FullArea);
        box = new Box(centre, ax, ay, az, half, extent, weight);
        return true;
    }

    private readonly record struct Box(Vector3 Centre, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half, Vector3 Extent, float Weight);
}
