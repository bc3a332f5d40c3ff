using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>Turns the character stage slowly, so the player sees the shown character from every side.</summary>
public sealed class StageTurntable : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float Speed = 25f;

    /// <summary>Every frame while the stage is shown: a little further round.</summary>
    protected override void OnFrame()
    {
        Transform.Rotate(new Vector3(0, Speed * World.Clock.DeltaTime, 0));
    }
}
