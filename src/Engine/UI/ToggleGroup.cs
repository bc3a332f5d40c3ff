using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether every toggle may be off at once.</summary>
    public bool AllowSwitchOff { get; set; } = true;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>Switches every toggle off; each one that was on sends its change notification.</summary>
    public void SetAllTogglesOff()
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].Set(false, notify: true);
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != toggle)
            {
                _toggles[i].Set(false, notify: true);
            }
        }
    }
}
