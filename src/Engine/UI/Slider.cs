using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>; pressing or dragging on it moves the value to the pointer.</summary>
public sealed class Slider : Selectable
{
    private float _value;
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept between the bounds; setting it notifies only on a change, and a value that is not a number is ignored.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Fraction of the way from min to max, 0 to 1.</summary>
    public float NormalizedValue => _max != _min ? Math.Clamp((_value - _min) / (_max - _min), 0f, 1f) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (scene set-up).</summary>
    public void SetWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The filled part of the track, from its left end to the value.</summary>
    public Rect FillRect(Rect track) => new(track.Position, new Vector2(track.Width * NormalizedValue, track.Height));

    /// <summary>Where the handle's centre sits on the track.</summary>
    public Vector2 HandleCenter(Rect track) => new(track.X + (track.Width * NormalizedValue), track.Y + (track.Height * 0.5f));

    internal override void PointerDown(Vector2 reference, Rect rect) => MoveTo(reference, rect);

    internal override void PointerDrag(Vector2 reference, Rect rect) => MoveTo(reference, rect);

    private void MoveTo(Vector2 reference, Rect rect)
    {
        if (!(rect.Width > 0f))
        {
            return;
        }

        float t = Math.Clamp((reference.X - rect.X) / rect.Width, 0f, 1f);
        Value = _min + ((_max - _min) * t);
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        float v = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (_wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        if (notify && !IsDestroyed)
        {
            World.Ui.Notify(this, ValueChanged, v);
        }
    }
}
