using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// A doorway or gate in a wall: <see cref="Centre"/> is on the floor in the middle of the wall's
/// thickness, <see cref="Yaw"/> faces from the inside (the room the opening belongs to) to the outside.
/// </summary>
public readonly record struct Opening(Vector3 Centre, float Yaw, float Width, float Height)
{
    /// <summary>How the opening is walked through, inside to outside.</summary>
    public Pose Way => new(Centre, Yaw);

    /// <summary>A point on the floor one metre inside the opening.</summary>
    public Vector3 Inside => Way.At(0f, 0f, -1f);

    /// <summary>A point on the floor one metre outside the opening.</summary>
    public Vector3 Outside => Way.At(0f, 0f, 1f);

    /// <summary>The pose of a door leaf's hinge side: the left post seen walking out.</summary>
    public Pose Hinge => Way.Moved(-Width * 0.5f, 0f);
}
