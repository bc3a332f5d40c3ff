using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>On a panel: switches the typing of a dialogue bar on when the panel shows, so the line starts typing as it opens.</summary>
public sealed class Object_Enable : Behaviour
{
    public SceneObject _object = null!;

    /// <summary>Whenever the panel is shown: the bar's typing is enabled.</summary>
    protected override void OnBecameActive()
    {
        TypingText? typing = _object.GetComponent<TypingText>();
        if (typing is not null)
        {
            typing.Enabled = true;
        }
    }
}
