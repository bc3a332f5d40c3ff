using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> cleared, also at least one once one is on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether the player (or a script) may switch the last toggle off.</summary>
    public bool AllowSwitchOff { get; set; } = true;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>Switches every toggle off, whatever <see cref="AllowSwitchOff"/> says; with <paramref name="notify"/> each one that was on sends its change notification.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].Set(false, notify, byGroup: true);
        }
    }

    /// <summary>True when some toggle of the group is on.</summary>
    public bool AnyTogglesOn() => FirstOn() is not null;

    /// <summary>The first toggle of the group that is on, or null.</summary>
    public Toggle? FirstOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i].IsOn)
            {
                return _toggles[i];
            }
        }

        return null;
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle && _toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle, bool notify)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle)
            {
                _toggles[i].Set(false, notify, byGroup: true);
            }
        }
    }
}
