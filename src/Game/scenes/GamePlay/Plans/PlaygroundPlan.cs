using System.Numerics;

namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>
/// The playground: a running track round the football field at the middle, two straights along Z at
/// X ±14 joined by half circles about (0, ±11); the benches and the snack kiosk to the east, the swings
/// and the slide to the west, a fence round it all with the gate at the south-east.
/// </summary>
public static class PlaygroundPlan
{
    /// <summary>The place's name over the level's opening.</summary>
    public const string Title = "The playground";

    /// <summary>Half the length of each straight.</summary>
    public const float HalfStraight = 11f;

    /// <summary>Radius of the track's centre line round the bends.</summary>
    public const float CentreRadius = 14f;

    public const int Lanes = 4;

    public const float LaneWidth = 1.2f;

    public const float TrackWidth = Lanes * LaneWidth;

    public const float InnerRadius = CentreRadius - (TrackWidth / 2f);

    public const float OuterRadius = CentreRadius + (TrackWidth / 2f);

    /// <summary>Metres once round the centre line.</summary>
    public const float LapLength = (4f * HalfStraight) + (2f * MathF.PI * CentreRadius);

    /// <summary>The fence round the grounds.</summary>
    public static readonly Room Grounds = new("Grounds", -30f, -38f, 32f, 38f, 0f, 20f);

    /// <summary>The gate in the fence's south side; inside is the playground.</summary>
    public static readonly Opening Gate = new(new Vector3(20f, 0f, -38f), 180f, 3f, 1.2f);

    /// <summary>The player's start, inside the gate, looking across to the track.</summary>
    public static readonly Pose PlayerStart = new(20f, 0f, -22f, 315f);

    /// <summary>
    /// The point of the track at <paramref name="distance"/> metres along it from the start line, at
    /// <paramref name="offset"/> metres outwards from the centre line, running anticlockwise seen from above
    /// (north up the +X straight first).
    /// </summary>
    public static Vector3 OnTrack(float distance, float offset = 0f)
    {
        float r = CentreRadius + offset;
        float s = distance % LapLength;
        if (s < 0f)
        {
            s += LapLength;
        }

        // The start line is on the east straight at Z -StartBack; the lap goes north from it.
        s += HalfStraight - StartBack;
        float straight = 2f * HalfStraight;
        float bend = MathF.PI * CentreRadius;
        s %= LapLength;
        if (s < straight)
        {
            return new Vector3(r, 0f, -HalfStraight + s);
        }

        s -= straight;
        if (s < bend)
        {
            float a = s / CentreRadius;
            return new Vector3(r * MathF.Cos(a), 0f, HalfStraight + (r * MathF.Sin(a)));
        }

        s -= bend;
        if (s < straight)
        {
            return new Vector3(-r, 0f, HalfStraight - s);
        }

        s -= straight;
        float b = s / CentreRadius;
        return new Vector3(-r * MathF.Cos(b), 0f, -HalfStraight - (r * MathF.Sin(b)));
    }

    /// <summary>The start and finish line's metres south of the east straight's middle.</summary>
    public const float StartBack = 6f;

    /// <summary>The start and finish spot on the centre line, facing the way the lap runs.</summary>
    public static readonly Pose FinishSpot = new(CentreRadius, 0f, -StartBack, 0f);

    /// <summary>Sixteen points round the centre line, evenly spaced, the first at the start line.</summary>
    public static IReadOnlyList<Vector3> LapWaypoints { get; } = Waypoints(16);

    /// <summary>The football field inside the track, its goals at the ends (±Z).</summary>
    public static readonly Room Field = new("Field", -9f, -17f, 9f, 17f, 0f, 10f);

    public static readonly Pose NorthGoal = new(0f, 0f, 17f, 180f);

    public static readonly Pose SouthGoal = new(0f, 0f, -17f, 0f);

    /// <summary>The swings and the slide west of the track, and the benches east of it facing the track.</summary>
    public static readonly Pose Swings = new(-23f, 0f, -8f, 90f);

    public static readonly Pose Slide = new(-23f, 0f, 8f, 90f);

    public static IReadOnlyList<Pose> Benches { get; } = [new(20f, 0f, -6f, 270f), new(20f, 0f, 2f, 270f), new(20f, 0f, 10f, 270f)];

    /// <summary>The snack kiosk's hut, its counter and the shopkeeper between them, facing the track.</summary>
    /// <summary>Where a teacher sets off from, by the kiosk, to sit on the middle bench (at <see cref="BenchSeat"/>, facing the track).</summary>
    public static readonly Vector3 StrollFrom = new(23f, 0f, -3f);

    public static readonly Pose BenchSeat = new(20.1f, 0f, 2f, 270f);

    public static readonly Pose Kiosk = new(27f, 0f, -14f, 270f);

    public static readonly Pose KioskCounter = new(24.3f, 0f, -14f, 270f);

    public static readonly Pose ShopkeeperSpot = new(25.3f, 0f, -14f, 270f);

    /// <summary>The two joggers' warm-up places on the east straight.</summary>
    public static readonly Pose JoggerSpot1 = new(15.2f, 0f, -3f, 250f);

    public static readonly Pose JoggerSpot2 = new(14.8f, 0f, 2.5f, 180f);

    // ---- Camera shots ---------------------------------------------------------------------------

    /// <summary>
    /// The opening: from high over the south bend across the field and the track to the joggers, down to
    /// where the girl comes in (her camera's place when play starts, looking over the track).
    /// </summary>
    public static readonly Glide OpeningTrack = new(
        new Shot(new Vector3(2f, 9f, -33f), new Vector3(10f, 0f, -2f)),
        new Shot(PlayerStart.At(0.3f, 2.6f, -4f), new Vector3(15f, 1f, -1f)),
        5f);

    /// <summary>She cheers on the finish line, seen from in front of her on the inside of the track (the joggers warm up on its outside).</summary>
    public static readonly Shot Cheer = new(FinishSpot.At(-1.3f, 1.6f, 3.2f), FinishSpot.At(0f, 1f, 0f));

    private static Vector3[] Waypoints(int count)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = OnTrack(LapLength * i / count);
        }

        return points;
    }
}
