namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Samples handed from one thread to another without a lock: one thread only writes, the other only
/// reads. What does not fit is left out, and the writer is told how much went in.
/// </summary>
internal sealed class SampleRing(int capacity)
{
    private readonly float[] _samples = new float[capacity];
    private long _written;
    private long _read;

    /// <summary>Samples waiting to be read.</summary>
    public int Count => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));

    public int Capacity => _samples.Length;

    /// <summary>The writer's side: copies in as much of <paramref name="samples"/> as there is room for; how much that was.</summary>
    public int Write(ReadOnlySpan<float> samples)
    {
        long written = _written;
        int room = _samples.Length - (int)(written - Volatile.Read(ref _read));
        int count = Math.Min(room, samples.Length);
        int at = (int)(written % _samples.Length);
        int first = Math.Min(count, _samples.Length - at);
        samples[..first].CopyTo(_samples.AsSpan(at));
        samples[first..count].CopyTo(_samples);
        Volatile.Write(ref _written, written + count);
        return count;
    }

    /// <summary>The reader's side: copies out as many waiting samples as <paramref name="into"/> holds; how many that was.</summary>
    public int Read(Span<float> into)
    {
        long read = _read;
        int waiting = (int)(Volatile.Read(ref _written) - read);
        int count = Math.Min(waiting, into.Length);
        int at = (int)(read % _samples.Length);
        int first = Math.Min(count, _samples.Length - at);
        _samples.AsSpan(at, first).CopyTo(into);
        _samples.AsSpan(0, count - first).CopyTo(into[first..]);
        Volatile.Write(ref _read, read + count);
        return count;
    }
}
