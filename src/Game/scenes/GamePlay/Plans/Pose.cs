using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// A place on a floor plan: where something stands (feet or floor level) and which way it faces, in
/// degrees about the vertical (0 faces +Z, 90 faces +X).
/// </summary>
public readonly record struct Pose(Vector3 Position, float Yaw)
{
    public Pose(float x, float y, float z, float yaw)
        : this(new Vector3(x, y, z), yaw)
    {
    }

    /// <summary>The level direction this pose faces.</summary>
    public Vector3 Forward
    {
        get
        {
            float a = Yaw * (MathF.PI / 180f);
            return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        }
    }

    /// <summary>The level direction to this pose's right hand.</summary>
    public Vector3 Right
    {
        get
        {
            float a = Yaw * (MathF.PI / 180f);
            return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
        }
    }

    /// <summary>A point <paramref name="right"/> metres to the right, <paramref name="up"/> up and <paramref name="ahead"/> ahead of this pose.</summary>
    public Vector3 At(float right, float up, float ahead) => Position + (Right * right) + (Forward * ahead) + new Vector3(0f, up, 0f);

    /// <summary>This pose moved in its own frame and turned by <paramref name="turn"/> degrees.</summary>
    public Pose Moved(float right, float ahead, float turn = 0f) => new(At(right, 0f, ahead), Yaw + turn);

    /// <summary>This pose raised by <paramref name="height"/> metres (onto a desk top, say).</summary>
    public Pose Lifted(float height) => new(Position + new Vector3(0f, height, 0f), Yaw);

    /// <summary>The same place facing the other way.</summary>
    public Pose Reverse() => new(Position, Yaw + 180f);

    /// <summary>The yaw, in degrees, that looks from <paramref name="from"/> towards <paramref name="to"/> across the floor.</summary>
    public static float YawFrom(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    /// <summary>A pose at <paramref name="from"/> that faces <paramref name="to"/>.</summary>
    public static Pose Facing(Vector3 from, Vector3 to) => new(from, YawFrom(from, to));
}
