using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.GamePlay.Sound;

/// <summary>
/// A murmur under each dialogue line as it appears, in the speaker's own voice: the name before the
/// colon ("Mom: Good morning, dear!") chooses the pitch, so the mother, the father, the teacher, the
/// pupils and the girl each sound like themselves.
/// </summary>
public sealed class DialogueVoice : Behaviour
{
    private static readonly (string Name, float Pitch)[] Voices =
    [
        ("mom", 1.12f), ("mother", 1.12f), ("mum", 1.12f),
        ("dad", 0.72f), ("father", 0.72f),
        ("teacher", 0.95f), ("madam", 0.95f), ("sir", 0.8f),
        ("students", 1.3f), ("pupils", 1.3f), ("class", 1.3f), ("friends", 1.3f), ("friend", 1.26f),
        ("girl", 1.4f), ("me", 1.4f), ("schoolgirl", 1.4f),
        ("driver", 0.78f), ("guard", 0.7f), ("admin", 1.02f), ("clerk", 1.02f), ("cashier", 1.06f), ("cook", 0.85f),
    ];

    private string _shown = string.Empty;

    /// <summary>The dialogue panel's line.</summary>
    public TextLabel Line { get; set; } = null!;

    public AudioSource Voice { get; set; } = null!;

    /// <summary>The pitch of the voice that says <paramref name="line"/>: the speaker's own, a steady one of its own for a name not known, a middle one with no name.</summary>
    public static float PitchOf(string line)
    {
        int colon = line.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon > 24)
        {
            return 1.1f;
        }

        ReadOnlySpan<char> name = line.AsSpan(0, colon).Trim();
        foreach ((string known, float pitch) in Voices)
        {
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
            {
                return pitch;
            }
        }

        // Anyone else keeps one voice for the whole day.
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ char.ToLowerInvariant(c)) * 16777619;
        }

        return 0.8f + (0.5f * (hash % 1000) / 1000f);
    }

    /// <summary>Runs every frame: a new line on the shown panel starts its murmur.</summary>
    protected override void OnFrame()
    {
        string text = Line.IsActiveAndEnabled ? Line.Text : string.Empty;
        if (ReferenceEquals(text, _shown) || text == _shown)
        {
            return;
        }

        _shown = text;
        if (text.Length == 0)
        {
            return;
        }

        Voice.Pitch = PitchOf(text);
        Voice.Play();
    }
}
