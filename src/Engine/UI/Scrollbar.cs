using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>
/// A scrollbar: a value from 0 (the start) to 1 (the far end) and a handle size. Dragging the handle
/// moves it with the pointer; pressing the track beside it jumps the handle's centre to the pointer.
/// A <see cref="ScrollView"/> linked to it scrolls its content by the value.
/// </summary>
public sealed class Scrollbar : Selectable
{
    private float _value;
    private float _handleSize = 0.2f;
    private float _grab;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>True for a top-to-bottom bar; otherwise it runs left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Handle size as a fraction of the track, 0 to 1; a linked scroll view sets it to the visible share of its content.</summary>
    public float HandleSize
    {
        get => _handleSize;
        set => _handleSize = float.IsNaN(value) ? _handleSize : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The value, kept between 0 and 1; setting it notifies only on a change, and a value that is not a number is ignored.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (scene set-up).</summary>
    public void SetWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The handle's rectangle on <paramref name="track"/>.</summary>
    public Rect HandleRect(Rect track)
    {
        float length = Length(track);
        float handle = length * _handleSize;
        float start = (length - handle) * _value;
        return Vertical
            ? new Rect(track.X, track.Y + start, track.Width, handle)
            : new Rect(track.X + start, track.Y, handle, track.Height);
    }

    internal override void PointerDown(Vector2 reference, Rect rect)
    {
        float length = Length(rect);
        float handle = length * _handleSize;
        float along = Along(reference, rect);
        float handleStart = (length - handle) * _value;

        // Held by the handle: keep the grip; on the bare track: centre the handle under the pointer.
        _grab = along >= handleStart && along <= handleStart + handle ? along - handleStart : handle * 0.5f;
        MoveTo(along, length, handle);
    }

    internal override void PointerDrag(Vector2 reference, Rect rect)
    {
        float length = Length(rect);
        MoveTo(Along(reference, rect), length, length * _handleSize);
    }

    private float Length(Rect track) => Vertical ? track.Height : track.Width;

    private float Along(Vector2 reference, Rect track) => Vertical ? reference.Y - track.Y : reference.X - track.X;

    private void MoveTo(float along, float length, float handle)
    {
        float room = length - handle;
        if (room > 0f)
        {
            Value = (along - _grab) / room;
        }
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        float v = Math.Clamp(value, 0f, 1f);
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
