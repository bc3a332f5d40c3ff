using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.World;

/// <summary>An image that fills at <see cref="Speed"/> a second once shown, stays full, and starts empty again next time it is shown.</summary>
public sealed class FillImage : Behaviour
{
    private bool isFill;
    private Image? img;

    /// <summary>Fill per second of game time.</summary>
    public float Speed = 0.5f;

    /// <summary>Whether the image has filled.</summary>
    public bool IsFull => isFill;

    /// <summary>Before the first frame: finds its own image.</summary>
    protected override void OnFirstFrame() => img = GetComponent<Image>();

    /// <summary>Every frame until full: a little more.</summary>
    protected override void OnFrame()
    {
        if (isFill || img is null)
        {
            return;
        }

        if (img.FillAmount < 1f)
        {
            img.FillAmount += World.Clock.DeltaTime * Speed;
        }

        if (img.FillAmount >= 1f)
        {
            isFill = true;
        }
    }

    /// <summary>Whenever the object is switched off: empty again.</summary>
    protected override void OnBecameInactive()
    {
        (img ?? GetComponent<Image>())?.FillAmount = 0f;
        isFill = false;
    }
}
