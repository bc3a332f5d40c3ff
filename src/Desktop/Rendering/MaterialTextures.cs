using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The textures materials name (see <see cref="TextureLooks"/>). They are painted in the background
/// once the first frame is shown, so the first frame waits for none of them, and each
/// goes to the graphics card, with all its smaller copies and trilinear filtering (anisotropic where
/// the driver has it), the first time a material asks for it once it is painted. Until then the
/// material shows its plain colour. An unknown name is logged once and drawn plain.
/// </summary>
public sealed unsafe class MaterialTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _loaded = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, MipChain> _painted = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private string? _paintFault;
    private bool _started;

    public MaterialTextures(GameLog log)
    {
        _log = log;
    }

    /// <summary>Starts painting every look in the background; runs once the first frame is shown, so that frame waits for none of it.</summary>
    public void StartPainting()
    {
        if (!_started)
        {
            _started = true;
            _ = Task.Run(PaintAll);
        }
    }

    /// <summary>How far textures seen at a slant are sharpened (1 for none); set before they load.</summary>
    public int Anisotropy { get; set; } = 4;

    /// <summary>True once every look is painted (whether or not a material has asked for it yet).</summary>
    public bool AllPainted => _painted.Count == TextureLooks.Names.Count;

    /// <summary>
    /// The texture for <paramref name="name"/> and the metres one copy covers; false for a plain
    /// material, an unknown name, or a texture still being painted (ask again next frame).
    /// </summary>
    public bool TryGet(string name, out Texture2D texture, out Vector2 metres)
    {
        texture = default;
        metres = Vector2.One;
        if (name.Length == 0)
        {
            return false;
        }

        if (!TextureLooks.TryFind(name, out string look, out _, out metres))
        {
            if (_unknown.Add(name))
            {
                _log.Warn($"The texture '{name}' is not one the window makes; the material is drawn plain.");
            }

            return false;
        }

        if (_loaded.TryGetValue(look, out texture))
        {
            return true;
        }

        if (_paintFault is string fault)
        {
            _paintFault = null;
            _log.Warn($"The material textures could not all be painted ({fault}); those missing are drawn plain.");
        }

        if (!_painted.TryGetValue(look, out MipChain? chain))
        {
            return false;
        }

        texture = Upload(chain);
        _loaded[look] = texture;
        return true;
    }

    public void Dispose()
    {
        foreach (Texture2D t in _loaded.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _loaded.Clear();
    }

    private void PaintAll()
    {
        try
        {
            Parallel.ForEach(TextureLooks.Names, look =>
            {
                TextureLooks.TryFind(look, out _, out int size, out _);
                _painted[look] = MipChain.Paint(look, size);
            });
        }
        catch (AggregateException e)
        {
            _paintFault = e.InnerException?.Message ?? e.Message;
        }
    }

    private Texture2D Upload(MipChain chain)
    {
        Texture2D texture;
        fixed (byte* texels = chain.Texels)
        {
            var image = new Image
            {
                Data = texels,
                Width = chain.Size,
                Height = chain.Size,
                Mipmaps = chain.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        if (Anisotropy >= 16)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic16X);
        }
        else if (Anisotropy >= 8)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic8X);
        }
        else if (Anisotropy >= 4)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        }

        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
