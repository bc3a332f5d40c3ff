using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>Characters as scene builders place them: a figure with an animation controller that knows the game's states.</summary>
public static class Characters
{
    /// <summary>Every animation state the game's scripts play on people.</summary>
    public static readonly string[] States =
    [
        "Idle", "Walk", "Run", "Sitting", "Talk", "Pick", "Sit_Eat", "Typing", "StandtoSit", "Hurrah", "Cook",
        "CarryIdle", "JogInPlace", "Jogging", "DoorOpen", "WakeUp",
    ];

    /// <summary>The school girl (and her doubles) as the player sees her by default.</summary>
    public static Figure SchoolGirl(Figure f)
    {
        f.Skin = new Color(0.96f, 0.8f, 0.69f);
        f.Hair = new Color(0.2f, 0.12f, 0.06f);
        f.HairStyle = HairStyle.Ponytail;
        f.Top = new Color(0.95f, 0.95f, 1f);
        f.Bottom = new Color(0.15f, 0.25f, 0.55f);
        f.Skirt = true;
        f.Height = 1.45f;
        return f;
    }

    /// <summary>A person: a figure posed by an animation controller, standing at <paramref name="position"/> facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Person(Scene scene, string name, Vector3 position, float yaw, Action<Figure> look, SceneObject? parent = null, string startState = "Idle")
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Figure figure = o.AddComponent<Figure>();
        look(figure);
        o.AddComponent<AnimationController>().WithStates(States).StartingIn(startState);
        return o;
    }
}
