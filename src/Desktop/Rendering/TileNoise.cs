namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Value noise that wraps round a square texture, so a surface tiled with it shows no seams: a hashed
/// lattice of <c>cells</c> across, smoothly blended, and sums of it at finer lattices.
/// </summary>
public static class TileNoise
{
    /// <summary>Noise from 0 to 1 at texel (<paramref name="x"/>, <paramref name="y"/>) of a <paramref name="size"/> texture with <paramref name="cells"/> lattice cells across.</summary>
    public static float Value(float x, float y, int size, int cells, int seed) => Value(x, y, size, cells, cells, seed);

    /// <summary>Noise stretched one way: <paramref name="cellsX"/> lattice cells across and <paramref name="cellsY"/> down.</summary>
    public static float Value(float x, float y, int size, int cellsX, int cellsY, int seed)
    {
        float fx = x * cellsX / size;
        float fy = y * cellsY / size;
        int x0 = (int)MathF.Floor(fx);
        int y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0);
        float ty = Smooth(fy - y0);
        float a = Hash(Wrap(x0, cellsX), Wrap(y0, cellsY), seed);
        float b = Hash(Wrap(x0 + 1, cellsX), Wrap(y0, cellsY), seed);
        float c = Hash(Wrap(x0, cellsX), Wrap(y0 + 1, cellsY), seed);
        float d = Hash(Wrap(x0 + 1, cellsX), Wrap(y0 + 1, cellsY), seed);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; 0 to 1.</summary>
    public static float Fractal(float x, float y, int size, int cells, int octaves, int seed)
    {
        float sum = 0f;
        float weight = 1f;
        float total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(x, y, size, cells << o, seed + (o * 131)) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A number from 0 to 1 for a lattice point, the same every time.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393) + (uint)(y * 668265263) + (uint)(seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
