using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace SchoolDay.Desktop.Sound;

/// <summary>
/// The window library's sound device: one stream of 32-bit float stereo whose samples the device's
/// own thread asks for through a callback. One device is open at a time.
/// </summary>
internal sealed unsafe class RaylibSoundDevice : ISoundDevice
{
    /// <summary>Frames of the stream's own buffer, which the callback leaves unused: kept small.</summary>
    private const int Period = 512;

    // The callback is a plain native function, so it finds the filler here.
    private static SoundFill? _fill;

    private AudioStream _stream;
    private bool _open;

    public bool Open(int rate, SoundFill fill)
    {
        using (new NativeErrorsMuted())
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return false;
            }
        }

        Volatile.Write(ref _fill, fill);
        Raylib.SetAudioStreamBufferSizeDefault(Period);
        _stream = Raylib.LoadAudioStream((uint)rate, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _open = true;
        return true;
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        Volatile.Write(ref _fill, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * 2);
        SoundFill? fill = Volatile.Read(ref _fill);
        if (fill is null)
        {
            stereo.Clear();
            return;
        }

        try
        {
            fill(stereo);
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread: that stretch is silent instead.
            stereo.Clear();
        }
    }
}
