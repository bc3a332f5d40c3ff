using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// Assembles a person from rounded parts in the given pose: every limb is a tapered tube between two
/// balls of the tube's own radius, so a bent elbow or knee stays closed at any angle. Sizes are
/// fractions of the standing height; the figure stands on its origin facing its forward axis. The limbs
/// come in a fixed order: left thigh and shin, right thigh and shin, then left and right upper arm and
/// forearm.
/// </summary>
public static class FigureBuilder
{
    public const float PelvisHeight = 0.5f;
    public const float Thigh = 0.235f;
    public const float Shin = 0.225f;
    public const float UpperArm = 0.155f;
    public const float Forearm = 0.14f;

    /// <summary>Radius at the top of the thigh and of the upper arm, for a build of 1.</summary>
    public const float ThighRadius = 0.058f;

    public const float ArmRadius = 0.037f;

    /// <summary>How much wider than the tube a joint's ball is, so that no seam shows between them.</summary>
    public const float JointCover = 1.04f;

    private const float Deg = MathF.PI / 180f;
    private const float HipX = 0.056f;
    private const float ShoulderX = 0.112f;
    private const float ShoulderY = 0.262f;
    /// <summary>
    /// Pelvis height when lying flat. It is slightly more than half the torso's depth of 0.125,
    /// which keeps the back just above the ground.
    /// </summary>
    private const float LyingHeight = 0.07f;

    /// <summary>
    /// Emits every part of <paramref name="figure"/> posed by <paramref name="pose"/> at
    /// <paramref name="objectWorld"/>; a figure far from the eye (<paramref name="close"/> false) leaves
    /// out the small things of its face and hands.
    /// </summary>
    public static void Build(Figure figure, in FigurePose pose, in Matrix4x4 objectWorld, IFigureSink sink, bool close = true)
    {
        float height = figure.Height > 0.05f && float.IsFinite(figure.Height) ? figure.Height : 1.6f;
        float build = float.IsFinite(figure.Build) ? Math.Clamp(figure.Build, 0.8f, 1.4f) : 1f;
        bool adult = height >= 1.6f;
        var look = new FigureLook(figure, build, adult);

        Matrix4x4 root = Matrix4x4.CreateScale(height) * objectWorld;
        float standingPelvis = PelvisHeight - pose.Drop + pose.Lift;
        float pelvisY = standingPelvis + ((LyingHeight - standingPelvis) * Math.Clamp(pose.Lie, 0f, 1f));
        Matrix4x4 pelvis = Matrix4x4.CreateTranslation(pose.Shift, 0, 0) * Matrix4x4.CreateRotationX(-90f * Deg * pose.Lie) * Matrix4x4.CreateTranslation(0, pelvisY, 0) * root;

        // Hips and legs hang from the pelvis; the body above turns on its own.
        Leg(sink, pelvis, -1, pose.LeftLeg, look);
        Leg(sink, pelvis, 1, pose.RightLeg, look);
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.215f * build, 0.08f, 0.115f * build) * Matrix4x4.CreateTranslation(0, 0.015f, 0) * pelvis, figure.Skirt ? figure.Bottom : look.Trousers);
        if (figure.Skirt)
        {
            sink.Part(FigurePart.Skirt, Matrix4x4.CreateScale(0.35f * build, 0.22f, 0.25f * build) * Matrix4x4.CreateTranslation(0, -0.04f, 0) * pelvis, figure.Bottom);
        }

        Matrix4x4 torso = Matrix4x4.CreateRotationY(pose.TorsoYaw * Deg) * Matrix4x4.CreateRotationZ(pose.TorsoRoll * Deg) * Matrix4x4.CreateRotationX(pose.TorsoPitch * Deg) * Matrix4x4.CreateTranslation(0, 0.02f, 0) * pelvis;
        float depth = 0.135f * build;
        sink.Part(FigurePart.Torso, Matrix4x4.CreateScale(0.23f * look.Shoulders, 0.32f, depth) * Matrix4x4.CreateTranslation(0, 0.155f, 0) * torso, look.Body);
        FigureClothes.Torso(sink, torso, depth * 0.5f, look);

        sink.Part(FigurePart.Cylinder, Matrix4x4.CreateScale(0.06f, 0.08f, 0.06f) * Matrix4x4.CreateTranslation(0, 0.3f, 0) * torso, figure.Skin);

        Arm(sink, torso, -1, pose.LeftArm, look, close);
        Arm(sink, torso, 1, pose.RightArm, look, close);

        float headRadius = adult ? 0.074f : 0.086f;
        Matrix4x4 head = Matrix4x4.CreateRotationZ(pose.HeadRoll * Deg) * Matrix4x4.CreateRotationX(pose.HeadPitch * Deg) * Matrix4x4.CreateRotationY(pose.HeadYaw * Deg) * Matrix4x4.CreateTranslation(0, 0.31f + headRadius, 0.004f) * torso;
        FigureHead.Build(sink, head, headRadius, pose, look, close);
    }

    /// <summary>Where the shoulder of side <paramref name="side"/> (-1 left, +1 right) sits in the torso's frame.</summary>
    public static Vector3 Shoulder(int side, float shoulders) => new(side * ShoulderX * shoulders, ShoulderY, 0);

    private static void Arm(IFigureSink sink, in Matrix4x4 torso, int side, LimbPose limb, in FigureLook look, bool close)
    {
        float r = ArmRadius * look.Limbs;
        float elbowR = r * FigureMeshes.TubeTaper;
        float wristR = elbowR * FigureMeshes.TubeTaper;
        Matrix4x4 joint = Matrix4x4.CreateRotationX(-limb.Swing * Deg) * Matrix4x4.CreateRotationZ(side * limb.Spread * Deg) * Matrix4x4.CreateTranslation(Shoulder(side, look.Shoulders)) * torso;
        Matrix4x4 elbow = Matrix4x4.CreateRotationX(-limb.Bend * Deg) * Matrix4x4.CreateTranslation(0, -UpperArm, 0) * joint;
        Matrix4x4 wrist = Matrix4x4.CreateTranslation(0, -Forearm, 0) * elbow;

        // Long sleeves cover the whole arm; short ones leave it bare below the sleeve's hem.
        Color arm = look.LongSleeves ? look.Body : look.Figure.Skin;
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(2f * r * JointCover) * joint, look.Body);
        sink.Part(FigurePart.Tube, Matrix4x4.CreateScale(2f * r, UpperArm, 2f * r) * Matrix4x4.CreateTranslation(0, -UpperArm * 0.5f, 0) * joint, arm);
        if (!look.LongSleeves)
        {
            // A short sleeve: a wider open tube over the top of the arm.
            sink.Part(FigurePart.Sleeve, Matrix4x4.CreateScale(2.5f * r, UpperArm * 0.5f, 2.5f * r) * Matrix4x4.CreateTranslation(0, -UpperArm * 0.22f, 0) * joint, look.Body);
        }

        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(2f * elbowR * JointCover) * elbow, arm);
        sink.Part(FigurePart.Tube, Matrix4x4.CreateScale(2f * elbowR, Forearm, 2f * elbowR) * Matrix4x4.CreateTranslation(0, -Forearm * 0.5f, 0) * elbow, arm);
        if (look.LongSleeves)
        {
            sink.Part(FigurePart.Sleeve, Matrix4x4.CreateScale(2.5f * wristR, 0.02f, 2.5f * wristR) * Matrix4x4.CreateTranslation(0, -Forearm + 0.012f, 0) * elbow, look.Figure.Top);
        }

        Hand(sink, wrist, side, wristR, look.Figure.Skin, close);
    }

    private static void Hand(IFigureSink sink, in Matrix4x4 wrist, int side, float wristR, Color skin, bool close)
    {
        // A mitten of a hand, palm towards the body, and a thumb to the front.
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(2f * wristR * JointCover) * wrist, skin);
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.034f, 0.072f, 0.054f) * Matrix4x4.CreateTranslation(0, -0.032f, 0.003f) * wrist, skin);
        if (close)
        {
            sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.017f, 0.038f, 0.017f) * Matrix4x4.CreateRotationX(-40f * Deg) * Matrix4x4.CreateRotationZ(side * 8f * Deg) * Matrix4x4.CreateTranslation(-side * 0.004f, -0.018f, 0.024f) * wrist, skin);
        }
    }

    private static void Leg(IFigureSink sink, in Matrix4x4 pelvis, int side, LimbPose limb, in FigureLook look)
    {
        Figure figure = look.Figure;
        float r = ThighRadius * look.Limbs;
        float kneeR = r * FigureMeshes.TubeTaper;
        float ankleR = kneeR * FigureMeshes.TubeTaper;
        Matrix4x4 joint = Matrix4x4.CreateRotationX(-limb.Swing * Deg) * Matrix4x4.CreateRotationZ(side * limb.Spread * Deg) * Matrix4x4.CreateTranslation(side * HipX * look.Width, 0, 0) * pelvis;
        Matrix4x4 knee = Matrix4x4.CreateRotationX(limb.Bend * Deg) * Matrix4x4.CreateTranslation(0, -Thigh, 0) * joint;
        Matrix4x4 ankle = Matrix4x4.CreateRotationX(-limb.Bend * 0.3f * Deg) * Matrix4x4.CreateTranslation(0, -Shin, 0) * knee;

        Color thigh = figure.Skirt ? figure.Skin : look.Trousers;
        Color shin = figure.Skirt ? look.Socks : look.Trousers;
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(2f * r * JointCover) * joint, figure.Skirt ? figure.Bottom : look.Trousers);
        sink.Part(FigurePart.Tube, Matrix4x4.CreateScale(2f * r, Thigh, 2f * r) * Matrix4x4.CreateTranslation(0, -Thigh * 0.5f, 0) * joint, thigh);
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(2f * kneeR * JointCover) * knee, thigh);
        sink.Part(FigurePart.Tube, Matrix4x4.CreateScale(2f * kneeR, Shin, 2f * kneeR) * Matrix4x4.CreateTranslation(0, -Shin * 0.5f, 0) * knee, shin);
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(2f * ankleR * JointCover) * ankle, shin);

        // A rounded shoe on a flat sole.
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.078f, 0.06f, 0.15f) * Matrix4x4.CreateTranslation(0, -0.012f, 0.03f) * ankle, figure.Shoes);
        sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.07f, 0.012f, 0.14f) * Matrix4x4.CreateTranslation(0, -0.034f, 0.03f) * ankle, look.Sole);
    }
}
