using System.Numerics;
using Raylib_cs;

namespace SchoolDay.Desktop.Rendering;

/// <summary>The code-drawn sprites painted once into one texture, so that every sprite in the 3D world shares a single draw call.</summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int Cell = 128;
    public const int Columns = 4;
    public const int Rows = 4;

    private readonly Dictionary<string, int> _cells = new(StringComparer.Ordinal);
    private readonly int _plain;

    public SpriteAtlas()
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(Cell * Columns, Cell * Rows);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        int index = 0;
        foreach (string name in SpriteArt.Names)
        {
            Paint(name, index);
            _cells[name] = index++;
        }

        _cells["circle"] = _cells["round"];
        _plain = index;
        Paint("plain", _plain);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageMipmaps(ref image);
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; private set; }

    /// <summary>UV scale and offset of a sprite's cell; an unknown name gets the plain rounded box.</summary>
    public void CellOf(string name, bool flipX, out Vector2 scale, out Vector2 offset)
    {
        int i = _cells.TryGetValue(name, out int found) ? found : _plain;
        float w = 1f / Columns;
        float h = 1f / Rows;
        scale = new Vector2(flipX ? -w : w, h);
        offset = new Vector2(((i % Columns) + (flipX ? 1 : 0)) * w, i / Columns * h);
    }

    /// <summary>Nothing to free: the texture goes with the sprite material that holds it.</summary>
    public void Dispose()
    {
    }

    private static void Paint(string name, int index)
    {
        float pad = 6f;
        var r = new Rectangle(((index % Columns) * Cell) + pad, ((index / Columns) * Cell) + pad, Cell - (2 * pad), Cell - (2 * pad));
        SpriteArt.Draw(name, r, new Raylib_cs.Color(255, 255, 255, 255));
    }
}
