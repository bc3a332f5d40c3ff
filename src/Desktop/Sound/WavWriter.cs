namespace SchoolDay.Desktop.Sound;

/// <summary>Writes 16-bit stereo PCM to a WAV file as it comes; the sizes in the header are filled in when it is closed.</summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly Stream _file;
    private readonly byte[] _block = new byte[4096 * 4];
    private long _dataBytes;

    public WavWriter(string path, int rate)
        : this(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), rate)
    {
    }

    /// <summary>Writes into <paramref name="file"/>, which must seek (tests hand it a disk that fills up).</summary>
    internal WavWriter(Stream file, int rate)
    {
        _file = file;
        Rate = rate;
        WriteHeader();
    }

    public int Rate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => _dataBytes / 4;

    /// <summary>Appends interleaved left/right samples from -1 to 1.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        int at = 0;
        while (at < stereo.Length)
        {
            // Counts samples, not frames: at two bytes each, the 16384-byte block takes 8192 per
            // pass.
            int count = Math.Min(stereo.Length - at, _block.Length / 2);
            for (int i = 0; i < count; i++)
            {
                // Clamping first keeps loud input from wrapping round; the cast drops the
                // fraction, so 0.5 becomes 16383, stored low byte first as FF 3F.
                short v = (short)(Math.Clamp(stereo[at + i], -1f, 1f) * short.MaxValue);
                _block[i * 2] = (byte)v;
                _block[(i * 2) + 1] = (byte)(v >> 8);
            }

            _file.Write(_block, 0, count * 2);
            _dataBytes += count * 2;
            at += count;
        }
    }

    public void Dispose()
    {
        try
        {
            WriteHeader();
        }
        finally
        {
            _file.Dispose();
        }
    }

    private void WriteHeader()
    {
        long end = _file.Position;
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        // Counts what follows the first 8 bytes: 44 - 8 = 36, plus the samples.
        BitConverter.TryWriteBytes(h[4..], (int)Math.Min(int.MaxValue, 36 + _dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BitConverter.TryWriteBytes(h[16..], 16);
        BitConverter.TryWriteBytes(h[20..], (short)1);
        BitConverter.TryWriteBytes(h[22..], (short)2);
        BitConverter.TryWriteBytes(h[24..], Rate);
        BitConverter.TryWriteBytes(h[28..], Rate * 4);
        BitConverter.TryWriteBytes(h[32..], (short)4);
        BitConverter.TryWriteBytes(h[34..], (short)16);
        "data"u8.CopyTo(h[36..]);
        BitConverter.TryWriteBytes(h[40..], (int)Math.Min(int.MaxValue - 36, _dataBytes));
        _file.Position = 0;
        _file.Write(h);
        // The first call moves from 0 to 44, where samples begin; a later one returns to the end
        // of the data.
        _file.Position = Math.Max(end, HeaderBytes);
    }
}
