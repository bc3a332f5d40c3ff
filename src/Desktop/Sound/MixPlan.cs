namespace SchoolDay.Desktop.Sound;

/// <summary>Every voice's plan as one frame left it: written whole by the frame's side, then handed over to the device's side.</summary>
internal sealed class MixPlan
{
    public VoicePlan[] Voices = new VoicePlan[32];

    public int Count;

    /// <summary>Handed over and not yet taken by the device's side.</summary>
    public bool Fresh;

    public void Clear()
    {
        Array.Clear(Voices, 0, Count);
        Count = 0;
    }

    public ref VoicePlan Add()
    {
        if (Count == Voices.Length)
        {
            Array.Resize(ref Voices, Voices.Length * 2);
        }

        return ref Voices[Count++];
    }
}
