namespace SchoolDay.Desktop.Sound;

/// <summary>
/// Where a voice is in its clip and how loud it is now: the sound device's side of a voice, touched
/// only by the thread that mixes. It follows its <see cref="VoicePlan"/> and tells the frame's side
/// when the play it was asked for has ended.
/// </summary>
internal sealed class VoicePlay
{
    private float[] _data = [];
    private double _at;
    private float _left;
    private float _right;
    private float _targetLeft;
    private float _targetRight;
    private float _pitch = 1f;
    private bool _loop;
    private float _fade = 1f;
    private float _fadeStep;
    private int _start;
    private int _fadeNumber;
    private bool _ended = true;
    private int _endedStart;

    /// <summary>The start number of the last play that ended (a one-shot at its end, or a voice faded out); read by the frame's side.</summary>
    public int EndedStart => Volatile.Read(ref _endedStart);

    /// <summary>Brings the voice in line with its plan: starts the clip again, fades it, or glides to its new loudness.</summary>
    public void Follow(in VoicePlan plan)
    {
        if (plan.Start != _start)
        {
            _start = plan.Start;
            _data = plan.Data;
            _at = 0;
            _ended = false;
            _fade = plan.FadeIn > 0f ? 0f : 1f;
            _fadeStep = plan.FadeIn > 0f ? 1f / (plan.FadeIn * SoundMixer.Rate) : 0f;
            _fadeNumber = plan.FadeAtStart;

            // A step or a knock starts at its loudness; only later changes glide.
            _left = plan.Left;
            _right = plan.Right;
        }

        if (plan.Fade != _fadeNumber)
        {
            _fadeNumber = plan.Fade;
            _fadeStep = -1f / (MathF.Max(plan.FadeSeconds, 0.001f) * SoundMixer.Rate);
        }

        _targetLeft = plan.Left;
        _targetRight = plan.Right;
        _pitch = plan.Pitch;
        _loop = plan.Loop;
    }

    /// <summary>Adds the next <paramref name="frames"/> frames of the voice to <paramref name="stereo"/>.</summary>
    public void Mix(Span<float> stereo, int frames)
    {
        if (_ended)
        {
            return;
        }

        float stepLeft = (_targetLeft - _left) / frames;
        float stepRight = (_targetRight - _right) / frames;
        double speed = _pitch;
        float[] data = _data;
        int length = data.Length;
        for (int f = 0; f < frames; f++)
        {
            _left += stepLeft;
            _right += stepRight;
            if (_fadeStep != 0f)
            {
                _fade += _fadeStep;
                if (_fade >= 1f)
                {
                    _fade = 1f;
                    _fadeStep = 0f;
                }
                else if (_fade <= 0f)
                {
                    End();
                    return;
                }
            }

            int i = (int)_at;
            if (i >= length)
            {
                if (!_loop || length == 0)
                {
                    End();
                    return;
                }

                _at -= length;
                i = (int)_at;
            }

            float frac = (float)(_at - i);
            int next = i + 1 < length ? i + 1 : (_loop ? 0 : i);
            float s = (data[i] + ((data[next] - data[i]) * frac)) * _fade;
            stereo[f * 2] += s * _left;
            stereo[(f * 2) + 1] += s * _right;
            _at += speed;
        }
    }

    private void End()
    {
        _ended = true;
        _fade = 0f;
        _fadeStep = 0f;
        Volatile.Write(ref _endedStart, _start);
    }
}
