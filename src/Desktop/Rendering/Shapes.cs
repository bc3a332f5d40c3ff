using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>Makes the unit shapes: box 1x1x1, sphere diameter 1, cylinder and frustum height 1, capsule, and a 1x1 plane, all centred.</summary>
public static class Shapes
{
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

    private static Vector3 OnSphere(float theta, float phi) => new(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));

    private static Vector3 Axis(int i) => i switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
