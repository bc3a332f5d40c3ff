using SchoolDay.Engine.Core;

namespace SchoolDay.Engine.Animation;

/// <summary>Plays one named clip at a time (animals, props): the older, simpler kind of animation.</summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<string> _clips = [];
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Clips => _clips;

    public string CurrentClip { get; private set; } = string.Empty;

    public double Since { get; private set; }

    public ClipPlayer WithClips(params string[] clips)
    {
        _clips.AddRange(clips);
        if (CurrentClip.Length == 0 && _clips.Count > 0)
        {
            CurrentClip = _clips[0];
        }

        return this;
    }

    /// <summary>Plays the named clip; an unknown name is logged (once) and ignored.</summary>
    public bool Play(string clip)
    {
        if (_clips.Count > 0 && !_clips.Contains(clip))
        {
            if (_reportedUnknown.Add(clip))
            {
                World.Log.Warn($"Clip '{clip}' is unknown to '{OwnerPath}'; ignored.");
            }

            return false;
        }

        CurrentClip = clip;
        Since = World.Clock.Time;
        return true;
    }
}
