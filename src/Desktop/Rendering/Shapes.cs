using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Makes the unit shapes, all centred: box 1x1x1, rounded box, wedge, sphere diameter 1, cylinder,
/// frustum and cone height 1, capsule, torus of outer diameter 1, a 1x1 plane, and meshes built in code.
/// </summary>
public static class Shapes
{
    /// <summary>Radius of a torus's tube, for an outer diameter of 1 and a hole of 0.5.</summary>
    public const float TorusTube = 0.125f;

    public static ShapeMesh Box()
    {
        var m = new ShapeMesh();
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3) * 0.5f;
                Vector3 v = Axis((axis + 2) % 3) * 0.5f;
                Vector3 c = n * 0.5f;
                m.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
            }
        }

        return m.Done();
    }

    /// <summary>A plane of 1x1 in XZ facing up.</summary>
    public static ShapeMesh Plane()
    {
        var m = new ShapeMesh();
        m.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        return m.Done();
    }

    /// <summary>A flat 1x1 quad in XY facing +Z (sprites), UVs with V down.</summary>
    public static ShapeMesh SpriteQuad()
    {
        var m = new ShapeMesh();
        m.Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), Vector3.UnitZ, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        return m.Done();
    }

    public static ShapeMesh Sphere(int slices, int stacks)
    {
        var m = new ShapeMesh();
        for (int i = 0; i < stacks; i++)
        {
            float t0 = MathF.PI * i / stacks;
            float t1 = MathF.PI * (i + 1) / stacks;
            for (int j = 0; j < slices; j++)
            {
                float p0 = 2 * MathF.PI * j / slices;
                float p1 = 2 * MathF.PI * (j + 1) / slices;
                Vector3 a = OnSphere(t0, p0);
                Vector3 b = OnSphere(t0, p1);
                Vector3 c = OnSphere(t1, p1);
                Vector3 d = OnSphere(t1, p0);
                Vector2 ua = new((float)j / slices, (float)i / stacks);
                Vector2 ub = new((float)(j + 1) / slices, (float)i / stacks);
                Vector2 uc = new((float)(j + 1) / slices, (float)(i + 1) / stacks);
                Vector2 ud = new((float)j / slices, (float)(i + 1) / stacks);
                m.Triangle(a * 0.5f, b * 0.5f, c * 0.5f, a, b, c, ua, ub, uc);
                m.Triangle(a * 0.5f, c * 0.5f, d * 0.5f, a, c, d, ua, uc, ud);
            }
        }

        return m.Done();
    }

    /// <summary>A closed frustum along Y from -0.5 (radius <paramref name="bottom"/>) to +0.5 (radius <paramref name="top"/>); 0.5 and 0.5 make the unit cylinder.</summary>
    public static ShapeMesh Frustum(int slices, float bottom = 0.5f, float top = 0.5f)
    {
        var m = new ShapeMesh();
        float slope = bottom - top;
        for (int j = 0; j < slices; j++)
        {
            float p0 = 2 * MathF.PI * j / slices;
            float p1 = 2 * MathF.PI * (j + 1) / slices;
            Vector3 d0 = new(MathF.Sin(p0), 0, MathF.Cos(p0));
            Vector3 d1 = new(MathF.Sin(p1), 0, MathF.Cos(p1));
            Vector3 n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            Vector3 n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            Vector3 b0 = d0 * bottom - new Vector3(0, 0.5f, 0);
            Vector3 b1 = d1 * bottom - new Vector3(0, 0.5f, 0);
            Vector3 t0 = d0 * top + new Vector3(0, 0.5f, 0);
            Vector3 t1 = d1 * top + new Vector3(0, 0.5f, 0);
            float u0 = (float)j / slices;
            float u1 = (float)(j + 1) / slices;
            m.Triangle(b0, b1, t1, n0, n1, n1, new(u0, 1), new(u1, 1), new(u1, 0));
            m.Triangle(b0, t1, t0, n0, n1, n0, new(u0, 1), new(u1, 0), new(u0, 0));
            if (top > 0)
            {
                m.Triangle(new(0, 0.5f, 0), t0, t1, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, new(0.5f, 0.5f), new(0.5f + (d0.X * 0.5f), 0.5f + (d0.Z * 0.5f)), new(0.5f + (d1.X * 0.5f), 0.5f + (d1.Z * 0.5f)));
            }

            if (bottom > 0)
            {
                m.Triangle(new(0, -0.5f, 0), b1, b0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY, new(0.5f, 0.5f), new(0.5f + (d1.X * 0.5f), 0.5f + (d1.Z * 0.5f)), new(0.5f + (d0.X * 0.5f), 0.5f + (d0.Z * 0.5f)));
            }
        }

        return m.Done();
    }

    /// <summary>A capsule of diameter 1 and total height <paramref name="height"/> along Y.</summary>
    public static ShapeMesh Capsule(int slices, int stacks, float height)
    {
        var m = new ShapeMesh();
        float half = MathF.Max(0f, (height * 0.5f) - 0.5f);
        int hemi = Math.Max(2, stacks / 2);
        for (int i = 0; i < hemi * 2; i++)
        {
            float t0 = MathF.PI * i / (hemi * 2);
            float t1 = MathF.PI * (i + 1) / (hemi * 2);
            float off0 = i < hemi ? half : -half;
            float off1 = (i + 1) <= hemi ? half : -half;
            for (int j = 0; j < slices; j++)
            {
                float p0 = 2 * MathF.PI * j / slices;
                float p1 = 2 * MathF.PI * (j + 1) / slices;
                Vector3 a = OnSphere(t0, p0);
                Vector3 b = OnSphere(t0, p1);
                Vector3 c = OnSphere(t1, p1);
                Vector3 d = OnSphere(t1, p0);
                Vector3 o0 = new(0, off0, 0);
                Vector3 o1 = new(0, off1, 0);
                Vector2 uv = new((float)j / slices, (float)i / (hemi * 2));
                m.Triangle((a * 0.5f) + o0, (b * 0.5f) + o0, (c * 0.5f) + o1, a, b, c, uv, uv, uv);
                m.Triangle((a * 0.5f) + o0, (c * 0.5f) + o1, (d * 0.5f) + o1, a, c, d, uv, uv, uv);
            }

            if (i == hemi - 1 && half > 0)
            {
                // The straight middle between the two half spheres.
                for (int j = 0; j < slices; j++)
                {
                    float p0 = 2 * MathF.PI * j / slices;
                    float p1 = 2 * MathF.PI * (j + 1) / slices;
                    Vector3 d0 = new(MathF.Sin(p0), 0, MathF.Cos(p0));
                    Vector3 d1 = new(MathF.Sin(p1), 0, MathF.Cos(p1));
                    Vector2 uv = new((float)j / slices, 0.5f);
                    Vector3 up = new(0, half, 0);
                    m.Triangle((d0 * 0.5f) + up, (d1 * 0.5f) + up, (d1 * 0.5f) - up, d0, d1, d1, uv, uv, uv);
                    m.Triangle((d0 * 0.5f) + up, (d1 * 0.5f) - up, (d0 * 0.5f) - up, d0, d1, d0, uv, uv, uv);
                }
            }
        }

        return m.Done();
    }

    /// <summary>
    /// A 1x1x1 box with rounded edges and corners, <paramref name="segments"/> steps to each half of an
    /// edge's quarter circle. Its positions are the box's corners; <see cref="ShapeMesh.Spread"/> moves
    /// each vertex in onto the rounding, so the rounding keeps its size in metres on any scale.
    /// </summary>
    public static ShapeMesh RoundedBox(int segments)
    {
        int r = Math.Max(1, segments);
        int side = (2 * r) + 2;
        int count = 6 * side * side;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var spread = new Vector3[count];
        var triangles = new int[6 * (side - 1) * (side - 1) * 6];
        int vertex = 0;
        int index = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                // u x v is the face's outward axis, so (i, j), (i+1, j), (i+1, j+1) winds outwards on the positive face.
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3);
                Vector3 v = Axis((axis + 2) % 3);
                int first = vertex;
                for (int j = 0; j < side; j++)
                {
                    Lattice(j, r, out float cv, out float tv);
                    for (int i = 0; i < side; i++)
                    {
                        Lattice(i, r, out float cu, out float tu);
                        Vector3 corner = n + (u * cu) + (v * cv);
                        Vector3 d = Vector3.Normalize(n + (u * tu) + (v * tv));
                        positions[vertex] = corner * 0.5f;
                        normals[vertex] = d;
                        spread[vertex] = d - corner;
                        uvs[vertex] = new Vector2((float)i / (side - 1), 1f - ((float)j / (side - 1)));
                        vertex++;
                    }
                }

                for (int j = 0; j < side - 1; j++)
                {
                    for (int i = 0; i < side - 1; i++)
                    {
                        int a = first + (j * side) + i;
                        int b = a + 1;
                        int c = a + side + 1;
                        int d = a + side;
                        if (sign > 0)
                        {
                            Put(triangles, ref index, a, b, c);
                            Put(triangles, ref index, a, c, d);
                        }
                        else
                        {
                            Put(triangles, ref index, a, c, b);
                            Put(triangles, ref index, a, d, c);
                        }
                    }
                }
            }
        }

        return ShapeMesh.FromArrays(positions, normals, uvs, triangles, spread);
    }

    /// <summary>A 1x1x1 wedge: flat bottom and back (-Z), its top sloping from the back's top edge down to the front's bottom edge.</summary>
    public static ShapeMesh Wedge()
    {
        var m = new ShapeMesh();
        Vector3 bl = new(-0.5f, -0.5f, -0.5f);
        Vector3 br = new(0.5f, -0.5f, -0.5f);
        Vector3 fl = new(-0.5f, -0.5f, 0.5f);
        Vector3 fr = new(0.5f, -0.5f, 0.5f);
        Vector3 tl = new(-0.5f, 0.5f, -0.5f);
        Vector3 tr = new(0.5f, 0.5f, -0.5f);
        m.Quad(fl, fr, br, bl, -Vector3.UnitY, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        m.Quad(bl, br, tr, tl, -Vector3.UnitZ, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        Vector3 slope = Vector3.Normalize(new Vector3(0, 1, 1));
        m.Quad(tl, tr, fr, fl, slope, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        m.Triangle(bl, tl, fl, -Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitX, new(0, 1), new(0, 0), new(1, 1));
        m.Triangle(br, fr, tr, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, new(1, 1), new(0, 1), new(1, 0));
        return m.Done();
    }

    /// <summary>A closed cone: base of diameter 1 at Y -0.5, tip at +0.5.</summary>
    public static ShapeMesh Cone(int slices) => Frustum(slices, 0.5f, 0f);

    /// <summary>A ring in XZ of outer diameter 1 whose tube is <see cref="TorusTube"/> in radius.</summary>
    public static ShapeMesh Torus(int segments, int sides)
    {
        var m = new ShapeMesh();
        float ring = 0.5f - TorusTube;
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                Vector3 a = OnTorus(i, j, segments, sides, ring, out Vector3 na);
                Vector3 b = OnTorus(i + 1, j, segments, sides, ring, out Vector3 nb);
                Vector3 c = OnTorus(i + 1, j + 1, segments, sides, ring, out Vector3 nc);
                Vector3 d = OnTorus(i, j + 1, segments, sides, ring, out Vector3 nd);
                Vector2 ua = new((float)i / segments, (float)j / sides);
                Vector2 ub = new((float)(i + 1) / segments, (float)j / sides);
                Vector2 uc = new((float)(i + 1) / segments, (float)(j + 1) / sides);
                Vector2 ud = new((float)i / segments, (float)(j + 1) / sides);
                m.Triangle(a, b, c, na, nb, nc, ua, ub, uc);
                m.Triangle(a, c, d, na, nc, nd, ua, uc, ud);
            }
        }

        return m.Done();
    }

    /// <summary>
    /// A mesh built in code as a shape, each triangle turned to face its normals; null, with the
    /// reason in <paramref name="problem"/>, when its arrays do not fit together.
    /// </summary>
    public static ShapeMesh? FromMeshData(Engine.Rendering.MeshData data, out string problem)
    {
        int n = data.Vertices.Length;
        if (data.Normals.Length != n || data.Uvs.Length != n)
        {
            problem = $"it has {n} vertices but {data.Normals.Length} normals and {data.Uvs.Length} texture coordinates";
            return null;
        }

        if (data.Indices.Length == 0 || data.Indices.Length % 3 != 0)
        {
            problem = $"its {data.Indices.Length} indices do not make whole triangles";
            return null;
        }

        var m = new ShapeMesh();
        int[] ix = data.Indices;
        for (int i = 0; i < ix.Length; i += 3)
        {
            int a = ix[i];
            int b = ix[i + 1];
            int c = ix[i + 2];
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            {
                problem = $"triangle {i / 3} names a vertex past its {n}";
                return null;
            }

            m.Triangle(data.Vertices[a], data.Vertices[b], data.Vertices[c], Unit(data.Normals[a]), Unit(data.Normals[b]), Unit(data.Normals[c]), data.Uvs[a], data.Uvs[b], data.Uvs[c]);
        }

        problem = string.Empty;
        return m.Done();
    }

    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-8f ? v / length : Vector3.UnitY;
    }

    private static Vector3 OnTorus(int i, int j, int segments, int sides, float ring, out Vector3 normal)
    {
        float phi = 2 * MathF.PI * i / segments;
        float theta = 2 * MathF.PI * j / sides;
        Vector3 outward = new(MathF.Sin(phi), 0, MathF.Cos(phi));
        normal = (outward * MathF.Cos(theta)) + new Vector3(0, MathF.Sin(theta), 0);
        return (outward * ring) + (normal * TorusTube);
    }

    /// <summary>
    /// Place <paramref name="i"/> of a rounded box face's lattice along one axis: the corner side it
    /// sits on (-1 or +1) and where its normal leans (-1 at the 45 degree seam with the next face, 0
    /// where the flat face begins, +1 at the far seam).
    /// </summary>
    private static void Lattice(int i, int r, out float corner, out float lean)
    {
        if (i <= r)
        {
            corner = -1f;
            lean = -MathF.Tan(MathF.PI / 4f * (r - i) / r);
        }
        else
        {
            corner = 1f;
            lean = MathF.Tan(MathF.PI / 4f * (i - r - 1) / r);
        }
    }

    private static void Put(int[] triangles, ref int index, int a, int b, int c)
    {
        triangles[index++] = a;
        triangles[index++] = b;
        triangles[index++] = c;
    }

    private static Vector3 OnSphere(float theta, float phi) => new(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
