namespace SchoolDay.Desktop.Sound;

/// <summary>
/// What the frame's side of the mixer wants of one voice, as the sound device's side reads it: which
/// play of which clip (a new start number starts the clip again), whether it is fading out (a new fade
/// number fades it), and its loudness, pitch and looping.
/// </summary>
internal struct VoicePlan
{
    public VoicePlay Play;
    public float[] Data;
    public int Start;
    public float FadeIn;
    public int FadeAtStart;
    public int Fade;
    public float FadeSeconds;
    public float Left;
    public float Right;
    public float Pitch;
    public bool Loop;
}
