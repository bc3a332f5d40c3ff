/*
 * Walks a small skeleton from the pelvis outwards and hands each body part to the sink as a shape,
 * a world matrix and a colour. Build makes the root and pelvis frames, hangs the legs on the
 * pelvis and the torso on top of it, then hangs the arms and head on the torso, so a turn of the
 * torso carries those along but leaves the legs alone. Matrices multiply from left to right, child
 * before parent: a part's own scale comes first, then its offset, then the frame it belongs to.
 * Nothing is kept between calls.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Figures;

/// <summary>
/// Assembles a person from primitives (head with eyes and hair, body, skirt or hips, arms, legs, shoes)
/// in the given pose. Sizes are fractions of the standing height; the figure stands on its origin
/// facing its forward axis.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// Pose angles are in degrees while Matrix4x4 takes radians, so each angle is multiplied by
    /// this.
    /// </summary>
    private const float Deg = MathF.PI / 180f;
    /// <summary>
    /// Fits the leg lengths: 0.5 less Thigh and Shin (0.235 + 0.225) leaves the ankle at 0.04,
    /// about what the shoe needs to reach the ground. Change one of them and the feet float or
    /// sink.
    /// </summary>
    private const float PelvisHeight = 0.5f;
    private const float HipX = 0.055f;
    private const float Thigh = 0.235f;
    private const float Shin = 0.225f;
    private const float ShoulderX = 0.125f;
    private const float ShoulderY = 0.265f;
    private const float UpperArm = 0.16f;
    private const float Forearm = 0.15f;
    /// <summary>
    /// Pelvis height when lying flat. It is slightly more than half the torso's depth of 0.125,
    /// which keeps the back just above the ground.
    /// </summary>
    private const float LyingHeight = 0.07f;

    private static readonly Color Eye = new(0.08f, 0.06f, 0.05f);
    private static readonly Color Mouth = new(0.6f, 0.25f, 0.25f);

    /// <summary>Emits every part of <paramref name="figure"/> posed by <paramref name="pose"/> at <paramref name="objectWorld"/>.</summary>
    public static void Build(Figure figure, in FigurePose pose, in Matrix4x4 objectWorld, string skeleton, IFigureSink sink)
    {
        // A height that is tiny, negative, NaN or infinite would collapse or break every matrix
        // below, so 1.6 takes its place.
        float height = figure.Height > 0.05f && float.IsFinite(figure.Height) ? figure.Height : 1.6f;
        // Any skeleton name outside these four, compared with case, counts as adult: a smaller
        // head and wider shoulders for the same height.
        bool adult = skeleton is not ("Girl" or "Boy" or "Child" or "Kid");
        float headScale = adult ? 0.86f : 1f;
        float shoulder = adult ? 1.08f : 1f;

        // The scale comes before the object's matrix, so all lengths below can stay fractions of
        // the height; a scale in objectWorld multiplies on top.
        Matrix4x4 root = Matrix4x4.CreateScale(height) * objectWorld;
        float standingPelvis = PelvisHeight - pose.Drop + pose.Lift;
        // Slides from the standing height to the lying height as Lie goes from 0 to 1: with no
        // Drop or Lift, Lie 0.5 gives 0.5 - 0.43 * 0.5 = 0.285. At 1, Drop and Lift no longer
        // count.
        float pelvisY = standingPelvis + ((LyingHeight - standingPelvis) * Math.Clamp(pose.Lie, 0f, 1f));
        // At Lie 1 the quarter turn sends the body's up axis to -Z and its forward axis upwards,
        // so the figure lies on its back.
        Matrix4x4 pelvis = Matrix4x4.CreateRotationX(-90f * Deg * pose.Lie) * Matrix4x4.CreateTranslation(0, pelvisY, 0) * root;

        // Hips and legs hang from the pelvis; the body above turns on its own.
        Color legColor = figure.Skirt ? figure.Skin : figure.Bottom;
        Leg(sink, pelvis, -1, pose.LeftLeg, legColor, figure.Shoes);
        Leg(sink, pelvis, 1, pose.RightLeg, legColor, figure.Shoes);
        if (figure.Skirt)
        {
            // Hung on the pelvis and not on a leg, so the skirt keeps still while the legs swing
            // beneath it.
            sink.Part(FigurePart.Skirt, Matrix4x4.CreateScale(0.27f, 0.15f, 0.2f) * Matrix4x4.CreateTranslation(0, -0.045f, 0) * pelvis, figure.Bottom);
        }
        else
        {
            sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.19f, 0.09f, 0.115f) * Matrix4x4.CreateTranslation(0, -0.01f, 0) * pelvis, figure.Bottom);
        }

        // Yaw is applied first, then roll, then pitch; another order gives a different pose when
        // several are set. A positive pitch leans the body forward, towards +Z.
        Matrix4x4 torso = Matrix4x4.CreateRotationY(pose.TorsoYaw * Deg) * Matrix4x4.CreateRotationZ(pose.TorsoRoll * Deg) * Matrix4x4.CreateRotationX(pose.TorsoPitch * Deg) * Matrix4x4.CreateTranslation(0, 0.02f, 0) * pelvis;
        sink.Part(FigurePart.Torso, Matrix4x4.CreateScale(0.2f * shoulder, 0.25f, 0.125f) * Matrix4x4.CreateTranslation(0, 0.125f, 0) * torso, figure.Top);
        sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(0.225f * shoulder, 0.075f, 0.13f) * Matrix4x4.CreateTranslation(0, 0.245f, 0) * torso, figure.Top);
        sink.Part(FigurePart.Cylinder, Matrix4x4.CreateScale(0.045f, 0.06f, 0.045f) * Matrix4x4.CreateTranslation(0, 0.3f, 0) * torso, figure.Skin);

        Arm(sink, torso, -1, shoulder, pose.LeftArm, figure.Top, figure.Skin);
        Arm(sink, torso, 1, shoulder, pose.RightArm, figure.Top, figure.Skin);

        float headRadius = 0.085f * headScale;
        // Adding the radius to the offset keeps the underside of the head at the neck for both
        // head sizes. For a child the crown comes to 0.5 + 0.02 + 0.395 + 0.089, about 1.0, the
        // full standing height.
        Matrix4x4 head = Matrix4x4.CreateRotationZ(pose.HeadRoll * Deg) * Matrix4x4.CreateRotationX(pose.HeadPitch * Deg) * Matrix4x4.CreateRotationY(pose.HeadYaw * Deg) * Matrix4x4.CreateTranslation(0, 0.31f + headRadius, 0) * torso;
        Head(sink, head, headRadius, figure);
    }

    /// <summary>
    /// Everything here is a multiple of r, so the face and hair keep their proportions on either
    /// head size. The face is on the +Z side.
    /// </summary>
    private static void Head(IFigureSink sink, in Matrix4x4 head, float r, Figure figure)
    {
        sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2f, r * 2.1f, r * 2f) * head, figure.Skin);
        float eye = r * 0.26f;
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(eye, eye * 1.2f, eye * 0.6f) * Matrix4x4.CreateTranslation(-r * 0.36f, r * 0.12f, r * 0.9f) * head, Eye);
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(eye, eye * 1.2f, eye * 0.6f) * Matrix4x4.CreateTranslation(r * 0.36f, r * 0.12f, r * 0.9f) * head, Eye);
        sink.Part(FigurePart.Box, Matrix4x4.CreateScale(r * 0.35f, r * 0.07f, r * 0.1f) * Matrix4x4.CreateTranslation(0, -r * 0.42f, r * 0.9f) * head, Mouth);

        if (figure.HairStyle == HairStyle.Bald)
        {
            return;
        }

        // The cap is wider than the skull but sits back: its front reaches 1.06r - 0.16r = 0.9r
        // against the skin's 1.0r, while its top reaches 1.225r against 1.05r.
        Color hair = figure.Hair;
        // The cap covers the top and the back and leaves the face free.
        sink.Part(FigurePart.Sphere, Matrix4x4.CreateScale(r * 2.16f, r * 2.05f, r * 2.12f) * Matrix4x4.CreateTranslation(0, r * 0.2f, -r * 0.16f) * head, hair);
        // A style without a case here keeps just the cap.
        switch (figure.HairStyle)
        {
            case HairStyle.Long:
                sink.Part(FigurePart.Box, Matrix4x4.CreateScale(r * 2f, r * 2.3f, r * 0.55f) * Matrix4x4.CreateTranslation(0, -r * 0.75f, -r * 0.62f) * head, hair);
                break;
            case HairStyle.Ponytail:
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.7f) * Matrix4x4.CreateTranslation(0, r * 0.35f, -r * 1.12f) * head, hair);
                sink.Part(FigurePart.Skirt, Matrix4x4.CreateScale(r * 0.55f, r * 1.7f, r * 0.55f) * Matrix4x4.CreateRotationX(-12f * Deg) * Matrix4x4.CreateTranslation(0, -r * 0.55f, -r * 1.3f) * head, hair);
                break;
            case HairStyle.Bun:
                sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(r * 0.95f) * Matrix4x4.CreateTranslation(0, r * 0.9f, -r * 0.55f) * head, hair);
                break;
        }
    }

    /// <summary>
    /// The limb hangs down -Y from its joint. Side is -1 for left and 1 for right and mirrors both
    /// offset and Spread, so a positive Spread moves either arm outwards; a positive Swing raises
    /// it forward. The shoulder factor moves the joint, 0.125 to 0.135 for an adult, without
    /// lengthening the arm.
    /// </summary>
    private static void Arm(IFigureSink sink, in Matrix4x4 torso, int side, float shoulder, LimbPose limb, Color sleeve, Color skin)
    {
        Matrix4x4 joint = Matrix4x4.CreateRotationX(-limb.Swing * Deg) * Matrix4x4.CreateRotationZ(side * limb.Spread * Deg) * Matrix4x4.CreateTranslation(side * ShoulderX * shoulder, ShoulderY, 0) * torso;
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.06f) * joint, sleeve);
        sink.Part(FigurePart.Cylinder, Matrix4x4.CreateScale(0.055f, UpperArm, 0.055f) * Matrix4x4.CreateTranslation(0, -UpperArm * 0.5f, 0) * joint, sleeve);
        // Built on the shoulder frame, so the forearm follows the upper arm; the negative sign
        // folds it forward.
        Matrix4x4 elbow = Matrix4x4.CreateRotationX(-limb.Bend * Deg) * Matrix4x4.CreateTranslation(0, -UpperArm, 0) * joint;
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.045f) * elbow, skin);
        sink.Part(FigurePart.Cylinder, Matrix4x4.CreateScale(0.043f, Forearm, 0.043f) * Matrix4x4.CreateTranslation(0, -Forearm * 0.5f, 0) * elbow, skin);
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.052f, 0.06f, 0.045f) * Matrix4x4.CreateTranslation(0, -Forearm - 0.018f, 0) * elbow, skin);
    }

    private static void Leg(IFigureSink sink, in Matrix4x4 pelvis, int side, LimbPose limb, Color cloth, Color shoes)
    {
        Matrix4x4 joint = Matrix4x4.CreateRotationX(-limb.Swing * Deg) * Matrix4x4.CreateRotationZ(side * limb.Spread * Deg) * Matrix4x4.CreateTranslation(side * HipX, 0, 0) * pelvis;
        sink.Part(FigurePart.Cylinder, Matrix4x4.CreateScale(0.08f, Thigh, 0.08f) * Matrix4x4.CreateTranslation(0, -Thigh * 0.5f, 0) * joint, cloth);
        // The sign is opposite to the elbow's, because a knee folds the shin backwards.
        Matrix4x4 knee = Matrix4x4.CreateRotationX(limb.Bend * Deg) * Matrix4x4.CreateTranslation(0, -Thigh, 0) * joint;
        sink.Part(FigurePart.Joint, Matrix4x4.CreateScale(0.072f) * knee, cloth);
        sink.Part(FigurePart.Cylinder, Matrix4x4.CreateScale(0.064f, Shin, 0.064f) * Matrix4x4.CreateTranslation(0, -Shin * 0.5f, 0) * knee, cloth);
        // Takes back 30 percent of the knee's bend so the toes do not point down as far as the
        // shin alone would turn them: a bend of 90 degrees leaves the shoe turned by 63.
        Matrix4x4 ankle = Matrix4x4.CreateRotationX(-limb.Bend * 0.3f * Deg) * Matrix4x4.CreateTranslation(0, -Shin, 0) * knee;
        sink.Part(FigurePart.Box, Matrix4x4.CreateScale(0.07f, 0.045f, 0.135f) * Matrix4x4.CreateTranslation(0, -0.018f, 0.03f) * ankle, shoes);
    }
}
