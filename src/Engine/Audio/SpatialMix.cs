using System.Numerics;

namespace SchoolDay.Engine.Audio;

/// <summary>
/// How loud a sound in the world is in each ear: full within its near distance, fading to silence at
/// its far distance (faster near, slower far, as a real sound thins out), and panned towards the side
/// of the listener it is on. The far ear keeps a little of a sound straight to one side, as real ears do.
/// </summary>
public static class SpatialMix
{
    /// <summary>The share of a sound straight to one side that the far ear still hears.</summary>
    public const float FarEar = 0.25f;

    /// <summary>Loudness from distance alone: 1 up to <paramref name="near"/>, 0 from <paramref name="far"/> on.</summary>
    public static float Attenuation(float distance, float near, float far)
    {
        if (distance <= near)
        {
            return 1f;
        }

        if (!float.IsFinite(distance) || distance >= far || far <= near)
        {
            return 0f;
        }

        float t = 1f - ((distance - near) / (far - near));
        return t * t;
    }

    /// <summary>Where the sound lies from -1 (straight left) through 0 (ahead, behind or on top) to 1 (straight right).</summary>
    public static float Pan(Vector3 listener, Vector3 listenerRight, Vector3 source)
    {
        Vector3 to = source - listener;
        float length = to.Length();
        if (length < 1e-4f || listenerRight.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        return Math.Clamp(Vector3.Dot(to / length, Vector3.Normalize(listenerRight)), -1f, 1f);
    }

    /// <summary>The left and right gains of a source of <paramref name="volume"/> at <paramref name="source"/>, heard from the listener.</summary>
    public static (float Left, float Right) Gains(Vector3 listener, Vector3 listenerRight, Vector3 source, float near, float far, float volume)
    {
        float loud = volume * Attenuation(Vector3.Distance(listener, source), near, far);
        float pan = Pan(listener, listenerRight, source);
        float left = pan <= 0f ? 1f : 1f - ((1f - FarEar) * pan);
        float right = pan >= 0f ? 1f : 1f + ((1f - FarEar) * pan);
        return (loud * left, loud * right);
    }
}
