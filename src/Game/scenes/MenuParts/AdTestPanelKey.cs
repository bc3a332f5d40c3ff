using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>Opens and closes the ad test panel with F9.</summary>
public sealed class AdTestPanelKey : Behaviour
{
    public SceneObject Panel { get; set; } = null!;

    /// <summary>Every frame: F9 switches the panel.</summary>
    protected override void OnFrame()
    {
        if (World.Input.WasPressed(Key.F9))
        {
            Panel.SetActive(!Panel.ActiveSelf);
        }
    }
}
