using System.Numerics;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// The frame's light: the sun and sky of the scene's sun, or of the place's mood where it has one,
/// and the few lamps nearest the eye.
/// </summary>
public sealed class SceneLight
{
    private readonly List<(float Distance, Light Lamp)> _lamps = [];

    /// <summary>Which way the sun shines, engine space.</summary>
    public Vector3 SunDirection { get; private set; } = new(0, -1, 0);

    /// <summary>The sun's colour times its strength.</summary>
    public Vector3 SunColor { get; private set; }

    /// <summary>The sky's light.</summary>
    public Vector3 Sky { get; private set; }

    /// <summary>The place's mood, or the neutral one.</summary>
    public MoodSettings Mood { get; private set; } = MoodSettings.Neutral;

    /// <summary>Takes the frame's light from the scene's <paramref name="sun"/>, the place's <paramref name="mood"/> standing in for it.</summary>
    public void Take(Light? sun, Mood? mood)
    {
        Mood = mood?.Settings ?? MoodSettings.Neutral;
        if (mood is not null)
        {
            SunDirection = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(Mood.SunAngles)));
            SunColor = new Vector3(Mood.Sun.R, Mood.Sun.G, Mood.Sun.B) * MathF.Max(0f, Mood.SunStrength);
            Sky = new Vector3(Mood.Sky.R, Mood.Sky.G, Mood.Sky.B);
            return;
        }

        SunDirection = sun is null ? new Vector3(0, -1, 0) : Vector3.Normalize(sun.Transform.Forward);
        SunColor = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Max(0f, sun.Intensity);
        Engine.Core.Color sky = sun?.Ambient ?? new Engine.Core.Color(0.75f, 0.75f, 0.78f);
        Sky = new Vector3(sky.R, sky.G, sky.B);
    }

    /// <summary>The lamps nearest the eye light this frame; the rest wait until the camera comes near them.</summary>
    public void SetLamps(LitShader shader, List<Light> lamps, Vector3 eye)
    {
        _lamps.Clear();
        for (int i = 0; i < lamps.Count; i++)
        {
            Light lamp = lamps[i];
            float d = Vector3.Distance(lamp.Transform.Position, eye) - lamp.Range;
            int at = _lamps.Count;
            while (at > 0 && _lamps[at - 1].Distance > d)
            {
                at--;
            }

            if (at < LitShader.MaxLamps)
            {
                _lamps.Insert(at, (d, lamp));
                if (_lamps.Count > LitShader.MaxLamps)
                {
                    _lamps.RemoveAt(_lamps.Count - 1);
                }
            }
        }

        for (int i = 0; i < LitShader.MaxLamps; i++)
        {
            if (i < _lamps.Count)
            {
                Light lamp = _lamps[i].Lamp;
                Vector3 color = new Vector3(lamp.Color.R, lamp.Color.G, lamp.Color.B) * MathF.Max(0f, lamp.Intensity);
                shader.SetLamp(i, RaylibSpace.Point(lamp.Transform.Position), MathF.Max(0.1f, lamp.Range), color);
            }
            else
            {
                shader.SetLamp(i, Vector3.Zero, 1f, Vector3.Zero);
            }
        }

        shader.SendLamps();
    }
}
