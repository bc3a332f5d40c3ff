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
    public static Figure SchoolGirl(Figure f) => Cast.Mia.Dress(f);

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
