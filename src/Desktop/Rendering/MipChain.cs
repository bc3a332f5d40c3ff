using System.Numerics;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// A texture painted in memory with all its smaller copies (each half the last, averaged over 2x2
/// texels, down to 1x1), laid one after the other as the graphics card takes them.
/// </summary>
public sealed class MipChain
{
    private MipChain(int size, int levels, byte[] texels)
    {
        Size = size;
        Levels = levels;
        Texels = texels;
    }

    public int Size { get; }

    public int Levels { get; }

    /// <summary>RGBA bytes of every level, the full size first.</summary>
    public byte[] Texels { get; }

    /// <summary>Paints look <paramref name="look"/> at <paramref name="size"/> texels square (a power of two) with its smaller copies.</summary>
    public static MipChain Paint(string look, int size)
    {
        int levels = 1;
        int total = size * size;
        for (int s = size; s > 1; s /= 2)
        {
            levels++;
            total += (s / 2) * (s / 2);
        }

        var texels = new byte[total * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 c = Vector4.Clamp(TextureArt.Texel(look, x, y, size), Vector4.Zero, Vector4.One);
                int i = ((y * size) + x) * 4;
                texels[i] = (byte)((c.X * 255f) + 0.5f);
                texels[i + 1] = (byte)((c.Y * 255f) + 0.5f);
                texels[i + 2] = (byte)((c.Z * 255f) + 0.5f);
                texels[i + 3] = (byte)((c.W * 255f) + 0.5f);
            }
        }

        int from = 0;
        for (int s = size; s > 1; s /= 2)
        {
            int to = from + (s * s * 4);
            Halve(texels, from, to, s);
            from = to;
        }

        return new MipChain(size, levels, texels);
    }

    private static void Halve(byte[] texels, int from, int to, int size)
    {
        int half = size / 2;
        for (int y = 0; y < half; y++)
        {
            for (int x = 0; x < half; x++)
            {
                int a = from + ((((y * 2) * size) + (x * 2)) * 4);
                int b = a + 4;
                int c = a + (size * 4);
                int d = c + 4;
                int o = to + (((y * half) + x) * 4);

                // Rounded up or down in turn across each 2x2 block, so the copies grow no lighter or darker level by level.
                int round = ((x & 1) << 1) | (y & 1);
                for (int k = 0; k < 4; k++)
                {
                    texels[o + k] = (byte)((texels[a + k] + texels[b + k] + texels[c + k] + texels[d + k] + round) / 4);
                }
            }
        }
    }
}
