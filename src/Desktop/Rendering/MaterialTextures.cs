using Raylib_cs;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The textures materials name, made in code the first time one is asked for: "checker", "grass",
/// "wood", "road", "tiles", "brick", "sand", "water". They are light patterns around white, so the
/// material's colour still decides the look. An unknown name is logged once and drawn plain.
/// </summary>
public sealed unsafe class MaterialTextures : IDisposable
{
    private const int Size = 64;

    private readonly Dictionary<string, Texture2D> _made = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly GameLog _log;

    public MaterialTextures(GameLog log)
    {
        _log = log;
    }

    /// <summary>The texture for <paramref name="name"/>, or false for a plain material.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (name.Length == 0)
        {
            texture = default;
            return false;
        }

        if (_made.TryGetValue(name, out texture))
        {
            return true;
        }

        if (!IsKnown(name))
        {
            if (_unknown.Add(name))
            {
                _log.Write($"The texture '{name}' is not one the window makes; the material is drawn plain.");
            }

            return false;
        }

        Image image = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 255));
        byte* p = (byte*)image.Data;
        var random = new Random(name.Length * 7919);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                byte v = Pixel(name, x, y, random);
                int i = ((y * Size) + x) * 4;
                p[i] = v;
                p[i + 1] = v;
                p[i + 2] = v;
                p[i + 3] = 255;
            }
        }

        // Mipmaps made on the CPU: a software renderer's first glGenerateMipmap compiles a shader and takes a tenth of a second.
        Raylib.ImageMipmaps(ref image);
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        _made[name] = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _made.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _made.Clear();
    }

    private static bool IsKnown(string name) => name is "checker" or "grass" or "wood" or "road" or "tiles" or "brick" or "sand" or "water";

    private static byte Pixel(string name, int x, int y, Random random)
    {
        int noise = random.Next(0, 24);
        return name switch
        {
            "checker" => (byte)((((x / 8) + (y / 8)) % 2 == 0) ? 255 : 200),
            "grass" => (byte)(215 + noise + (((x * 7) + (y * 13)) % 11 == 0 ? -40 : 0)),
            "wood" => (byte)(205 + (int)(25 * MathF.Sin((x * 0.45f) + (MathF.Sin(y * 0.15f) * 2f))) + (noise / 3)),
            "road" => (byte)(x is >= 30 and < 34 && y % 32 < 18 ? 255 : 150 + (noise / 2)),
            "tiles" => (byte)(x % 16 == 0 || y % 16 == 0 ? 170 : 245),
            "brick" => (byte)(y % 16 == 0 || ((x + ((y / 16) % 2 * 16)) % 32) == 0 ? 190 : 235 + (noise / 3)),
            "sand" => (byte)(220 + noise),
            _ => (byte)(225 + (int)(20 * MathF.Sin((x + y) * 0.3f))),
        };
    }
}
