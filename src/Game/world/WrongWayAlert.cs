using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>The wrong-way alert: its text blinks, half a second on and half a second off, for as long as the alert runs.</summary>
public sealed class WrongWayAlert : Behaviour
{
    public SceneObject AlertText = null!;

    private bool isOn;

    private Action? _blink;

    /// <summary>Runs before the alert's first frame: starts the blinking.</summary>
    protected override void OnFirstFrame()
    {
        _blink ??= colorChange;
        InvokeRepeating(nameof(colorChange), _blink, 0.5f, 0.5f);
    }

    /// <summary>One blink step: shows the text if it was hidden the last time, hides it otherwise.</summary>
    public void colorChange()
    {
        if (isOn)
        {
            AlertText.SetActive(true);
            isOn = false;
        }
        else
        {
            AlertText.SetActive(false);
            isOn = true;
        }
    }
}
