using Raylib_cs;

namespace SchoolDay.Desktop.Window;

/// <summary>
/// The game's icon, drawn in code: a little school house (white walls, a blue roof, a door and two
/// windows) on the orange of the game's buttons, in a rounded square. It goes on the window, and the
/// release's desktop entry uses the same picture saved as a PNG.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    private const int Samples = 4;

    private static readonly (byte R, byte G, byte B) Orange = (250, 158, 41);
    private static readonly (byte R, byte G, byte B) Wall = (250, 248, 240);
    private static readonly (byte R, byte G, byte B) Roof = (31, 41, 71);
    private static readonly (byte R, byte G, byte B) Door = (196, 84, 54);
    private static readonly (byte R, byte G, byte B) Glass = (120, 180, 230);

    /// <summary>The icon's pixels, RGBA, row by row from the top, <paramref name="size"/> square.</summary>
    public static byte[] Pixels(int size = Size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float u = (x + ((sx + 0.5f) / Samples)) / size;
                        float v = (y + ((sy + 0.5f) / Samples)) / size;
                        if (Shade(u, v) is { } c)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            a += 1f;
                        }
                    }
                }

                int i = ((y * size) + x) * 4;
                if (a > 0f)
                {
                    rgba[i] = (byte)(r / a);
                    rgba[i + 1] = (byte)(g / a);
                    rgba[i + 2] = (byte)(b / a);
                    rgba[i + 3] = (byte)(255f * a / (Samples * Samples));
                }
            }
        }

        return rgba;
    }

    /// <summary>Puts the icon on the open window.</summary>
    public static unsafe void Set()
    {
        byte[] pixels = Pixels();
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Saves the icon as a PNG (the release's desktop entry uses it); false when it cannot be written.</summary>
    public static unsafe bool Export(string path)
    {
        byte[] pixels = Pixels();
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, path);
        }
    }

    /// <summary>A PNG's pixels as RGBA with its size, or null when it cannot be read.</summary>
    public static unsafe (byte[] Rgba, int Width, int Height)? Read(string path)
    {
        Image image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            return null;
        }

        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            byte[] rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return (rgba, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The colour at (u, v) in 0..1 across and down, or null outside the rounded square.</summary>
    private static (byte R, byte G, byte B)? Shade(float u, float v)
    {
        if (!InRoundedSquare(u, v, 0.04f, 0.2f))
        {
            return null;
        }

        // The roof: a triangle over the walls, a little wider than they are.
        if (v >= 0.2f && v < 0.45f)
        {
            float half = 0.36f * (v - 0.2f) / 0.25f;
            if (MathF.Abs(u - 0.5f) <= half)
            {
                return Roof;
            }
        }

        bool walls = u >= 0.22f && u <= 0.78f && v >= 0.45f && v <= 0.84f;
        if (!walls)
        {
            return Orange;
        }

        if (u >= 0.43f && u <= 0.57f && v >= 0.6f)
        {
            return Door;
        }

        bool window = v >= 0.52f && v <= 0.64f && ((u >= 0.28f && u <= 0.38f) || (u >= 0.62f && u <= 0.72f));
        return window ? Glass : Wall;
    }

    private static bool InRoundedSquare(float u, float v, float margin, float radius)
    {
        float lo = margin + radius;
        float hi = 1f - margin - radius;
        float dx = u < lo ? lo - u : u > hi ? u - hi : 0f;
        float dy = v < lo ? lo - v : v > hi ? v - hi : 0f;
        return u >= margin && u <= 1f - margin && v >= margin && v <= 1f - margin && ((dx * dx) + (dy * dy) <= radius * radius);
    }
}
