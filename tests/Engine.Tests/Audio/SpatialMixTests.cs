using System.Numerics;
using SchoolDay.Engine.Audio;

namespace SchoolDay.Engine.Tests.Audio;

/// <summary>Sounds in the world: louder near, silent far, panned to the side of the camera they are on.</summary>
public sealed class SpatialMixTests
{
    /// <summary>Distance, near and far distances, and the loudness expected.</summary>
    [Theory]
    [InlineData(0f, 2f, 30f, 1f)]
    [InlineData(2f, 2f, 30f, 1f)]
    [InlineData(16f, 2f, 30f, 0.25f)]
    [InlineData(30f, 2f, 30f, 0f)]
    [InlineData(500f, 2f, 30f, 0f)]
    [InlineData(float.PositiveInfinity, 2f, 30f, 0f)]
    [InlineData(float.NaN, 2f, 30f, 0f)]
    [InlineData(5f, 5f, 5f, 1f)]
    [InlineData(6f, 5f, 5f, 0f)]
    public void Loudness_falls_from_full_at_the_near_distance_to_nothing_at_the_far_one(float distance, float near, float far, float expected)
    {
        Assert.Equal(expected, SpatialMix.Attenuation(distance, near, far), 3);
    }

    [Fact]
    public void Loudness_only_ever_falls_with_distance()
    {
        float last = 1f;
        for (float d = 0f; d <= 40f; d += 0.5f)
        {
            float now = SpatialMix.Attenuation(d, 3f, 25f);
            Assert.True(now <= last, $"louder at {d} m than nearer");
            last = now;
        }
    }

    /// <summary>Where the camera looks (its right-hand direction), where the sound is, and which ear hears more: -1 left, 0 both alike, 1 right.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 4f, 0f, 0f, 1)]
    [InlineData(1f, 0f, 0f, -4f, 0f, 0f, -1)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 6f, 0)]
    [InlineData(1f, 0f, 0f, 0f, 0f, -6f, 0)]
    [InlineData(1f, 0f, 0f, 0f, 5f, 0f, 0)]
    [InlineData(-1f, 0f, 0f, 4f, 0f, 0f, -1)]
    [InlineData(0f, 0f, -1f, 3f, 0f, 3f, -1)]
    [InlineData(0f, 0f, -1f, 0f, 0f, -5f, 1)]
    public void A_sound_is_panned_to_the_side_of_the_camera_it_is_on(float rx, float ry, float rz, float sx, float sy, float sz, int side)
    {
        (float left, float right) = SpatialMix.Gains(Vector3.Zero, new Vector3(rx, ry, rz), new Vector3(sx, sy, sz), 10f, 30f, 1f);
        Assert.Equal(side, Math.Sign(MathF.Round(right - left, 4)));
        Assert.True(MathF.Max(left, right) <= 1f);
        Assert.True(MathF.Min(left, right) >= SpatialMix.FarEar - 1e-5f, "the far ear still hears a little");
    }

    [Fact]
    public void A_sound_on_the_listener_or_with_no_right_hand_direction_is_in_the_middle()
    {
        Assert.Equal(0f, SpatialMix.Pan(Vector3.One, Vector3.UnitX, Vector3.One));
        Assert.Equal(0f, SpatialMix.Pan(Vector3.Zero, Vector3.Zero, new Vector3(3f, 0f, 0f)));
    }

    [Fact]
    public void Volume_and_distance_scale_both_ears_alike()
    {
        (float nearLeft, float nearRight) = SpatialMix.Gains(Vector3.Zero, Vector3.UnitX, new Vector3(2f, 0f, 2f), 1f, 20f, 0.5f);
        (float farLeft, float farRight) = SpatialMix.Gains(Vector3.Zero, Vector3.UnitX, new Vector3(8f, 0f, 8f), 1f, 20f, 0.5f);
        Assert.True(farLeft < nearLeft && farRight < nearRight);
        Assert.Equal(nearLeft / nearRight, farLeft / farRight, 3);
        Assert.True(nearRight <= 0.5f);
    }

    /// <summary>Sound switch, music switch, and what each group is heard at with volumes 0.8 (effects) and 0.4 (music).</summary>
    [Theory]
    [InlineData(true, true, 0.8f, 0.4f)]
    [InlineData(false, true, 0f, 0.4f)]
    [InlineData(true, false, 0.8f, 0f)]
    [InlineData(false, false, 0f, 0f)]
    public void Each_switch_silences_its_own_group_only(bool sound, bool music, float effects, float loops)
    {
        var audio = new AudioSystem { EffectsOn = sound, MusicOn = music, EffectsVolume = 0.8f, MusicVolume = 0.4f };
        Assert.Equal(effects, audio.GroupGain(AudioGroup.Effects), 4);
        Assert.Equal(loops, audio.GroupGain(AudioGroup.Music), 4);
    }
}
