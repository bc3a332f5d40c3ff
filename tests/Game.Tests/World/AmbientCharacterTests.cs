/*
 * Exercises the people, animals and cameras that live around the player. Most tests build a few
 * scene objects in a WorldFixture, attach the script under test, step the host and read back
 * transforms, animation states or the log; the track friend is instead played in a whole level
 * through GameRun. The chosen character and the vertical look offset are static, so their tests
 * set them before stepping the frames that depend on them.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Tests.World;

public class AmbientCharacterTests
{
    [Fact]
    public void A_pet_eats_at_2_s_idles_at_6_s_and_eats_again_at_10_s()
    {
        using var f = new WorldFixture();
        SceneObject cat = f.Create("Cat");
        ClipPlayer clips = cat.AddComponent<ClipPlayer>().WithClips("Eat", "Idle");
        cat.AddComponent<AnimalAI>()._animtion = ["Eat", "Idle"];
        f.Host.Step();

        // Stops 0.05 s short of the first meal, so a cat that ate at once or too early would
        // already have left "Eat" in the log.
        f.Host.Advance(1.95);
        Assert.DoesNotContain("Eat", f.World.Log.Lines);

        (double At, string Line, string Clip)[] steps = [(2.05, "Eat", "Eat"), (6.05, "Idle_1", "Idle"), (10.05, "Eat", "Eat")];
        // Holds the time already played, because Advance takes a duration: the steps run 0.1 s,
        // then 4 s and 4 s, each landing 0.05 s after a change is due.
        double now = 1.95;
        foreach ((double at, string line, string clip) in steps)
        {
            f.Host.Advance(at - now);
            now = at;
            Assert.Equal(clip, clips.CurrentClip);
            // Reads the newest log line, so the change of clip must also be the last thing logged.
            Assert.Equal(line, f.World.Log.Lines[^1]);
        }
    }

    [Theory]
    [InlineData("WakeUp", true)]
    [InlineData("Sitting", false)]
    public void Waking_up_starts_from_the_bed_and_other_states_play_where_the_child_stands(string state, bool inBed)
    {
        using var f = new WorldFixture();
        SceneObject bed = f.Create("ChildsleepPos");
        bed.Transform.Position = new Vector3(3f, 0.5f, 2f);
        bed.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        SceneObject child = f.Create("Child");
        AnimationController anim = child.AddComponent<AnimationController>().WithStates("Idle", "WakeUp", "Sitting");
        Child_Anim script = child.AddComponent<Child_Anim>();
        f.Host.Step();

        script.Anim_Play(state);
        Assert.Equal(state, anim.CurrentState());
        // The child is never placed, so the zero vector means she has not been moved, while the
        // bed stands well away from the origin.
        Assert.Equal(inBed ? bed.Transform.Position : Vector3.Zero, child.Transform.Position);
    }

    [Fact]
    public void The_dummy_wears_the_chosen_character_s_body_and_skeleton()
    {
        using var f = new WorldFixture();
        // This one index picks both the body and the skeleton: 2 must leave only Body2 active and
        // load "A2".
        Character_Selection.c_no = 2;
        SceneObject dummy = f.Create("Dummy");
        AnimationController anim = dummy.AddComponent<AnimationController>();
        var bodies = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            bodies.Add(f.Create("Body" + i, dummy));
        }

        DummyCharactor script = dummy.AddComponent<DummyCharactor>();
        script.dummy_Cha = dummy;
        script.FatherModel = bodies;
        script.FatherAvator = ["A0", "A1", "A2", "A3"];
        f.Host.Step();

        Assert.Equal([false, false, true, false], bodies.Select(b => b.ActiveSelf));
        Assert.Equal("A2", anim.Skeleton);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_follower_keeps_its_offset_in_world_axes_or_rides_along_as_a_child(bool following)
    {
        using var f = new WorldFixture();
        SceneObject player = f.Create("Player");
        SceneObject mum = f.Create("Mum");
        // She is switched off while the script is added and its fields are filled in, so that it
        // comes on with the player, offset and mode already set.
        mum.SetActive(false);
        NPCFollow follow = mum.AddComponent<NPCFollow>();
        follow._player = player;
        follow.z = 1f;
        follow.IsFollowing = following;
        mum.SetActive(true);
        f.Host.Step();

        // Turning the player by 90 degrees swings her forward from +z to +x, which tells the modes
        // apart: from (5, 0, 5), one unit along world z is (5, 0, 6) and one unit along her
        // forward is (6, 0, 5).
        player.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        player.Transform.Position = new Vector3(5f, 0f, 5f);
        f.Host.Step();

        // Following: one unit along world z whatever way she faces; riding along: still in front of her.
        Vector3 expected = following ? new Vector3(5f, 0f, 6f) : new Vector3(6f, 0f, 5f);
        Assert.True(Vector3.Distance(expected, mum.Transform.Position) < 1e-3f, mum.Transform.Position.ToString());
        // A dot product near 1 means the two rotations agree, so she turns with the player in both
        // modes.
        Assert.True(Quaternion.Dot(player.Transform.Rotation, mum.Transform.Rotation) > 0.9999f);

        // The player turns back while the follower is off. With forward along +z again, both modes
        // expect (5, 0, 6), and no frame runs before the check, so switching on must itself place
        // her.
        mum.SetActive(false);
        player.Transform.EulerAngles = Vector3.Zero;
        mum.SetActive(true);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 6f), mum.Transform.Position) < 1e-3f, "switched on again, she snaps back to her offset");
    }

    [Fact]
    public void The_friend_on_the_track_comes_on_when_play_starts_and_walks_and_stands_with_the_girl()
    {
        using var run = new GameRun(Flow.FlowPlay.Scene, 4);
        SceneObject friend = run.World.Queries.All().First(o => o.Name == "TrackFriend");
        run.Advance(0.5);
        Assert.False(friend.ActiveInHierarchy);

        Flow.FlowPlay.StartPlay(run);
        run.Advance(0.5);
        Assert.True(friend.ActiveInHierarchy);

        // The axis keeps its value until it is set again, so the walk lasts until the zero below.
        run.Host.Axis(Engine.Input.InputState.Vertical, 1f);
        run.Advance(1);
        Assert.Equal("Walk", Flow.FlowPlay.State(run, "TrackFriend"));

        run.Host.Axis(Engine.Input.InputState.Vertical, 0f);
        run.Advance(0.5);
        Assert.Equal("Idle", Flow.FlowPlay.State(run, "TrackFriend"));
    }

    /// <summary>The look control over four frames of "Mouse X" and "Mouse Y": turned 0.02 rad a unit, the look offset moved 10 a unit against "Mouse Y" and kept between 10 and 40.</summary>
    [Fact]
    public void The_look_control_turns_by_its_scale_and_keeps_the_look_offset_within_its_bounds()
    {
        using var f = new WorldFixture();
        SceneObject rig = f.Create("CameraRig");
        rig.AddComponent<PlayerCamRotation>();
        Packages.ThirdPerson.ThirdPersonCamera.VerticalLookOffset = 20f;
        float[] mouseX = [10f, 0f, -5f, 0f];
        float[] mouseY = [0.5f, 1f, -2.5f, -1f];
        float[] yaw = [0.2f, 0.2f, 0.1f, 0.1f];
        float[] offset = [15f, 10f, 35f, 40f];
        // From 20 the offset goes to 15, then to 5, held at 10, then to 35, then to 45, held at
        // 40. The third frame starts from the held 10, as 5 would give 30, so the bounded value is
        // the one stored.
        for (int i = 0; i < mouseX.Length; i++)
        {
            f.Host.Axis(Engine.Input.InputState.MouseX, mouseX[i]);
            f.Host.Axis(Engine.Input.InputState.MouseY, mouseY[i]);
            f.Host.Step();
            Vector3 forward = rig.Transform.Forward;
            // Recovers the yaw in radians from the forward vector, zero along +z and growing
            // towards +x: 10 units give 0.2, and -5 bring it back to 0.1.
            Assert.Equal(yaw[i], MathF.Atan2(forward.X, forward.Z), 3);
            Assert.Equal(offset[i], Packages.ThirdPerson.ThirdPersonCamera.VerticalLookOffset, 3);
        }
    }
}
