namespace SchoolDay.Desktop.Sound;

/// <summary>Fills the next stretch of stereo samples (left and right interleaved, each from -1 to 1) that the device will play.</summary>
internal delegate void SoundFill(Span<float> stereo);
