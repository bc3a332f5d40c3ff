using SchoolDay.Engine.Core;

namespace SchoolDay.Game.World;

/// <summary>A wheel that turns as another wheel does: copies <see cref="Tyre"/>'s world rotation every frame.</summary>
public sealed class ITSTyreRotation : Behaviour
{
    public SceneObject Tyre = null!;

    /// <summary>Runs every frame: takes the other wheel's turn.</summary>
    protected override void OnFrame() => Transform.Rotation = Tyre.Transform.Rotation;
}
