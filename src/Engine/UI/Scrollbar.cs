using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A scrollbar: a value from 0 to 1 and a handle size; it scrolls the content it is linked to.</summary>
public sealed class Scrollbar : Selectable
{
    private float _value;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public bool Vertical { get; set; }

    /// <summary>Handle size as a fraction of the track, 0 to 1.</summary>
    public float HandleSize { get; set; } = 0.2f;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (v == _value)
            {
                return;
            }

            _value = v;
            World.Ui.Notify(this, ValueChanged, v);
        }
    }

    internal override void PointerClick(Vector2 reference, Rect rect)
    {
        float t = Vertical
            ? (rect.Height > 0 ? (reference.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0 ? (reference.X - rect.X) / rect.Width : 0f);
        Value = t;
    }
}
