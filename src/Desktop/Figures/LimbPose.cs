namespace SchoolDay.Desktop.Figures;

/// <summary>
/// One arm or leg, in degrees: <see cref="Swing"/> forward at the shoulder or hip, <see cref="Spread"/>
/// away from the body, <see cref="Bend"/> at the elbow (forearm forward) or knee (shin backward).
/// </summary>
public struct LimbPose
{
    public float Swing;
    public float Spread;
    public float Bend;

    public LimbPose(float swing, float spread, float bend)
    {
        Swing = swing;
        Spread = spread;
        Bend = bend;
    }

    public static LimbPose Lerp(LimbPose a, LimbPose b, float t) => new(a.Swing + ((b.Swing - a.Swing) * t), a.Spread + ((b.Spread - a.Spread) * t), a.Bend + ((b.Bend - a.Bend) * t));
}
