using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Staircases and railings. A flight's steps are drawn; what the girl walks on is a smooth ramp over their nosings.</summary>
public static class Stairs
{
    /// <summary>
    /// A straight flight whose first riser stands at <paramref name="foot"/> (the middle of its width),
    /// rising towards <paramref name="yaw"/>: <paramref name="steps"/> risers of <paramref name="rise"/>,
    /// treads <paramref name="going"/> deep, the last riser onto the floor above. A railing runs up the
    /// side named by <paramref name="railingOnRight"/>.
    /// </summary>
    public static SceneObject Flight(SceneObject parent, string name, Vector3 foot, float yaw, int steps, float rise, float going, float width, bool railingOnRight, Material tread)
    {
        SceneObject flight = Part.Prop(parent, name, foot, yaw);
        int treads = steps - 1;
        for (int i = 0; i < treads; i++)
        {
            float top = (i + 1) * rise;
            Part.Box(flight, "Step", new Vector3(0f, top / 2f, (i + 0.5f) * going), new Vector3(width, top, going), tread);
            Part.Box(flight, "Nosing", new Vector3(0f, top - 0.015f, (i * going) + 0.02f), new Vector3(width + 0.02f, 0.03f, 0.06f), Palette.DarkWood);
        }

        // The ramp runs from a tread's depth before the first riser on the floor to the top floor's edge.
        float run = (treads * going) + going;
        float height = steps * rise;
        float length = MathF.Sqrt((run * run) + (height * height));
        float pitch = -MathF.Atan2(height, run) * (180f / MathF.PI);
        var n = new Vector3(0f, run, -height) / length;
        Vector3 mid = new Vector3(0f, height / 2f, (treads * going) - (run / 2f)) - (n * 0.1f);
        Part.Block(flight, mid, new Vector3(width, 0.2f, length), new Vector3(pitch, 0f, 0f));

        float side = (railingOnRight ? 1f : -1f) * ((width / 2f) - 0.05f);
        Vector3 bottom = new(side, rise, 0f);
        Vector3 top3 = new(side, height, treads * going);
        SlopedRailing(flight, bottom, top3);
        return flight;
    }

    /// <summary>A straight railing from <paramref name="from"/> to <paramref name="to"/> (on the floor), posts and two rails, that stops the walker.</summary>
    public static SceneObject Railing(SceneObject parent, string name, Vector3 from, Vector3 to, float height = 1f)
    {
        Vector3 run = to - from;
        float length = run.Length();
        float yaw = MathF.Atan2(run.X, run.Z) * (180f / MathF.PI);
        SceneObject r = Part.Prop(parent, name, from, yaw);
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 0.9f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Part.Box(r, "Post", new Vector3(0f, height / 2f, length * i / (posts - 1)), new Vector3(0.05f, height, 0.05f), Palette.PaintedWood);
        }

        for (int i = 0; i < posts - 1; i++)
        {
            float z = length * (i + 0.5f) / (posts - 1);
            for (int b = -1; b <= 1; b += 2)
            {
                Part.Box(r, "Baluster", new Vector3(0f, height / 2f, z + (b * length / (posts - 1) / 4f)), new Vector3(0.025f, height, 0.025f), Palette.PaintedWood);
            }
        }

        Part.Box(r, "Handrail", new Vector3(0f, height, length / 2f), new Vector3(0.08f, 0.06f, length + 0.06f), Palette.DarkWood);
        Part.Block(r, new Vector3(0f, height / 2f, length / 2f), new Vector3(0.1f, height, length));
        return r;
    }

    private static void SlopedRailing(SceneObject flight, Vector3 bottom, Vector3 top)
    {
        const float Height = 0.95f;
        Vector3 run = top - bottom;
        float length = run.Length();
        float pitch = -MathF.Atan2(run.Y, run.Z) * (180f / MathF.PI);
        int posts = Math.Max(2, (int)MathF.Ceiling(run.Z / 0.6f) + 1);
        for (int i = 0; i < posts; i++)
        {
            Vector3 p = Vector3.Lerp(bottom, top, i / (float)(posts - 1));
            Part.Box(flight, "Baluster", p + new Vector3(0f, Height / 2f, 0f), new Vector3(0.04f, Height, 0.04f), Palette.PaintedWood);
        }

        Vector3 mid = Vector3.Lerp(bottom, top, 0.5f) + new Vector3(0f, Height, 0f);
        Part.Box(flight, "Handrail", mid, new Vector3(0.08f, 0.06f, length + 0.1f), Palette.DarkWood, new Vector3(pitch, 0f, 0f));
        Part.Box(flight, "Newel", bottom + new Vector3(0f, (Height + 0.1f) / 2f, -0.05f), new Vector3(0.1f, Height + 0.1f, 0.1f), Palette.DarkWood);
        Part.Block(flight, Vector3.Lerp(bottom, top, 0.5f) + new Vector3(0f, Height / 2f, 0f), new Vector3(0.1f, Height, length), new Vector3(pitch, 0f, 0f));
    }
}
