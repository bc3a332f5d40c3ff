/*
 * Tests which sound a footstep makes and when it is made. The choice of clip is checked directly
 * on materials, then again through a walker standing in a small garden of different floors. Garden
 * lays the floors, Walker adds an animated figure with Footsteps on a child object, and the tests
 * then play a state and advance time. The number of steps is read from Footsteps and compared with
 * the pace of the animation.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Sound;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Tests.Support;

namespace SchoolDay.Game.Tests.Sound;

/// <summary>Her steps: one each time a foot comes down, sounding of the floor under her.</summary>
public sealed class FootstepTests
{
    /// <summary>A material's texture and name, and the step it gives.</summary>
    [Theory]
    [InlineData("floorboards", "Floor", Clips.StepWood)]
    [InlineData("wood", "WoodFloor", Clips.StepWood)]
    [InlineData("tiles", "Kitchen", Clips.StepTiles)]
    [InlineData("checker", "Hall", Clips.StepTiles)]
    [InlineData("paving", "Path", Clips.StepTiles)]
    [InlineData("asphalt", "Road", Clips.StepTiles)]
    [InlineData("carpet", "ClassFloor", Clips.StepCarpet)]
    [InlineData("grass", "Garden", Clips.StepGrass)]
    [InlineData("sand", "Pit", Clips.StepGrass)]
    [InlineData("track", "Lane", Clips.StepTrack)]
    [InlineData("", "Carpet", Clips.StepCarpet)]
    [InlineData("", "Lawn", Clips.StepGrass)]
    [InlineData("", "Concrete", Clips.StepTiles)]
    [InlineData("plaster", "Wall", Clips.StepTiles)]
    public void The_floor_s_texture_or_name_chooses_the_step(string texture, string name, string step)
    {
        // A known texture settles the sound, and with an empty texture the name does: "" with
        // "Lawn" gives grass. When neither is recognised, as with "plaster" and "Wall", the hard
        // tile step is the fallback.
        Assert.Equal(step, FloorSound.ClipFor(new Material(name, Color.Grey) { MainTexture = texture }));
    }

    [Fact]
    public void Over_no_floor_at_all_a_step_sounds_hard() => Assert.Equal(Clips.StepTiles, FloorSound.ClipFor(null));

    /// <summary>Where she walks in the fixture garden, and the floor her steps should sound of.</summary>
    [Theory]
    [InlineData(0f, 0f, -4f, Clips.StepGrass)]
    [InlineData(3f, 0.02f, 0f, Clips.StepCarpet)]
    [InlineData(-4f, 0.2f, 0f, Clips.StepTiles)]
    [InlineData(0f, 0.03f, 8f, Clips.StepTrack)]
    [InlineData(-4f, 0f, 8f, Clips.StepWood)]
    public void Her_steps_sound_of_the_floor_under_her_feet(float x, float y, float z, string step)
    {
        using var f = new WorldFixture();
        Garden(f);
        (AnimationController animator, Footsteps steps) = Walker(f, new Vector3(x, y, z));
        animator.Play("Walk");
        f.Host.Advance(1.5);
        // Walking gives about nine steps in five seconds, so 1.5 s should hold two or three.
        // Without this check, a walker who made no step would fail on the floor below with a less
        // telling message.
        Assert.True(steps.Steps >= 2, $"only {steps.Steps} steps in 1.5 s of walking");
        Assert.Equal(step, steps.LastFloor);
    }

    /// <summary>State, seconds, and the steps expected: two a cycle of the legs.</summary>
    [Theory]
    [InlineData("Walk", 5.0, 9)]
    [InlineData("Run", 5.0, 18)]
    [InlineData("Jogging", 5.0, 14)]
    [InlineData("Idle", 5.0, 0)]
    [InlineData("Sitting", 5.0, 0)]
    public void Steps_come_at_the_pace_of_the_walk_cycle(string state, double seconds, int expected)
    {
        using var f = new WorldFixture();
        Garden(f);
        (AnimationController animator, Footsteps steps) = Walker(f, Vector3.Zero);
        animator.Play(state);
        f.Host.Advance(seconds);
        // One step either way is allowed, as the count depends on where in the cycle the time
        // ends. Walk may give 8 to 10; for the still states the lower end is held at zero, so the
        // range is 0 to 1.
        Assert.InRange(steps.Steps, Math.Max(0, expected - 1), expected + 1);
        AudioSource source = steps.Owner.GetComponent<AudioSource>()!;
        // Ties the counter to the sound: each counted step must have started the source exactly
        // once.
        Assert.Equal(steps.Steps, source.PlayCount);
    }

    [Fact]
    public void A_new_pace_does_not_sound_a_step_of_its_own_at_once()
    {
        using var f = new WorldFixture();
        Garden(f);
        (AnimationController animator, Footsteps steps) = Walker(f, Vector3.Zero);
        animator.Play("Walk");
        f.Host.Advance(1.0);
        int walked = steps.Steps;
        animator.Play("Run");
        // A single step right after the change is enough, since a foot wrongly taken as landing
        // because the state changed would be counted in that frame.
        f.Host.Step();
        Assert.Equal(walked, steps.Steps);
    }

    /// <summary>A lawn with a rug lying on it, a tiled step with its own collider, a running lane and a boarded deck.</summary>
    private static void Garden(WorldFixture f)
    {
        // The heights here go with the positions in the test data. The rug's top is at 0.01 + 0.01
        // = 0.02, the tiled step's at 0.1 + 0.1 = 0.2, the lane lies at 0.03 and the deck's top is
        // at -0.05 + 0.05 = 0, level with the lawn. Moving a floor means changing its row too.
        Floor(f, "Lawn", PrimitiveShape.Plane, new Vector3(0f, 0f, 0f), new Vector3(3f, 1f, 3f), "grass");
        Floor(f, "Rug", PrimitiveShape.Box, new Vector3(3f, 0.01f, 0f), new Vector3(2f, 0.02f, 2f), "carpet");
        // This is the one floor given a collider here, so the others have to be recognised without
        // one.
        Floor(f, "Step", PrimitiveShape.Box, new Vector3(-4f, 0.1f, 0f), new Vector3(2f, 0.2f, 2f), "tiles").AddComponent<BoxCollider>();
        Floor(f, "Lane", PrimitiveShape.Plane, new Vector3(0f, 0.03f, 8f), new Vector3(0.2f, 1f, 0.5f), "track");
        Floor(f, "Deck", PrimitiveShape.Box, new Vector3(-4f, -0.05f, 8f), new Vector3(2f, 0.1f, 2f), "floorboards");
        f.Host.Step();
    }

    private static SceneObject Floor(WorldFixture f, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, string texture)
    {
        SceneObject o = f.Create(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        // The material carries the object's name as well as the texture, so both of the clues that
        // FloorSound can use are present.
        mesh.Material = new Material(name, Color.Grey) { MainTexture = texture };
        return o;
    }

    private static (AnimationController Animator, Footsteps Steps) Walker(WorldFixture f, Vector3 at)
    {
        SceneObject girl = f.Create("Girl");
        girl.Transform.Position = at;
        // These are the states the tests play; a row with a new state needs its name added here.
        AnimationController animator = girl.AddComponent<AnimationController>().WithStates("Idle", "Walk", "Run", "Jogging", "Sitting");
        // Footsteps and its audio source share this child object, which is why a test can reach
        // the source through the owner of the steps.
        SceneObject feet = f.Create("Steps", girl);
        AudioSource source = feet.AddComponent<AudioSource>();
        source.Spatial = true;
        Footsteps steps = feet.AddComponent<Footsteps>();
        // Runs one frame with the figure standing at its place before a test picks a state, so
        // that counting starts from a settled walker.
        f.Host.Step();
        return (animator, steps);
    }
}
