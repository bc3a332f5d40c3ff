using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>
/// Dims the screen behind the end-of-level messages and panels while any of them shows, so the
/// in-play hints and the run-out clock recede and the panel is what the player reads.
/// </summary>
public sealed class DimWhileShown : Behaviour
{
    public SceneObject Dim { get; set; } = null!;

    public List<SceneObject> Panels { get; set; } = [];

    /// <summary>Every frame: the dim is on exactly while one of the panels is.</summary>
    protected override void OnLateFrame()
    {
        bool any = false;
        for (int i = 0; i < Panels.Count && !any; i++)
        {
            any = Panels[i].ActiveSelf;
        }

        if (Dim.ActiveSelf != any)
        {
            Dim.SetActive(any);
        }
    }
}
