namespace SchoolDay.Desktop.Figures;

/// <summary>
/// Turns the state an animation controller plays into a pose: a distinct, readable pose or loop for
/// every state the game names, plus the "Dead" (lying), "Walk" (walking loop) and "Cooking" parameters.
/// </summary>
public static class FigurePoser
{
    /// <summary>
    /// Turns cycles into radians: c * Tau * 0.9f runs through 0.9 cycles a second.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>Swing of each leg either way at a walk, in degrees.</summary>
    private const float WalkSwing = 28f;

    private const float JogSwing = 42f;

    /// <summary>A run is a jog with a quicker, longer stride and more lean.</summary>
    private const float RunEffort = 1.3f;

    /// <summary>Hip to sole, as a share of the height, for the reach of a stride.</summary>
    private const float LegReach = 0.5f;

    /// <summary>
    /// The pose at game time <paramref name="now"/> of a state that began at <paramref name="since"/>.
    /// <paramref name="gait"/> is how many strides (left and right) a walking or running figure has made;
    /// without it the stride keeps the loop's own pace.
    /// </summary>
    public static FigurePose Pose(string state, double since, double now, bool dead, bool walking, float cooking, double gait = double.NaN)
    {
        float t = (float)Math.Max(0, now - since);
        // Loops keep to a clock of their own so long games do not lose float precision.
        float c = (float)(now % 3600.0);
        float g = double.IsNaN(gait) ? c * PaceOf(state) : (float)(gait % 3600.0);
        FigurePose p = FigurePose.Standing;
        switch (state)
        {
            case "Walk":
                Walk(ref p, g, arms: true);
                break;
            case "Jogging":
                Jog(ref p, g, 1f);
                break;
            case "Run":
                Jog(ref p, g, RunEffort);
                break;
            case "JogInPlace":
                JogInPlace(ref p, c);
                break;
            case "Sitting":
                Sit(ref p, 1f);
                Breathe(ref p, c, standing: false);
                break;
            case "StandtoSit":
                Sit(ref p, Smooth(t / 1.1f));
                break;
            case "Sit_Eat":
                Sit(ref p, 1f);
                Eat(ref p, c);
                break;
            case "Typing":
                Sit(ref p, 1f);
                Type(ref p, c);
                break;
            case "Talk":
                Breathe(ref p, c);
                Talk(ref p, c);
                break;
            case "Pick":
                Pick(ref p, t);
                break;
            case "Hurrah":
                Hurrah(ref p, c);
                break;
            case "Cook":
                Cook(ref p, c, 1f + Math.Clamp(cooking, 0f, 2f));
                break;
            case "CarryIdle":
                Breathe(ref p, c);
                Carry(ref p);
                break;
            case "DoorOpen":
                DoorOpen(ref p, t);
                break;
            case "WakeUp":
                WakeUp(ref p, t, c);
                break;
            default:
                Breathe(ref p, c);
                if (cooking > 0.01f)
                {
                    Cook(ref p, c, 1f + Math.Clamp(cooking, 0f, 2f));
                }

                break;
        }

        if (walking && state is "Idle" or "Talk" or "CarryIdle" or "Cook")
        {
            // The walking parameter moves the legs; a carrying figure keeps its arms on the load.
            Walk(ref p, g, arms: state != "CarryIdle");
        }

        if (dead)
        {
            Dead(ref p);
        }

        return p;
    }

    /// <summary>
    /// Metres a figure of height 1 moves over one stride (a step with each foot) in
    /// <paramref name="state"/> (or walking with <paramref name="walking"/>); 0 for a state that stays put.
    /// With the stride matched to the ground covered, the foot on the floor stays where it is put down.
    /// </summary>
    public static float StrideOf(string state, bool walking)
    {
        float swing = state switch
        {
            "Walk" => WalkSwing,
            "Jogging" => JogSwing,
            "Run" => JogSwing * RunEffort,
            "Idle" or "Talk" or "CarryIdle" or "Cook" when walking => WalkSwing,
            _ => 0f,
        };
        return 4f * LegReach * MathF.Sin(swing * MathF.PI / 180f);
    }

    /// <summary>Strides a second of a loop that is not moving over the ground (walking on the spot).</summary>
    public static float PaceOf(string state) => state switch
    {
        "Jogging" => 1.4f,
        "Run" => 1.4f * RunEffort,
        _ => 0.9f,
    };

    private static void Breathe(ref FigurePose p, float c, bool standing = true)
    {
        p.TorsoPitch = 1.5f * MathF.Sin(c * 1.7f);
        p.HeadYaw = 6f * MathF.Sin(c * 0.37f);
        p.LeftArm.Spread = 6f + (1.5f * MathF.Sin(c * 1.7f));
        p.RightArm.Spread = 6f + (1.5f * MathF.Sin(c * 1.7f));

        if (!standing)
        {
            return;
        }

        // The weight goes from one leg to the other and back, slowly; the feet stay where they are.
        float shift = 0.012f * MathF.Sin(c * 0.55f);
        float lean = shift / LegReach * 180f / MathF.PI;
        p.Shift = shift;
        p.LeftLeg.Spread += lean;
        p.RightLeg.Spread -= lean;
        p.TorsoRoll = -1.5f * MathF.Sin(c * 0.55f);
        p.LeftLeg.Bend += 6f * MathF.Max(0f, -MathF.Sin(c * 0.55f));
        p.RightLeg.Bend += 6f * MathF.Max(0f, MathF.Sin(c * 0.55f));
    }

    /// <summary>
    /// The swing of the left leg at <paramref name="phase"/> for a stride of <paramref name="swing"/>
    /// degrees each way: the foot goes back and forth at an even pace, as the body goes on over a
    /// planted foot at an even pace.
    /// </summary>
    private static float Reach(float swing, float phase)
    {
        float even = 2f / MathF.PI * MathF.Asin(MathF.Sin(phase));
        return MathF.Asin(MathF.Sin(swing * MathF.PI / 180f) * even) * 180f / MathF.PI;
    }

    private static void Walk(ref FigurePose p, float strides, bool arms)
    {
        float phase = strides * Tau;
        float s = MathF.Sin(phase);
        float k = MathF.Cos(phase);
        // Each knee bends while its leg swings forward and is nearly straight while it carries the body.
        float legs = Reach(WalkSwing, phase);
        p.LeftLeg = new LimbPose(legs, 2f, 8f + (32f * MathF.Max(0f, k)));
        p.RightLeg = new LimbPose(-legs, 2f, 8f + (32f * MathF.Max(0f, -k)));
        if (arms)
        {
            p.LeftArm = new LimbPose(-24f * s, 6f, 18f);
            p.RightArm = new LimbPose(24f * s, 6f, 18f);
        }

        // The hips come down as the legs spread, so the foot on the floor stays on it, and rise a little as they pass.
        p.Drop = LegReach * (1f - MathF.Cos(legs * MathF.PI / 180f));
        p.Lift = 0.008f * (1f - MathF.Abs(s));
        p.Shift = 0f;
        p.TorsoRoll = 0f;
        p.TorsoYaw = 5f * s;
        p.TorsoPitch = 3f;
    }

    private static void Jog(ref FigurePose p, float strides, float effort)
    {
        float phase = strides * Tau;
        float s = MathF.Sin(phase);
        float k = MathF.Cos(phase);
        float stride = JogSwing * effort;
        float legs = Reach(stride, phase);
        p.LeftLeg = new LimbPose(legs, 2f, 20f + (75f * MathF.Max(0f, k)));
        p.RightLeg = new LimbPose(-legs, 2f, 20f + (75f * MathF.Max(0f, -k)));
        p.LeftArm = new LimbPose(-38f * effort * s, 10f, 85f);
        p.RightArm = new LimbPose(38f * effort * s, 10f, 85f);
        p.Drop = LegReach * (1f - MathF.Cos(legs * MathF.PI / 180f));
        p.Lift = 0.03f * effort * MathF.Abs(k);
        p.TorsoPitch = 12f * effort;
        p.TorsoYaw = 6f * s;
    }

    private static void JogInPlace(ref FigurePose p, float c)
    {
        float phase = c * Tau * 1.5f;
        float s = MathF.Sin(phase);
        // Clipping the sine and its negative lifts one leg at a time while the other stays
        // straight.
        float left = 50f * MathF.Max(0f, s);
        float right = 50f * MathF.Max(0f, -s);
        p.LeftLeg = new LimbPose(left, 2f, left * 1.8f);
        p.RightLeg = new LimbPose(right, 2f, right * 1.8f);
        p.LeftArm = new LimbPose(-30f * s, 10f, 90f);
        p.RightArm = new LimbPose(30f * s, 10f, 90f);
        p.Lift = 0.02f * MathF.Abs(s);
        p.TorsoPitch = 4f;
    }

    private static void Sit(ref FigurePose p, float amount)
    {
        // The hips come down onto a seat of the game's chairs and benches (0.43 to 0.455 m): at the
        // pupils' 1.45 to 1.6 m the thighs rest on it rather than sinking through it.
        p.Drop = 0.154f * amount;
        p.LeftLeg = new LimbPose(90f * amount, 5f, 90f * amount);
        p.RightLeg = new LimbPose(90f * amount, 5f, 90f * amount);
        p.LeftArm = new LimbPose(28f * amount, 8f, 8f + (50f * amount));
        p.RightArm = new LimbPose(28f * amount, 8f, 8f + (50f * amount));
        p.TorsoPitch = -4f * amount;
    }

    private static void Eat(ref FigurePose p, float c)
    {
        // Spoon up to the mouth and back down to the plate, every two seconds.
        float u = 0.5f - (0.5f * MathF.Cos(c * Tau * 0.5f));
        p.RightArm = new LimbPose(35f + (40f * u), -10f, 60f + (80f * u));
        p.LeftArm = new LimbPose(40f, 0f, 70f);
        // The head moves from 12 to -2 degrees as the spoon arrives, in step with the arm.
        p.HeadPitch = 12f - (14f * u);
        p.TorsoPitch = 8f;
    }

    private static void Type(ref FigurePose p, float c)
    {
        float a = MathF.Sin(c * Tau * 4f);
        // A slightly different rate and a phase offset keep the two hands from tapping in unison.
        float b = MathF.Sin((c * Tau * 4.7f) + 1.3f);
        p.LeftArm = new LimbPose(32f + (3f * a), -4f, 62f + (4f * a));
        p.RightArm = new LimbPose(32f + (3f * b), -4f, 62f + (4f * b));
        p.HeadPitch = 15f;
        p.TorsoPitch = 6f;
    }

    private static void Talk(ref FigurePose p, float c)
    {
        // The arms, head and torso move at unrelated rates, so the gesturing does not look like a
        // short loop.
        p.RightArm = new LimbPose(35f + (15f * MathF.Sin(c * 3f)), 12f, 60f + (20f * MathF.Sin((c * 3f) + 1f)));
        p.LeftArm = new LimbPose(10f + (8f * MathF.Sin((c * 2.3f) + 2f)), 8f, 25f);
        p.HeadPitch = 6f * MathF.Sin(c * 4f);
        p.HeadRoll = 5f * MathF.Sin(c * 1.3f);
        p.TorsoYaw = 6f * MathF.Sin(c * 0.9f);
    }

    private static void Pick(ref FigurePose p, float t)
    {
        float u = t % 1.8f / 1.8f;
        // Bends down and comes back up in 1.8 s, deepest at 0.9 s, and repeats for as long as the
        // state lasts.
        float k = MathF.Sin(MathF.PI * u);
        p.TorsoPitch = 55f * k;
        p.Drop = 0.08f * k;
        p.LeftLeg = new LimbPose(35f * k, 6f, 55f * k);
        p.RightLeg = new LimbPose(35f * k, 6f, 55f * k);
        p.RightArm = new LimbPose(70f * k, 6f, 8f);
        p.LeftArm = new LimbPose(20f * k, 10f, 20f);
        p.HeadPitch = 15f * k;
    }

    private static void Hurrah(ref FigurePose p, float c)
    {
        // The clipped sine keeps the figure on the ground for half of each cycle; the knees, bent
        // 18 degrees there, straighten at the top of the jump.
        float jump = MathF.Max(0f, MathF.Sin(c * Tau * 1.3f));
        float wave = MathF.Sin(c * Tau * 2.6f);
        // Raised past the shoulder, the spread turns the arm the other way: a negative one opens the V instead of crossing the arms over the face.
        p.LeftArm = new LimbPose(160f, -38f - (10f * wave), 12f);
        p.RightArm = new LimbPose(160f, -38f + (10f * wave), 12f);
        p.Lift = 0.07f * jump;
        p.LeftLeg = new LimbPose(6f, 4f, 18f * (1f - jump));
        p.RightLeg = new LimbPose(6f, 4f, 18f * (1f - jump));
        p.HeadPitch = -12f;
    }

    private static void Cook(ref FigurePose p, float c, float speed)
    {
        float a = c * Tau * 0.8f * speed;
        p.LeftArm = new LimbPose(45f, -6f, 55f);
        // Sine on the swing and cosine on the spread carry the hand round in a loop instead of to
        // and fro.
        p.RightArm = new LimbPose(42f + (10f * MathF.Sin(a)), -8f + (12f * MathF.Cos(a)), 65f);
        p.HeadPitch = 22f;
        p.TorsoPitch = 6f;
    }

    private static void Carry(ref FigurePose p)
    {
        p.LeftArm = new LimbPose(48f, -14f, 58f);
        p.RightArm = new LimbPose(48f, -14f, 58f);
        p.TorsoPitch = -3f;
    }

    private static void DoorOpen(ref FigurePose p, float t)
    {
        float reach = Smooth(t / 0.5f);
        // Starts when the reach ends at 0.5 s and finishes at 1.4 s; before that Smooth clamps the
        // negative input to 0. The arm's swing thus rises to 82 degrees, then settles at 42 and
        // holds.
        float pull = Smooth((t - 0.5f) / 0.9f);
        p.RightArm = new LimbPose((82f * reach) - (40f * pull), 12f, 10f + (60f * pull));
        p.LeftArm = new LimbPose(8f, 8f, 15f);
        p.TorsoPitch = (8f * reach) - (14f * pull);
        p.TorsoYaw = -22f * pull;
        p.HeadYaw = -10f * pull;
        p.RightLeg = new LimbPose(-12f * pull, 3f, 6f);
        p.LeftLeg = new LimbPose(10f * reach, 3f, 6f);
    }

    private static void WakeUp(ref FigurePose p, float t, float c)
    {
        // Lying in bed, sits up, stretches with a yawn, and stretches again now and then.
        p.Lie = 1f;
        // The body stays laid back, so pitching the torso by 88 degrees brings it nearly upright
        // while the legs remain flat.
        p.TorsoPitch = 88f * Smooth(t / 1.5f);
        // After sitting up, a 4 s cycle: the first 2 s are the stretch, the clipped half is rest.
        // Peaks fall at 2.5 s, 6.5 s and so on.
        float stretch = t < 1.5f ? 0f : MathF.Max(0f, MathF.Sin(MathF.PI * (((t - 1.5f) % 4f) / 2f)));
        p.LeftArm = new LimbPose(25f + (145f * stretch), 12f + (10f * stretch), 45f * (1f - stretch));
        p.RightArm = new LimbPose(25f + (145f * stretch), 12f + (10f * stretch), 45f * (1f - stretch));
        p.HeadPitch = -18f * stretch;
        p.HeadRoll = 4f * MathF.Sin(c);
        p.LeftLeg = new LimbPose(0f, 3f, 4f);
        p.RightLeg = new LimbPose(0f, 3f, 4f);
        p.Drop = 0f;
        p.Lift = 0f;
    }

    private static void Dead(ref FigurePose p)
    {
        // Starting afresh clears any drop, lift or torso angle left by the state; the uneven limbs
        // then make the body look limp.
        p = FigurePose.Standing;
        p.Lie = 1f;
        p.LeftArm = new LimbPose(0f, 65f, 15f);
        p.RightArm = new LimbPose(0f, 55f, 25f);
        p.LeftLeg = new LimbPose(0f, 12f, 5f);
        p.RightLeg = new LimbPose(0f, 6f, 20f);
        p.HeadRoll = 25f;
    }

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end, and holds the end values outside that range:
    /// 0.25 gives about 0.16, 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }
}
