using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.World;

/// <summary>Switches an object on the first time play starts in the level (someone who joins the girl once she sets off).</summary>
public sealed class ShowOnPlay : Behaviour
{
    public SceneObject Target = null!;

    private bool _shown;

    /// <summary>Every frame until play has started once: then the object comes on.</summary>
    protected override void OnFrame()
    {
        if (!_shown && GlobalScripts.GameStarted)
        {
            _shown = true;
            Target.SetActive(true);
        }
    }
}
