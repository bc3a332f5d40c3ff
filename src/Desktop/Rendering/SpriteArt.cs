/*
 * Draws named sprites from raylib shapes straight into whatever target is current, with no texture
 * or state kept between calls. Draw picks a private painter by name, and each painter places its
 * shapes as fractions of the rectangle it is given, so a sprite scales to any size. Shapes are
 * laid back to front, later ones covering earlier ones, so the order of calls inside a painter
 * matters. SpriteAtlas runs the same path once for each entry of Names to fill its texture, while
 * other callers can pass a tint and a SpriteLook.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The game's sprites, drawn in code with raylib's 2D shapes: "panel", "button", "round"/"circle",
/// "star", "tick", "cross", "coin", "lock", "footprint", "splash", "arrow" (pointing up), and for the UI
/// "frame" (a rounded outline that fits round a button). Each has its own
/// colours, multiplied by the tint; a name it does not know draws as a plain rounded box.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// Base colours of the sprites that have their own; a white tint leaves them as they stand
    /// here. Panel, button, frame, round and the fallback box have none, so for them the tint
    /// itself is the colour.
    /// </summary>
    private static readonly RColor Gold = new(250, 196, 46, 255);
    private static readonly RColor GoldDark = new(200, 140, 20, 255);
    private static readonly RColor StarYellow = new(255, 210, 40, 255);
    private static readonly RColor StarEdge = new(215, 150, 15, 255);
    private static readonly RColor Green = new(60, 185, 85, 255);
    private static readonly RColor Red = new(222, 62, 62, 255);
    private static readonly RColor LockGrey = new(128, 134, 146, 255);
    private static readonly RColor LockDark = new(60, 64, 72, 255);
    private static readonly RColor Foot = new(92, 70, 52, 255);
    private static readonly RColor Water = new(90, 170, 235, 255);
    private static readonly RColor ArrowYellow = new(255, 200, 30, 255);
    private static readonly RColor ArrowEdge = new(190, 120, 10, 255);
    private static readonly RColor White = new(255, 255, 255, 255);

    /// <summary>The names drawn in code, as the 3D sprites' atlas lays them out.</summary>
    public static readonly string[] Names = ["panel", "button", "round", "star", "tick", "cross", "coin", "lock", "footprint", "splash", "arrow"];

    /// <summary>
    /// The look changes only "button"; the other sprites ignore it. Names match exactly, including
    /// case.
    /// </summary>
    public static void Draw(string name, Rectangle r, RColor tint, SpriteLook look = SpriteLook.Normal)
    {
        // An empty or negative rectangle, or a fully transparent tint, draws nothing, so the
        // painters can count on positive sides.
        if (r.Width <= 0 || r.Height <= 0 || tint.A == 0)
        {
            return;
        }

        switch (name)
        {
            case "panel":
                Panel(r, tint);
                break;
            case "button":
                Button(r, tint, look);
                break;
            case "frame":
                Frame(r, tint);
                break;
            case "round":
            case "circle":
                Raylib.DrawCircleV(Center(r), Radius(r), tint);
                break;
            case "star":
                Star(r, tint);
                break;
            case "tick":
                Tick(r, Colors.Tint(Green, tint));
                break;
            case "cross":
                Cross(r, Colors.Tint(Red, tint));
                break;
            case "coin":
                Coin(r, tint);
                break;
            case "lock":
                Lock(r, tint);
                break;
            case "footprint":
                Footprint(r, Colors.Tint(Foot, tint));
                break;
            case "splash":
                Splash(r, Colors.Tint(Water, tint));
                break;
            case "arrow":
                Arrow(r, tint);
                break;
            default:
                // The atlas relies on this branch too: it asks for "plain", which has no case, to
                // get its box for unknown names.
                Raylib.DrawRectangleRounded(r, Roundness(r, 10f), 6, tint);
                break;
        }
    }

    /// <summary>A triangle in any order; raylib wants it counter-clockwise on screen.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // The sign of the cross product gives the winding. With y pointing down, a positive value
        // is clockwise on screen: (0,0), (1,0), (0,1) gives 1, so b and c are swapped. Without the
        // swap, backface culling would drop the triangle. Zero means the points lie on one line
        // and there is no area to draw.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
        else
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
    }

    private static void Panel(Rectangle r, RColor tint)
    {
        float roundness = Roundness(r, 14f);
        Raylib.DrawRectangleRounded(r, roundness, 8, tint);
        // The border is 2% of the shorter side but at least one pixel, so it does not vanish on
        // small panels: 200 by 100 gives 2, 40 by 30 gives 1 rather than 0.6.
        float edge = MathF.Max(1f, MathF.Min(r.Width, r.Height) * 0.02f);
        Raylib.DrawRectangleRoundedLinesEx(Inset(r, edge * 0.5f), roundness, 8, edge, Colors.WithAlpha(Colors.Shade(tint, 0.25f), 0.6f));
    }

    /// <summary>An outline whose inner edge follows a button's rounded corners.</summary>
    private static void Frame(Rectangle r, RColor tint)
    {
        float width = MathF.Max(2f, MathF.Min(r.Width, r.Height) * 0.035f);
        Rectangle line = Inset(r, width * 0.5f);
        // Roundness is relative to the shorter side, so it is worked out from the inset rectangle,
        // not from r. The radius is the button's 14 plus the line's width, which keeps the two
        // curves roughly parallel.
        Raylib.DrawRectangleRoundedLinesEx(line, Roundness(line, 14f + width), 10, width, tint);
    }

    private static void Button(Rectangle r, RColor tint, SpriteLook look)
    {
        // Shadow and shine are both derived from this colour below, so a state set here carries
        // through the whole button.
        RColor face = look switch
        {
            SpriteLook.Hovered => Colors.Shade(tint, 0.18f),
            SpriteLook.Pressed => Colors.Shade(tint, -0.18f),
            SpriteLook.Disabled => Colors.WithAlpha(Colors.Shade(tint, -0.35f), 0.75f),
            _ => tint,
        };
        // The face gives up this much height so that the shadow can show beneath it inside r. At a
        // height of 50 the depth is 4 and the face 46 high; pressed, it moves down 2.8 and leaves
        // 1.2 of shadow. The 0.7 has to stay below 1 or the face would cover the shadow or leave
        // r.
        float depth = MathF.Max(2f, r.Height * 0.08f);
        float roundness = Roundness(r, 14f);
        var top = new Rectangle(r.X, r.Y, r.Width, r.Height - depth);
        if (look == SpriteLook.Pressed)
        {
            // Pressed in: the face sits down on its shadow.
            top.Y += depth * 0.7f;
        }

        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y + depth, r.Width, r.Height - depth), roundness, 8, Colors.Shade(face, -0.35f));
        Raylib.DrawRectangleRounded(top, roundness, 8, face);
        // Placed from the face rather than from r, so the shine sinks with a pressed button. Its
        // opacity follows the face's alpha: 0.22 on an opaque face, about 0.11 at alpha 128.
        var shine = new Rectangle(top.X + (top.Width * 0.06f), top.Y + (top.Height * 0.08f), top.Width * 0.88f, top.Height * 0.32f);
        Raylib.DrawRectangleRounded(shine, 1f, 8, Colors.WithAlpha(White, face.A / 255f * 0.22f));
    }

    private static void Star(Rectangle r, RColor tint)
    {
        Vector2 c = Center(r);
        float outer = Radius(r);
        StarShape(c, outer, Colors.Tint(StarEdge, tint));
        // The smaller star goes on top and leaves the darker one showing as a rim; positive y is
        // down, so the rim is a little thicker above.
        StarShape(c + new Vector2(0, outer * 0.03f), outer * 0.82f, Colors.Tint(StarYellow, tint));
    }

    /// <summary>
    /// Builds the star from five kites round the centre, each made of two triangles that share the
    /// line from centre to tip.
    /// </summary>
    private static void StarShape(Vector2 c, float outer, RColor color)
    {
        float inner = outer * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            // Minus 90 degrees is straight up on screen, so the first tip points up and the rest
            // follow every 72 degrees. The notches lie 36 degrees either side, half a step, so one
            // kite's right notch is the next one's left: -54 degrees for the first two.
            float a0 = (-90f + (i * 72f)) * MathF.PI / 180f;
            float a1 = a0 + (36f * MathF.PI / 180f);
            float am = a0 - (36f * MathF.PI / 180f);
            Vector2 tip = c + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer);
            Vector2 left = c + (new Vector2(MathF.Cos(am), MathF.Sin(am)) * inner);
            Vector2 right = c + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner);
            Triangle(c, left, tip, color);
            Triangle(c, tip, right, color);
        }
    }

    private static void Tick(Rectangle r, RColor color)
    {
        // Works in a centred square on the shorter side, so the tick keeps its shape in a wide or
        // tall rectangle.
        float s = MathF.Min(r.Width, r.Height);
        Vector2 o = Center(r) - new Vector2(s * 0.5f, s * 0.5f);
        float thick = s * 0.16f;
        Vector2 a = o + new Vector2(s * 0.14f, s * 0.55f);
        Vector2 b = o + new Vector2(s * 0.4f, s * 0.8f);
        Vector2 c = o + new Vector2(s * 0.88f, s * 0.22f);
        Raylib.DrawLineEx(a, b, thick, color);
        Raylib.DrawLineEx(b, c, thick, color);
        // Lines end square, so discs of half the thickness round the two ends and fill the notch
        // at the bend.
        Raylib.DrawCircleV(a, thick * 0.5f, color);
        Raylib.DrawCircleV(b, thick * 0.5f, color);
        Raylib.DrawCircleV(c, thick * 0.5f, color);
    }

    private static void Cross(Rectangle r, RColor color)
    {
        float s = MathF.Min(r.Width, r.Height);
        Vector2 c = Center(r);
        // Arm ends sit 0.34 of the side from the centre and their round caps add 0.085, so the
        // cross reaches 0.425 and stays inside the square's 0.5.
        float d = s * 0.34f;
        float thick = s * 0.17f;
        Raylib.DrawLineEx(c + new Vector2(-d, -d), c + new Vector2(d, d), thick, color);
        Raylib.DrawLineEx(c + new Vector2(d, -d), c + new Vector2(-d, d), thick, color);
        Raylib.DrawCircleV(c + new Vector2(-d, -d), thick * 0.5f, color);
        Raylib.DrawCircleV(c + new Vector2(d, d), thick * 0.5f, color);
        Raylib.DrawCircleV(c + new Vector2(d, -d), thick * 0.5f, color);
        Raylib.DrawCircleV(c + new Vector2(-d, d), thick * 0.5f, color);
    }

    private static void Coin(Rectangle r, RColor tint)
    {
        Vector2 c = Center(r);
        float rad = Radius(r);
        Raylib.DrawCircleV(c, rad, Colors.Tint(GoldDark, tint));
        Raylib.DrawCircleV(c, rad * 0.86f, Colors.Tint(Gold, tint));
        // The bar drawn next reaches 0.38 of the radius up and down, short of this ring's inner
        // edge at 0.56, so the two do not touch. The highlight comes last because it overlaps the
        // ring.
        Raylib.DrawRing(c, rad * 0.56f, rad * 0.66f, 0, 360, 24, Colors.Tint(GoldDark, tint));
        Raylib.DrawRectangleRec(new Rectangle(c.X - (rad * 0.09f), c.Y - (rad * 0.38f), rad * 0.18f, rad * 0.76f), Colors.Tint(GoldDark, tint));
        Raylib.DrawCircleV(c + new Vector2(-rad * 0.42f, -rad * 0.42f), rad * 0.14f, Colors.Tint(new RColor(255, 245, 200, 200), tint));
    }

    private static void Lock(Rectangle r, RColor tint)
    {
        float s = MathF.Min(r.Width, r.Height);
        Vector2 c = Center(r);
        RColor body = Colors.Tint(LockGrey, tint);
        RColor dark = Colors.Tint(LockDark, tint);
        // Angles run clockwise from the right on screen, so 180 to 360 is the upper half of the
        // ring, the shackle's arch.
        Raylib.DrawRing(c + new Vector2(0, -s * 0.08f), s * 0.18f, s * 0.28f, 180, 360, 20, dark);
        // The two legs span the ring's thickness, 0.18 to 0.28 from the middle, and run from just
        // above its ends to just below the body's top edge. The body is painted afterwards and
        // hides their lower ends, so no gap shows.
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.28f), c.Y - (s * 0.1f), s * 0.1f, s * 0.1f), dark);
        Raylib.DrawRectangleRec(new Rectangle(c.X + (s * 0.18f), c.Y - (s * 0.1f), s * 0.1f, s * 0.1f), dark);
        var box = new Rectangle(c.X - (s * 0.38f), c.Y - (s * 0.02f), s * 0.76f, s * 0.5f);
        Raylib.DrawRectangleRounded(box, 0.25f, 6, body);
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.18f), s * 0.07f, dark);
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.03f), c.Y + (s * 0.18f), s * 0.06f, s * 0.16f), dark);
    }

    private static void Footprint(Rectangle r, RColor color)
    {
        // Width and height scale separately here, so the foot stretches with the rectangle instead
        // of keeping its proportions.
        float w = r.Width;
        float h = r.Height;
        Vector2 o = new(r.X, r.Y);
        Raylib.DrawEllipse((int)(o.X + (w * 0.5f)), (int)(o.Y + (h * 0.6f)), w * 0.27f, h * 0.3f, color);
        Raylib.DrawEllipse((int)(o.X + (w * 0.5f)), (int)(o.Y + (h * 0.88f)), w * 0.2f, h * 0.1f, color);
        for (int i = 0; i < 5; i++)
        {
            float x = 0.26f + (i * 0.12f);
            // Sets the toes along a shallow arc: for i from 0 to 4 the heights are 0.19, 0.215,
            // 0.2, 0.175 and 0.15 of h, smaller being higher on screen. The first toe is also the
            // largest.
            float y = 0.22f - (MathF.Abs(i - 1.2f) * 0.025f);
            Raylib.DrawCircleV(o + new Vector2(w * x, h * y), MathF.Min(w, h) * (i == 0 ? 0.08f : 0.055f), color);
        }
    }

    private static void Splash(Rectangle r, RColor color)
    {
        Vector2 c = Center(r);
        float rad = Radius(r);
        Raylib.DrawCircleV(c, rad * 0.5f, color);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Even blobs are longer and larger than odd ones. Both start inside the central disc
            // of 0.5, at 0.42 and 0.34, so they join it. The loose drops sit about 17 degrees
            // further round and reach at most 0.97 of the radius, within the rectangle.
            float reach = (i % 2 == 0 ? 0.62f : 0.5f) * rad;
            Raylib.DrawCircleV(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach), rad * (i % 2 == 0 ? 0.2f : 0.16f), color);
            float far = (i % 2 == 0 ? 0.9f : 0.8f) * rad;
            Raylib.DrawCircleV(c + (new Vector2(MathF.Cos(a + 0.3f), MathF.Sin(a + 0.3f)) * far), rad * 0.07f, color);
        }
    }

    private static void Arrow(Rectangle r, RColor tint)
    {
        RColor fill = Colors.Tint(ArrowYellow, tint);
        RColor edge = Colors.Tint(ArrowEdge, tint);
        float w = r.Width;
        float h = r.Height;
        Vector2 o = new(r.X, r.Y);
        // The first pass paints the whole arrow in the edge colour, the second a smaller one in
        // the fill colour, leaving a rim. At 100 by 100, g is 6: the inner tip is at y 9.6, the
        // head's base at 47, and the shaft covers x 36 to 64 and y 46 to 94.
        for (int pass = 0; pass < 2; pass++)
        {
            float g = pass == 0 ? 0f : MathF.Min(w, h) * 0.06f;
            RColor col = pass == 0 ? edge : fill;
            Triangle(o + new Vector2(w * 0.5f, g * 1.6f), o + new Vector2(g * 1.4f, (h * 0.5f) - (g * 0.5f)), o + new Vector2(w - (g * 1.4f), (h * 0.5f) - (g * 0.5f)), col);
            // The shaft starts at 0.46 of the height, above the head's base, so no seam shows.
            // That holds in the second pass too: g is at most 0.06 of h, so the base is never
            // higher than 0.47.
            Raylib.DrawRectangleRec(new Rectangle(o.X + (w * 0.3f) + g, o.Y + (h * 0.46f), (w * 0.4f) - (2 * g), (h * 0.54f) - g), col);
        }
    }

    private static Vector2 Center(Rectangle r) => new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));

    private static float Radius(Rectangle r) => MathF.Min(r.Width, r.Height) * 0.5f;

    /// <summary>
    /// Turns a corner radius in pixels into raylib's 0 to 1 fraction of half the shorter side. A
    /// radius of 14 on a shorter side of 40 gives 28 / 40 = 0.7; on 20 it would be 1.4 and is held
    /// at 1, fully round ends. The floor of 1 keeps the division away from zero.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Moves all four sides in by d, so each dimension loses twice d and the centre stays put.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, r.Width - (2 * d), r.Height - (2 * d));
}
