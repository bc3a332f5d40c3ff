using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The gameplay scene's dialog panels: a titled box, hidden until the controller shows it.</summary>
public static class PanelKit
{
    public static readonly Vector2 ButtonSize = new(200f, 64f);

    /// <summary>A hidden panel of <paramref name="size"/> at the centre with <paramref name="title"/> along its top.</summary>
    public static SceneObject Dialog(SceneObject canvas, string name, string title, Vector2 size, Vector2? offset = null)
    {
        SceneObject panel = UiKit.Panel(canvas, name, offset ?? Vector2.Zero, size);
        UiKit.Label(panel, "Title", title, new Vector2(0f, (-size.Y / 2f) + 45f), new Vector2(size.X - 40f, 60f), fontSize: 40f).Bold = true;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A line of text in a panel, <paramref name="y"/> pixels below its centre.</summary>
    public static void Text(SceneObject panel, string name, string text, float y, float width = 560f, float fontSize = 26f) =>
        UiKit.Label(panel, name, text, new Vector2(0f, y), new Vector2(width, 80f), fontSize);

    /// <summary>The x offsets of <paramref name="count"/> buttons side by side.</summary>
    public static float Column(int index, int count) => (index - ((count - 1) / 2f)) * (ButtonSize.X + 20f);
}
