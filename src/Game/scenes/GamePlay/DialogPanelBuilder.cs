using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>The dialogue panel: a dark box low in the middle with the line in its first child, drawn over the cut scenes and hiding itself a while after each line.</summary>
public static class DialogPanelBuilder
{
    /// <summary>Seconds of game time a line stays; shorter than the closest two lines of a cut scene, so the panel is never hidden just as the next line comes.</summary>
    public const float LineTime = 3.2f;

    private static readonly Color BoxColor = new(0.04f, 0.05f, 0.1f, 0.82f);

    /// <summary>Builds it on a canvas of its own above the player's controls (which the cut scenes switch off) and returns it, hidden.</summary>
    public static SceneObject Build(Scene scene)
    {
        SceneObject canvas = UiKit.Canvas(scene, "DialogCanvas", sortOrder: 2);
        SceneObject panel = UiKit.Pin(UiKit.Panel(canvas, "DialogPanel", new Vector2(0f, 262f), new Vector2(760f, 92f), BoxColor), new Vector2(0.5f, 1f));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel text = UiKit.Label(panel, "Text", string.Empty, Vector2.Zero, new Vector2(730f, 84f), fontSize: 28f);
        text.RaycastTarget = false;
        panel.AddComponent<DisableObject>().DisableTime = LineTime;
        panel.SetActive(false);
        return panel;
    }
}
