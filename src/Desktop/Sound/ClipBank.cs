using System.Collections.Concurrent;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Desktop.Sound;

/// <summary>The clips made so far, each made once on first use; the window may make them all ahead on another thread.</summary>
public sealed class ClipBank
{
    private readonly ConcurrentDictionary<string, Lazy<float[]?>> _made = new(StringComparer.Ordinal);

    /// <summary>The samples of the clip, or null for a name the game does not make.</summary>
    public float[]? Get(string name) =>
        name.Length == 0 ? null : _made.GetOrAdd(name, static n => new Lazy<float[]?>(() => ClipSynth.Make(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Makes every clip the game names, so none is made in the middle of play.</summary>
    public void MakeAll()
    {
        foreach (string name in Clips.All)
        {
            Get(name);
        }
    }
}
