namespace SchoolDay.Game.Flow;

/// <summary>
/// The countdown's "m:ss" texts, made once and kept: the label is written every frame, and a frame
/// must not build a string when the shown time has not changed.
/// </summary>
internal static class CountdownText
{
    private const int MaxCachedMinutes = 100;
    private const int MinSeconds = -59;
    private const int SecondsRange = 60 - MinSeconds + 1;

    private static readonly string?[] Cache = new string?[MaxCachedMinutes * SecondsRange];

    /// <summary>Makes every text a countdown from <paramref name="seconds"/> down to zero shows, ahead of its frames.</summary>
    public static void Prepare(float seconds)
    {
        int minutes = Math.Clamp((int)seconds / 60, 0, MaxCachedMinutes - 1);
        for (int m = 0; m <= minutes; m++)
        {
            for (int s = 0; s <= 60; s++)
            {
                Of(m, s);
            }
        }
    }

    /// <summary>Minutes, then ":0" when the seconds' text is a single character or ":" otherwise, then the seconds.</summary>
    public static string Of(int minutes, int seconds)
    {
        if (minutes < 0 || minutes >= MaxCachedMinutes || seconds < MinSeconds || seconds > 60)
        {
            return Compose(minutes, seconds);
        }

        int slot = (minutes * SecondsRange) + (seconds - MinSeconds);
        return Cache[slot] ??= Compose(minutes, seconds);
    }

    private static string Compose(int minutes, int seconds)
    {
        string secondsText = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string separator = secondsText.Length < 2 ? ":0" : ":";
        return string.Concat(minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), separator, secondsText);
    }
}
