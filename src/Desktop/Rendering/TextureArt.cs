using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The surfaces drawn in code, texel by texel, each wrapping round seamlessly. A texel's colour is
/// mostly a light pattern that the material's colour tints (its alpha 1); the parts that keep their
/// own colour whatever the material (mortar, grout, lane lines, chalk) have alpha 0.
/// </summary>
public static class TextureArt
{
    /// <summary>The texel at (<paramref name="x"/>, <paramref name="y"/>) of look <paramref name="name"/>, <paramref name="size"/> texels square.</summary>
    public static Vector4 Texel(string name, int x, int y, int size) => name switch
    {
        "floorboards" => Floorboards(x, y, size),
        "wood" => Wood(x, y, size),
        "tiles" => Tiles(x, y, size),
        "carpet" => Carpet(x, y, size),
        "plaster" => Plaster(x, y, size),
        "brick" => Brick(x, y, size),
        "rooftiles" => RoofTiles(x, y, size),
        "asphalt" => Asphalt(x, y, size),
        "roadlines" => RoadLines(x, y, size),
        "kerb" => Kerb(x, y, size),
        "paving" => Paving(x, y, size),
        "grass" => Grass(x, y, size),
        "track" => Track(x, y, size),
        "sand" => Sand(x, y, size),
        "blackboard" => Blackboard(x, y, size),
        "fabric" => Fabric(x, y, size),
        "leaves" => Leaves(x, y, size),
        "water" => Water(x, y, size),
        "metal" => Metal(x, y, size),
        _ => Glass(x, y, size),
    };

    private static Vector4 Tinted(float v) => new(v, v, v, 1f);

    private static Vector4 Tinted(float r, float g, float b) => new(r, g, b, 1f);

    private static Vector4 Own(float r, float g, float b) => new(r, g, b, 0f);

    /// <summary>Eight boards across, running along V, each with its own tone, grain and one end joint.</summary>
    private static Vector4 Floorboards(int x, int y, int n)
    {
        int boards = 8;
        int w = n / boards;
        int board = x / w;
        int across = x % w;
        int joint = (int)(TileNoise.Hash(board, 7, 3) * n);
        int along = (y - joint + n) % n;
        if (across == 0 || along == 0 || along == 1)
        {
            return Tinted(0.42f);
        }

        float tone = 0.86f + (TileNoise.Hash(board, along > n / 2 ? 1 : 0, 11) * 0.14f);
        float warp = TileNoise.Fractal(x, y, n, 4, 2, board + 40) * 6f;
        float grain = 0.5f + (0.5f * MathF.Sin(((across + warp) * 1.6f) + (board * 2.1f)));
        float fine = TileNoise.Value(x, y, n, 64, 5);
        float edge = across == 1 || across == w - 1 ? 0.9f : 1f;
        float v = tone * (0.84f + (grain * 0.1f) + (fine * 0.06f)) * edge;
        return Tinted(v, v * 0.98f, v * 0.95f);
    }

    /// <summary>Furniture grain: long bent lines with fine streaks.</summary>
    private static Vector4 Wood(int x, int y, int n)
    {
        float warp = TileNoise.Fractal(x, y, n, 2, 2, 21) * 5f;
        float rings = 0.5f + (0.5f * MathF.Sin((x * MathF.PI * 2f * 24f / n) + warp));
        float streak = TileNoise.Value(x, y, n, 64, 2, 9);
        float v = 0.8f + (rings * rings * 0.1f) + (streak * 0.1f);
        return Tinted(v, v * 0.97f, v * 0.93f);
    }

    /// <summary>Four square tiles across, light grout between them, each tile a shade of its own.</summary>
    private static Vector4 Tiles(int x, int y, int n)
    {
        int w = n / 4;
        int tx = x % w;
        int ty = y % w;
        if (tx < 2 || ty < 2)
        {
            return Own(0.78f, 0.77f, 0.74f);
        }

        float tone = 0.92f + (TileNoise.Hash(x / w, y / w, 17) * 0.08f);
        float glaze = TileNoise.Fractal(x, y, n, 8, 2, 23) * 0.05f;
        float bevel = tx == 2 || ty == 2 ? 1.03f : (tx == w - 1 || ty == w - 1 ? 0.9f : 1f);
        return Tinted(MathF.Min(1f, (tone - glaze) * bevel));
    }

    private static Vector4 Carpet(int x, int y, int n)
    {
        float pile = TileNoise.Value(x, y, n, 128, 31);
        float patch = TileNoise.Fractal(x, y, n, 4, 3, 33);
        float v = 0.8f + (pile * 0.12f) + (patch * 0.08f);
        return Tinted(v);
    }

    private static Vector4 Plaster(int x, int y, int n)
    {
        float v = 0.92f + (TileNoise.Fractal(x, y, n, 8, 4, 41) * 0.08f);
        return Tinted(v);
    }

    /// <summary>Four bricks across and twelve courses, every other course shifted by half a brick, in light mortar.</summary>
    private static Vector4 Brick(int x, int y, int n)
    {
        int courses = 12;
        int course = y * courses / n;
        int top = course * n / courses;
        int shift = course % 2 == 0 ? 0 : n / 8;
        int bx = (x + shift) % n;
        int brick = bx / (n / 4);
        if (y - top < 3 || bx % (n / 4) < 3)
        {
            return Own(0.8f, 0.78f, 0.74f);
        }

        float tone = 0.8f + (TileNoise.Hash(brick, course, 51) * 0.2f);
        float grit = TileNoise.Value(x, y, n, 64, 53) * 0.1f;
        float v = tone - grit;
        return Tinted(v, v * 0.97f, v * 0.95f);
    }

    /// <summary>Rows of curved roof tiles, each row shaded under the one above.</summary>
    private static Vector4 RoofTiles(int x, int y, int n)
    {
        int rows = 8;
        int h = n / rows;
        int row = y / h;
        float inRow = (float)(y % h) / h;
        int w = n / 8;
        int shift = row % 2 == 0 ? 0 : w / 2;
        float inTile = (float)((x + shift) % w) / w;
        float curve = 0.75f + (0.25f * MathF.Sin(inTile * MathF.PI));
        float shade = 0.6f + (0.4f * MathF.Min(1f, inRow * 3f));
        float tone = 0.88f + (TileNoise.Hash(((x + shift) / w) % 8, row, 61) * 0.12f);
        return Tinted(curve * shade * tone);
    }

    private static Vector4 Asphalt(int x, int y, int n)
    {
        float grit = TileNoise.Value(x, y, n, 128, 71);
        float stone = TileNoise.Hash(x, y, 73) > 0.93f ? 0.1f : 0f;
        float wear = TileNoise.Fractal(x, y, n, 4, 3, 75) * 0.1f;
        return Tinted(0.82f + (grit * 0.1f) + stone - wear);
    }

    /// <summary>Asphalt with a dashed white centre line along V at U = 0: three metres of line, five of gap, over eight metres.</summary>
    private static Vector4 RoadLines(int x, int y, int n)
    {
        int half = Math.Max(2, n / 128);
        bool line = (x < half || x >= n - half) && y < n * 3 / 8;
        return line ? Own(0.93f, 0.93f, 0.9f) : Asphalt(x, y, n);
    }

    /// <summary>Kerb stones a metre long: concrete with a joint at U = 0.</summary>
    private static Vector4 Kerb(int x, int y, int n)
    {
        if (x < 1 || x >= n - 1)
        {
            return Tinted(0.55f);
        }

        float v = 0.86f + (TileNoise.Fractal(x, y, n, 16, 3, 81) * 0.12f);
        return Tinted(v);
    }

    /// <summary>Two by two square slabs with dark joints, each slab a shade of its own.</summary>
    private static Vector4 Paving(int x, int y, int n)
    {
        int w = n / 2;
        if (x % w < 2 || y % w < 2)
        {
            return Tinted(0.5f);
        }

        float tone = 0.86f + (TileNoise.Hash(x / w, y / w, 91) * 0.1f);
        float grit = TileNoise.Value(x, y, n, 64, 93) * 0.06f;
        return Tinted(tone - grit);
    }

    private static Vector4 Grass(int x, int y, int n)
    {
        float patch = TileNoise.Fractal(x, y, n, 4, 3, 101);
        float blades = TileNoise.Value(x, y, n, 128, 103);
        float dry = TileNoise.Fractal(x, y, n, 8, 2, 105);
        float v = 0.72f + (patch * 0.16f) + (blades * 0.12f);
        float warm = MathF.Max(0f, dry - 0.55f) * 0.25f;
        return Tinted(MathF.Min(1f, v * (1f + warm)), v, v * (1f - warm));
    }

    /// <summary>Red running track: rubber grain with a white lane line at U = 0, one lane (1.22 m) a tile.</summary>
    private static Vector4 Track(int x, int y, int n)
    {
        int half = Math.Max(2, n / 48);
        if (x < half || x >= n - half)
        {
            return Own(0.95f, 0.95f, 0.93f);
        }

        float grain = TileNoise.Value(x, y, n, 128, 111);
        float wear = TileNoise.Fractal(x, y, n, 4, 2, 113) * 0.08f;
        return Tinted(0.86f + (grain * 0.12f) - wear);
    }

    private static Vector4 Sand(int x, int y, int n)
    {
        float grain = TileNoise.Value(x, y, n, 128, 121);
        float ripple = 0.5f + (0.5f * MathF.Sin(((y + (TileNoise.Fractal(x, y, n, 4, 2, 123) * 30f)) * MathF.PI * 2f * 6f) / n));
        return Tinted(0.86f + (grain * 0.09f) + (ripple * 0.05f));
    }

    /// <summary>The board's colour from the material, with faint wiped chalk in its own white.</summary>
    private static Vector4 Blackboard(int x, int y, int n)
    {
        float smudge = TileNoise.Fractal(x, y, n, 4, 4, 131);
        float wipe = 0.5f + (0.5f * MathF.Sin(((x * 3f) + (smudge * 40f)) * MathF.PI * 2f / n));
        float chalk = MathF.Max(0f, smudge - 0.45f) * 0.25f * wipe;
        return new Vector4(0.95f, 0.95f, 0.93f, 1f - chalk);
    }

    /// <summary>A plain weave: threads over and under, four texels each.</summary>
    private static Vector4 Fabric(int x, int y, int n)
    {
        bool over = ((x / 4) + (y / 4)) % 2 == 0;
        float along = over ? MathF.Sin((x % 4) * MathF.PI / 4f) : MathF.Sin((y % 4) * MathF.PI / 4f);
        float fuzz = TileNoise.Value(x, y, n, 64, 141) * 0.06f;
        return Tinted(0.84f + (along * 0.1f) + fuzz);
    }

    /// <summary>Leaves packed in a crown: round leaf shapes lit on top, darker gaps between them.</summary>
    private static Vector4 Leaves(int x, int y, int n)
    {
        int cells = 16;
        float cell = (float)n / cells;
        float best = float.MaxValue;
        float second = float.MaxValue;
        int cx = (int)(x / cell);
        int cy = (int)(y / cell);
        float bestTone = 0f;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i;
                int gy = cy + j;
                int wx = ((gx % cells) + cells) % cells;
                int wy = ((gy % cells) + cells) % cells;
                float px = (gx + TileNoise.Hash(wx, wy, 151)) * cell;
                float py = (gy + TileNoise.Hash(wx, wy, 153)) * cell;
                float d = ((x - px) * (x - px)) + ((y - py) * (y - py));
                if (d < best)
                {
                    second = best;
                    best = d;
                    bestTone = TileNoise.Hash(wx, wy, 155);
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }

        float gap = MathF.Min(1f, (MathF.Sqrt(second) - MathF.Sqrt(best)) / (cell * 0.2f));
        float lit = 1f - MathF.Min(1f, MathF.Sqrt(best) / cell);
        float v = (0.6f + (bestTone * 0.25f) + (lit * 0.15f)) * (0.7f + (0.3f * gap));
        return Tinted(v, MathF.Min(1f, v * 1.05f), v * 0.9f);
    }

    private static Vector4 Water(int x, int y, int n)
    {
        float a = MathF.Sin(((x * 3f) + (y * 2f)) * MathF.PI * 2f / n);
        float b = MathF.Sin(((x * -2f) + (y * 5f)) * MathF.PI * 2f / n);
        float ripple = TileNoise.Fractal(x, y, n, 8, 3, 161);
        float v = 0.84f + (((a + b) * 0.25f) + 0.5f) * 0.08f + (ripple * 0.08f);
        return Tinted(v * 0.96f, v * 0.99f, MathF.Min(1f, v * 1.04f));
    }

    /// <summary>Brushed metal: fine streaks along U.</summary>
    private static Vector4 Metal(int x, int y, int n)
    {
        float streak = TileNoise.Value(x, y, n, 8, 128, 171);
        float sheen = TileNoise.Fractal(x, y, n, 2, 2, 173);
        return Tinted(0.84f + (streak * 0.08f) + (sheen * 0.08f));
    }

    /// <summary>Glass: clear, with soft diagonal bands where it catches the light.</summary>
    private static Vector4 Glass(int x, int y, int n)
    {
        float band = 0.5f + (0.5f * MathF.Sin((x + y) * MathF.PI * 2f * 2f / n));
        return Tinted(0.88f + (band * band * 0.12f));
    }
}
