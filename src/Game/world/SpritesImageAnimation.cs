using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.World;

/// <summary>A flip-book at ten frames a second, counted from the start of the game clock, so every flip-book runs in step.</summary>
public sealed class SpritesImageAnimation : Behaviour
{
    public const double FramesPerSecond = 10;

    public List<string> AnimatedImage = [];

    public SpriteRenderer animimg = null!;

    /// <summary>Every frame: the frame of the game time now.</summary>
    protected override void OnFrame()
    {
        int count = AnimatedImage.Count;
        if (count == 0)
        {
            return;
        }

        int frame = (int)((long)Math.Floor(World.Clock.Time * FramesPerSecond) % count);
        animimg.Sprite = AnimatedImage[frame];
    }
}
