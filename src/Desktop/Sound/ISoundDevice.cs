namespace SchoolDay.Desktop.Sound;

/// <summary>A sound device that asks for what it plays from a thread of its own, a stretch at a time.</summary>
internal interface ISoundDevice : IDisposable
{
    /// <summary>Opens the device for stereo at <paramref name="rate"/>; from then on it calls <paramref name="fill"/> for every stretch it plays. False when there is no device.</summary>
    bool Open(int rate, SoundFill fill);
}
