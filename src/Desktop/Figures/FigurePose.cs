namespace SchoolDay.Desktop.Figures;

/// <summary>
/// A figure's pose. Lengths are fractions of the figure's height, angles degrees. <see cref="Drop"/>
/// lowers the hips (sitting), <see cref="Lift"/> raises the whole body (jumps), <see cref="Lie"/> from
/// 0 to 1 lays the body on its back about the hips, <see cref="Shift"/> moves the hips sideways over
/// planted feet (weight on one leg). <see cref="Blink"/> (0 open, 1 shut) and <see cref="Mouth"/> (0
/// shut, 1 wide open) are the face's.
/// </summary>
public struct FigurePose
{
    public float Drop;
    public float Lift;
    public float Lie;
    public float Shift;
    public float Blink;
    public float Mouth;
    public float TorsoPitch;
    public float TorsoRoll;
    public float TorsoYaw;
    public float HeadPitch;
    public float HeadYaw;
    public float HeadRoll;
    public LimbPose LeftArm;
    public LimbPose RightArm;
    public LimbPose LeftLeg;
    public LimbPose RightLeg;

    /// <summary>Standing at rest, arms hanging a little away from the body.</summary>
    public static FigurePose Standing => new()
    {
        LeftArm = new LimbPose(0, 6, 8),
        RightArm = new LimbPose(0, 6, 8),
    };

    public static FigurePose Lerp(in FigurePose a, in FigurePose b, float t) => new()
    {
        Drop = L(a.Drop, b.Drop, t),
        Lift = L(a.Lift, b.Lift, t),
        Lie = L(a.Lie, b.Lie, t),
        Shift = L(a.Shift, b.Shift, t),
        Blink = b.Blink,
        Mouth = b.Mouth,
        TorsoPitch = L(a.TorsoPitch, b.TorsoPitch, t),
        TorsoRoll = L(a.TorsoRoll, b.TorsoRoll, t),
        TorsoYaw = L(a.TorsoYaw, b.TorsoYaw, t),
        HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
        HeadYaw = L(a.HeadYaw, b.HeadYaw, t),
        HeadRoll = L(a.HeadRoll, b.HeadRoll, t),
        LeftArm = LimbPose.Lerp(a.LeftArm, b.LeftArm, t),
        RightArm = LimbPose.Lerp(a.RightArm, b.RightArm, t),
        LeftLeg = LimbPose.Lerp(a.LeftLeg, b.LeftLeg, t),
        RightLeg = LimbPose.Lerp(a.RightLeg, b.RightLeg, t),
    };

    private static float L(float a, float b, float t) => a + ((b - a) * t);
}
