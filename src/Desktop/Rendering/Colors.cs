namespace SchoolDay.Desktop.Rendering;

/// <summary>Engine colours (floats 0 to 1) as raylib's bytes, and the few colour sums the window needs.</summary>
public static class Colors
{
    public static Raylib_cs.Color ToRaylib(Engine.Core.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>Multiplies two colours channel by channel (a sprite's own colours by the image's tint).</summary>
    public static Raylib_cs.Color Tint(Raylib_cs.Color own, Raylib_cs.Color tint) => new((byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255), (byte)(own.A * tint.A / 255));

    /// <summary>Moves a colour towards white (positive) or black (negative) by <paramref name="amount"/> of the way.</summary>
    public static Raylib_cs.Color Shade(Raylib_cs.Color c, float amount)
    {
        if (amount >= 0)
        {
            return new Raylib_cs.Color((byte)(c.R + ((255 - c.R) * amount)), (byte)(c.G + ((255 - c.G) * amount)), (byte)(c.B + ((255 - c.B) * amount)), c.A);
        }

        float k = 1f + amount;
        return new Raylib_cs.Color((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
    }

    public static Raylib_cs.Color WithAlpha(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
