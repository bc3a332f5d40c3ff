using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Scenes.GamePlay.Places;

/// <summary>Each place's light and grade, one entry a place; the level's root carries its entry as a <see cref="Mood"/>.</summary>
public static class PlaceMoods
{
    /// <summary>Early morning at home: a low, warm sun through the windows and a warm grade.</summary>
    public static readonly MoodSettings Home = new()
    {
        Sun = new Color(1f, 0.84f, 0.64f),
        SunStrength = 0.95f,
        SunAngles = new Vector3(32f, 60f, 0f),
        Sky = new Color(0.46f, 0.42f, 0.4f),
        Exposure = 1.02f,
        Grade = new Color(1.04f, 1f, 0.93f),
        Saturation = 1.05f,
    };

    /// <summary>The school run: a bright mid-morning street under a clear sky.</summary>
    public static readonly MoodSettings SchoolRun = new()
    {
        Sun = new Color(1f, 0.97f, 0.9f),
        SunStrength = 1.05f,
        SunAngles = new Vector3(52f, 30f, 0f),
        Sky = new Color(0.42f, 0.45f, 0.52f),
        Exposure = 1f,
        Saturation = 1.1f,
        SunShadows = true,
    };

    /// <summary>The class room: cool daylight off the windows and a slightly cool, quiet grade.</summary>
    public static readonly MoodSettings ClassRoom = new()
    {
        Sun = new Color(0.9f, 0.95f, 1f),
        SunStrength = 0.85f,
        SunAngles = new Vector3(55f, -20f, 0f),
        Sky = new Color(0.44f, 0.47f, 0.54f),
        Exposure = 1f,
        Grade = new Color(0.95f, 0.99f, 1.05f),
        Saturation = 0.95f,
    };

    /// <summary>The canteen at lunch: warm lamps, the exposure held back so its white counter and floor keep their tiles.</summary>
    public static readonly MoodSettings Canteen = new()
    {
        Sun = new Color(1f, 0.9f, 0.76f),
        SunStrength = 0.75f,
        SunAngles = new Vector3(58f, 40f, 0f),
        Sky = new Color(0.45f, 0.41f, 0.37f),
        Exposure = 0.86f,
        Grade = new Color(1.05f, 1f, 0.9f),
        Saturation = 1f,
    };

    /// <summary>The playground late in the afternoon: a low golden sun and long shadows.</summary>
    public static readonly MoodSettings Playground = new()
    {
        Sun = new Color(1f, 0.8f, 0.55f),
        SunStrength = 1.05f,
        SunAngles = new Vector3(30f, -55f, 0f),
        Sky = new Color(0.42f, 0.41f, 0.47f),
        Exposure = 1f,
        Grade = new Color(1.05f, 0.99f, 0.9f),
        Saturation = 1.05f,
        SunShadows = true,
    };
}
