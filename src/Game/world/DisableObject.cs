using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>A panel that hides itself <see cref="DisableTime"/> seconds of game time after every time it is shown.</summary>
public sealed class DisableObject : Behaviour
{
    public float DisableTime;

    private Action? _disable;

    /// <summary>Runs whenever the object becomes active: schedules its own deactivation.</summary>
    protected override void OnBecameActive()
    {
        _disable ??= DisablePanel;
        Invoke(nameof(DisablePanel), _disable, DisableTime);
    }

    public void DisablePanel() => Owner.SetActive(false);
}
