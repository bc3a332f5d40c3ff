using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// A room's rectangle on a floor plan, along the world's axes: the floor from (<see cref="MinX"/>,
/// <see cref="MinZ"/>) to (<see cref="MaxX"/>, <see cref="MaxZ"/>), measured to the walls' centre lines,
/// at height <see cref="Floor"/>, with the ceiling <see cref="Height"/> metres above it.
/// </summary>
public readonly record struct Room(string Name, float MinX, float MinZ, float MaxX, float MaxZ, float Floor, float Height)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public float Ceiling => Floor + Height;

    /// <summary>The middle of the floor.</summary>
    public Vector3 Centre => new((MinX + MaxX) * 0.5f, Floor, (MinZ + MaxZ) * 0.5f);

    /// <summary>A point on the floor by fractions across (<paramref name="u"/> along X) and deep (<paramref name="v"/> along Z), 0 to 1.</summary>
    public Vector3 Point(float u, float v) => new(MinX + (Width * u), Floor, MinZ + (Depth * v));

    /// <summary>True when <paramref name="point"/> lies over the floor, between floor and ceiling.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ && point.Y >= Floor - 0.01f && point.Y <= Ceiling;
}
