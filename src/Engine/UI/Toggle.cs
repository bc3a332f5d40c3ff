using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> switching one on switches the others off.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    internal override void PointerClick(Vector2 reference, Rect rect)
    {
        // In a group that may not be empty, clicking the one that is on leaves it on.
        if (_isOn && _group is { AllowSwitchOff: false })
        {
            return;
        }

        IsOn = !_isOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.TurnedOn(this);
        }

        if (notify)
        {
            World.Ui.Notify(this, ValueChanged, value);
        }
    }
}
