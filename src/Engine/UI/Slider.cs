using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Fraction of the way from min to max, 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (scene set-up).</summary>
    public void SetWithoutNotify(float value) => Set(value, notify: false);

    internal override void PointerClick(Vector2 reference, Rect rect)
    {
        if (rect.Width <= 0)
        {
            return;
        }

        float t = Math.Clamp((reference.X - rect.X) / rect.Width, 0f, 1f);
        Value = MinValue + ((MaxValue - MinValue) * t);
    }

    private void Set(float value, bool notify)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        if (notify)
        {
            World.Ui.Notify(this, ValueChanged, v);
        }
    }
}
