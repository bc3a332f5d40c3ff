/*
 * Checks how the girl moves over ground made of boxes: climbing, falling, sliding, turning, and
 * which animation state goes with it. Each test builds its ground in a Yard's callback and gives
 * her a starting place, then sets an axis or key, lets the host run for some seconds and reads
 * where she stands. Input stays as set until it is changed, so one call keeps her walking through
 * every later step. Many expected distances rest on her walking pace of about 3.2 m/s, so changing
 * that pace means working them out again.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Packages.Tests.ThirdPerson;

public class ThirdPersonCharacterTests
{
    public enum Ground
    {
        Flat,
        Stairs,
        Ramp,
        Kerb,
        WallTooHigh,
    }

    /// <summary>Walking 4 s forward (+Z) from a floor at height 0 over what lies ahead, from z 2 on.</summary>
    [Theory]
    [InlineData(Ground.Flat, 0f, 12f, 13f)]
    [InlineData(Ground.Stairs, 1.8f, 10f, 13f)]
    [InlineData(Ground.Ramp, 1.5f, 10f, 13f)]
    [InlineData(Ground.Kerb, 0.3f, 12f, 13f)]
    [InlineData(Ground.WallTooHigh, 0f, 1.65f, 1.71f)]
    public void She_walks_up_what_a_person_can_climb_and_is_stopped_by_what_she_cannot(Ground ground, float heightAtEnd, float minZ, float maxZ)
    {
        using var yard = new Yard(scene =>
        {
            Yard.Floor(scene, 0f, 10f, 40f, 10f);
            switch (ground)
            {
                case Ground.Stairs:
                    // Ten steps of 0.18 m by 0.28 m, then a landing.
                    for (int i = 0; i < 10; i++)
                    {
                        // Each block stands on the floor, its centre at half its height. Step 0 is
                        // 0.18 m high from z 2 to 2.28; step 9 is 1.8 m high and ends at z 4.8,
                        // where the landing goes on at the same height.
                        float top = 0.18f * (i + 1);
                        Yard.Block(scene, "Step" + i, new Vector3(0, top / 2f, 2f + (0.28f * i) + 0.14f), new Vector3(3f, top, 0.28f));
                    }

                    Yard.Block(scene, "Landing", new Vector3(0, 0.9f, 4.8f + 10f), new Vector3(3f, 1.8f, 20f));
                    break;
                case Ground.Ramp:
                    // A ramp of about 17 degrees up to 1.5 m, then level.
                    SceneObject ramp = Yard.Block(scene, "Ramp", new Vector3(0, 0.75f - 0.1f, 4.5f), new Vector3(3f, 0.2f, 5.2f));
                    // The negative pitch lifts the far end: 5.2 m at 16.7 degrees rises 1.5 m over
                    // 5 m of ground, from z 2 to z 7, where the level block begins. The centre
                    // lies 0.1 m lower, half the slab's thickness, so that the upper face and not
                    // the middle runs from 0 to 1.5 m.
                    ramp.Transform.EulerAngles = new Vector3(-16.7f, 0, 0);
                    Yard.Block(scene, "Top", new Vector3(0, 0.75f, 17f), new Vector3(3f, 1.5f, 20f));
                    break;
                case Ground.Kerb:
                    Yard.Block(scene, "Kerb", new Vector3(0, 0.15f, 12f), new Vector3(3f, 0.3f, 20f));
                    break;
                case Ground.WallTooHigh:
                    // The near face is at z 2 and the top 1 m up. She must stop at about z 1.7,
                    // her body's width short of the face.
                    Yard.Block(scene, "Wall", new Vector3(0, 0.5f, 2.5f), new Vector3(3f, 1f, 1f));
                    break;
            }
        }, Vector3.Zero);

        yard.Host.Axis(InputState.Vertical, 1f);
        yard.Host.Advance(4);

        // On the flat, 4 s at 3.2 m/s give 12.8 m. Stairs and ramp may cost her some of that,
        // hence their lower minimum of 10.
        Assert.InRange(yard.At.Z, minZ, maxZ);
        Assert.Equal(heightAtEnd, yard.At.Y, 0.05f);
        Assert.True(yard.Character.IsGrounded);
        // Holds at the wall as well: the state follows the push on the stick, not the ground she
        // gains.
        Assert.Equal("Walk", yard.Animator.CurrentState());
    }

    [Fact]
    public void Down_a_flight_of_stairs_she_keeps_her_feet_on_the_steps()
    {
        using var yard = new Yard(scene =>
        {
            Yard.Floor(scene, 0f, 10f, 40f, 10f);
            Yard.Block(scene, "Landing", new Vector3(0, 0.9f, -5f), new Vector3(3f, 1.8f, 10f));
            for (int i = 0; i < 10; i++)
            {
                // Tops go down by 0.18 m a step from the landing's 1.8 m: 1.62 m for step 0, 1.44
                // m for step 1.
                float top = 1.8f - (0.18f * (i + 1));
                Yard.Block(scene, "Step" + i, new Vector3(0, top / 2f, (0.28f * i) + 0.14f), new Vector3(3f, top, 0.28f));
            }
        }, new Vector3(0, 1.8f, -1f));

        yard.Host.Axis(InputState.Vertical, 1f);
        float highest = 0f;
        for (int frame = 0; frame < 240; frame++)
        {
            // Stepped one frame at a time, because a short hop off the stairs would not show in
            // where she ends up.
            yard.Host.Step();
            // How far the feet are above the step under them: never a fall of more than a step.
            float stepTop = yard.At.Z < 0f ? 1.8f : MathF.Max(0f, 1.8f - (0.18f * (MathF.Floor(yard.At.Z / 0.28f) + 1)));
            highest = MathF.Max(highest, yard.At.Y - stepTop);
        }

        Assert.Equal(0f, yard.At.Y, 0.05f);
        Assert.True(yard.At.Z > 6f);
        // Just over one step of 0.18 m, since her feet may still be at the old height when her
        // centre has passed the edge.
        Assert.True(highest < 0.2f, $"she left the steps by {highest} m");
    }

    [Fact]
    public void Against_a_wall_at_an_angle_she_slides_along_it()
    {
        using var yard = new Yard(scene =>
        {
            Yard.Floor(scene, 0f, 30f, 30f);
            // A wall across her way, turned 30 degrees, so walking straight at it leads along it to +X.
            Yard.Block(scene, "Wall", new Vector3(0, 1.5f, 2f), new Vector3(20f, 3f, 0.2f), yaw: -30f);
        }, Vector3.Zero);

        yard.Host.Axis(InputState.Vertical, 1f);
        yard.Host.Advance(3);

        // The push is straight along +Z, so only sliding along the wall can bring her to X 2;
        // stopped dead she would stay near X 0.
        Assert.True(yard.At.X > 2f, $"stuck at {yard.At}");
        Assert.Equal(0f, yard.At.Y, 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void She_never_walks_off_the_last_floor_there_is_but_steps_down_onto_a_lower_one(bool lowerFloor)
    {
        using var yard = new Yard(scene =>
        {
            Yard.Floor(scene, 1f, 6f, 6f);
            if (lowerFloor)
            {
                // Takes over at z 3, where the upper floor ends, 1 m further down.
                Yard.Floor(scene, 0f, 6f, 10f, 8f);
            }
        }, new Vector3(0, 1f, 0));

        yard.Host.Axis(InputState.Vertical, 1f);
        yard.Host.Advance(4);

        if (lowerFloor)
        {
            Assert.Equal(0f, yard.At.Y, 0.05f);
            Assert.True(yard.At.Z > 5f);
        }
        else
        {
            Assert.Equal(1f, yard.At.Y, 0.05f);
            // Still pushed forward, she is held at the edge at z 3 rather than walking out over
            // nothing.
            Assert.InRange(yard.At.Z, 2.5f, 3.05f);
        }
    }

    [Fact]
    public void Placed_above_a_floor_she_falls_onto_it_and_with_no_floor_at_all_she_keeps_her_height()
    {
        using (var yard = new Yard(scene => Yard.Floor(scene, 0f, 10f, 10f), new Vector3(0, 3f, 0)))
        {
            yard.Host.Advance(1.5);
            Assert.Equal(0f, yard.At.Y, 0.02f);
            Assert.True(yard.Character.IsGrounded);
        }

        using (var open = new Yard(_ => { }, new Vector3(0, 3f, 0)))
        {
            // With no floor anywhere there is no edge to hold her back, so she still walks while
            // her height stays put.
            open.Host.Axis(InputState.Horizontal, 1f);
            open.Host.Advance(1);
            Assert.Equal(3f, open.At.Y, 0.001f);
            Assert.True(open.At.X > 2.5f);
        }
    }

    [Fact]
    public void Shift_runs_and_letting_go_stands()
    {
        using var yard = new Yard(scene => Yard.Floor(scene, 0f, 40f, 40f), Vector3.Zero);
        yard.Host.Axis(InputState.Vertical, 1f);
        yard.Host.Key(Key.LeftShift, true);
        yard.Host.Advance(1);
        Assert.Equal("Run", yard.Animator.CurrentState());
        // After one second the distance in metres equals the speed, so RunSpeed itself is the
        // expected z, give or take the frames at the start.
        Assert.InRange(yard.At.Z, yard.Character.RunSpeed - 0.2f, yard.Character.RunSpeed + 0.1f);

        yard.Host.Key(Key.LeftShift, false);
        yard.Host.Step();
        Assert.Equal("Walk", yard.Animator.CurrentState());

        yard.Host.Axis(InputState.Vertical, 0f);
        yard.Host.Step();
        Assert.Equal("Idle", yard.Animator.CurrentState());
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5.0)]
    public void A_pick_roots_her_until_it_is_over_and_a_story_state_stays_until_she_walks_off(double pickedAfter)
    {
        using var yard = new Yard(scene => Yard.Floor(scene, 0f, 40f, 40f), Vector3.Zero);
        // Picking at once and picking after 5 s of standing must give the same times below, so the
        // pick's length has to count from its own start.
        yard.Host.Advance(pickedAfter);
        yard.Animator.Play("Pick");
        yard.Host.Axis(InputState.Vertical, 1f);
        yard.Host.Advance(1.5);
        Assert.Equal(0f, yard.At.Z, 0.001f);
        Assert.Equal("Pick", yard.Animator.CurrentState());
        // The pick holds at 1.5 s and is over by 2 s. The stick was pushed all along, so she sets
        // off without a new push.
        yard.Host.Advance(0.5);
        Assert.Equal("Walk", yard.Animator.CurrentState());
        Assert.True(yard.At.Z > 0.1f);

        yard.Host.Axis(InputState.Vertical, 0f);
        // She has to be standing before Talk is played, because walking would replace it, as the
        // end of this test shows.
        yard.Host.Step();
        yard.Animator.Play("Talk");
        yard.Host.Advance(1);
        Assert.Equal("Talk", yard.Animator.CurrentState());
        yard.Host.Axis(InputState.Vertical, 1f);
        // Unlike the pick, a story state gives way to the first step of walking.
        yard.Host.Step();
        Assert.Equal("Walk", yard.Animator.CurrentState());
    }

    [Theory]
    [InlineData(1f, 6.4f)]
    [InlineData(0.5f, 3.2f)]
    [InlineData(0.05f, 0f)]
    public void She_walks_as_fast_as_the_stick_is_tilted(float tilt, float metresIn2s)
    {
        using var yard = new Yard(scene => Yard.Floor(scene, 0f, 40f, 40f), Vector3.Zero);
        yard.Host.Axis(InputState.Vertical, tilt);
        yard.Host.Advance(2);
        // Half a tilt gives half the distance. A tilt of 0.05 would give 0.32 m by that rule,
        // outside the tolerance, so so small a tilt must count as none.
        Assert.Equal(metresIn2s, yard.At.Z, 0.15f);
    }

    [Fact]
    public void She_turns_towards_where_she_walks_at_her_turning_speed_per_second()
    {
        using var yard = new Yard(scene => Yard.Floor(scene, 0f, 40f, 40f), Vector3.Zero);
        yard.Character.TurnSpeed = 90f;
        yard.Host.Axis(InputState.Horizontal, 1f);

        yard.Host.Advance(0.5);
        Assert.Equal(45f, Heading(yard.Girl.Transform.Forward), 2f);
        // Another second at 90 degrees per second would bring her to 135, so this shows that she
        // stops turning at 90, the way she walks.
        yard.Host.Advance(1);
        Assert.Equal(90f, Heading(yard.Girl.Transform.Forward), 0.5f);
    }

    [Fact]
    public void While_her_controls_are_hidden_she_takes_no_input()
    {
        using var yard = new Yard(scene => Yard.Floor(scene, 0f, 40f, 40f), Vector3.Zero);
        SceneObject controls = yard.World.CreateObject("Controls");
        yard.Character.Controls = controls.AddComponent<Engine.UI.Canvas>();
        controls.SetActive(false);

        yard.Host.Axis(InputState.Vertical, 1f);
        yard.Host.Advance(1);
        Assert.Equal(Vector3.Zero, yard.At);
        Assert.Equal("Idle", yard.Animator.CurrentState());

        // The axis is still held from before, so showing the controls is enough to set her
        // walking.
        controls.SetActive(true);
        yard.Host.Advance(1);
        Assert.True(yard.At.Z > 2.5f, $"at {yard.At}");
    }

    [Theory]
    [InlineData(90f, 1f, 0f, 90f)]
    [InlineData(90f, 0f, 1f, 0f)]
    [InlineData(90f, -1f, 0f, -90f)]
    [InlineData(-90f, 1f, 0f, 90f)]
    public void The_stick_walks_her_the_way_it_points_as_seen_from_her_camera(float viewYaw, float horizontal, float vertical, float heading)
    {
        using var yard = new Yard(scene => Yard.Floor(scene, 0f, 40f, 40f), Vector3.Zero);
        SceneObject view = yard.World.CreateObject("View");
        // The camera also looks 20 degrees down. That tilt must not shorten her way, which is why
        // the full 3.2 m is asked for below.
        view.Transform.EulerAngles = new Vector3(20f, viewYaw, 0f);
        yard.Character.View = view.Transform;

        yard.Host.Axis(InputState.Horizontal, horizontal);
        yard.Host.Axis(InputState.Vertical, vertical);
        yard.Host.Advance(1);

        // Up on the stick is the camera's forward, right is its right; the heading is measured from it.
        Vector3 way = yard.At with { Y = 0f };
        Assert.Equal(3.2f, way.Length(), 0.15f);
        float walked = MathF.Atan2(way.X, way.Z) * (180f / MathF.PI);
        float expected = viewYaw + heading;
        // Brings the difference into -180 to 180, so that headings a full turn apart count as
        // equal: walked -179.9 against 180 gives -359.9 + 540 = 180.1, less 180 is 0.1. Adding 540
        // rather than 180 keeps the left side of % positive, as C# would otherwise return a
        // negative remainder.
        float off = ((walked - expected + 540f) % 360f) - 180f;
        Assert.True(MathF.Abs(off) < 1f, $"walked towards {walked}, the stick points {expected}");
    }

    /// <summary>
    /// Degrees about the vertical, 0 for +Z and 90 for +X, which is why X is passed to Atan2 first.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
}
