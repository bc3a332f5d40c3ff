using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// Turns the character stage slowly to and fro about the pose that faces the player, so the shown
/// character's face stays in view while her sides and back hair show too.
/// </summary>
public sealed class StageTurntable : Behaviour
{
    /// <summary>The stage's turn, in degrees about Y, at which the character faces the camera.</summary>
    public float Facing { get; set; } = 180f;

    /// <summary>How far the stage turns either way, in degrees.</summary>
    public float Swing { get; set; } = 35f;

    /// <summary>Seconds of game time for one turn there and back.</summary>
    public float Period { get; set; } = 8f;

    private float _time;

    /// <summary>Every frame while the stage is shown: a little further along the swing.</summary>
    protected override void OnFrame()
    {
        _time = (_time + World.Clock.DeltaTime) % Period;
        float angle = Facing + (Swing * MathF.Sin(_time / Period * 2f * MathF.PI));
        Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
    }
}
