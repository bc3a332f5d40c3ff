using System.Numerics;
using SchoolDay.Engine.App;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>The game's version in the main menu's bottom right corner, small and quiet, for a player who reports a problem.</summary>
public static class VersionLabel
{
    public static TextLabel Build(SceneObject canvas)
    {
        TextLabel label = UiKit.Pin(UiKit.Label(canvas, "VersionText", "v" + ApplicationServices.BuildVersion, new Vector2(560f, 343f), new Vector2(130f, 26f), 16f, new Color(1f, 1f, 1f, 0.7f), TextAlign.Right), UiKit.BottomRight);
        label.RaycastTarget = false;
        return label;
    }
}
