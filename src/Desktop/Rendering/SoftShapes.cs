using System.Numerics;
using Raylib_cs;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Flat shapes for shadows on a floor whose edges fade: their texture coordinate U is 1 where the
/// shadow is full and 0 at its rim, read through <see cref="Ramp"/>, a strip whose alpha rises
/// smoothly from 0 to 1, so one draw gives a soft edge of any width.
/// </summary>
public static unsafe class SoftShapes
{
    private const int RampTexels = 64;

    /// <summary>A disc of diameter 1 flat in XZ: full in the middle, fading to nothing at its rim.</summary>
    public static ShapeMesh Disc(int slices)
    {
        var m = new ShapeMesh();
        for (int j = 0; j < slices; j++)
        {
            float p0 = 2 * MathF.PI * j / slices;
            float p1 = 2 * MathF.PI * (j + 1) / slices;
            var a = new Vector3(MathF.Sin(p0) * 0.5f, 0f, MathF.Cos(p0) * 0.5f);
            var b = new Vector3(MathF.Sin(p1) * 0.5f, 0f, MathF.Cos(p1) * 0.5f);
            m.Triangle(Vector3.Zero, a, b, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        }

        return m.Done();
    }

    /// <summary>
    /// A pad flat in XZ, in metres: full over <paramref name="halfX"/> by <paramref name="halfZ"/> either
    /// side of its middle, fading to nothing over <paramref name="margin"/> beyond.
    /// </summary>
    public static ShapeMesh Pad(float halfX, float halfZ, float margin)
    {
        var m = new ShapeMesh();
        var full = new Vector2(1f, 0.5f);
        var none = new Vector2(0f, 0.5f);
        Vector3 i0 = new(-halfX, 0f, -halfZ);
        Vector3 i1 = new(halfX, 0f, -halfZ);
        Vector3 i2 = new(halfX, 0f, halfZ);
        Vector3 i3 = new(-halfX, 0f, halfZ);
        float ox = halfX + margin;
        float oz = halfZ + margin;
        Vector3 o0 = new(-ox, 0f, -oz);
        Vector3 o1 = new(ox, 0f, -oz);
        Vector3 o2 = new(ox, 0f, oz);
        Vector3 o3 = new(-ox, 0f, oz);
        m.Quad(i0, i1, i2, i3, Vector3.UnitY, full, full, full, full);
        m.Quad(o0, o1, i1, i0, Vector3.UnitY, none, none, full, full);
        m.Quad(o1, o2, i2, i1, Vector3.UnitY, none, none, full, full);
        m.Quad(o2, o3, i3, i2, Vector3.UnitY, none, none, full, full);
        m.Quad(o3, o0, i0, i3, Vector3.UnitY, none, none, full, full);
        return m.Done();
    }

    /// <summary>The white strip whose alpha rises from 0 (U 0) to 1 (U 1) along a smooth step; the caller unloads it.</summary>
    public static Texture2D Ramp()
    {
        var texels = new byte[RampTexels * 4];
        for (int i = 0; i < RampTexels; i++)
        {
            float t = i / (float)(RampTexels - 1);
            float a = t * t * (3f - (2f * t));
            texels[i * 4] = 255;
            texels[(i * 4) + 1] = 255;
            texels[(i * 4) + 2] = 255;
            texels[(i * 4) + 3] = (byte)MathF.Round(a * 255f);
        }

        Texture2D texture;
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = RampTexels, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
