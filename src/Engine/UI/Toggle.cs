using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> switching one on switches the others off.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>The group this toggle belongs to; joining while on switches the group's other toggles off.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (value == _group)
            {
                return;
            }

            _group?.Remove(this);
            _group = value;
            if (value is null)
            {
                return;
            }

            value.Add(this);
            if (_isOn)
            {
                value.TurnedOn(this, notify: true);
            }
        }
    }

    /// <summary>The state; setting it notifies only on a change. In a group that may not be empty, the last toggle on stays on.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true, byGroup: false);
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/> (scene set-up); the group's others go off silently too.</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false, byGroup: false);

    internal override void PointerClick(Vector2 reference, Rect rect) => IsOn = !_isOn;

    internal override void OnDetached() => _group?.Remove(this);

    internal void Set(bool value, bool notify, bool byGroup)
    {
        if (value == _isOn)
        {
            return;
        }

        // Only the group itself may leave a group that may not be empty with nothing on.
        if (!value && !byGroup && _group is { AllowSwitchOff: false } && !_group.AnyOtherOn(this))
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.TurnedOn(this, notify);
        }

        if (notify && !IsDestroyed)
        {
            World.Ui.Notify(this, ValueChanged, value);
        }
    }
}
