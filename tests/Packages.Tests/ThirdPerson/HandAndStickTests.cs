/*
 * Checks the hand that reaches for things and the on-screen stick, each in a small world built in
 * code. The objects a test looks at are captured from the scene's building callback, so they are
 * read only after the scene is loaded and the host has run. The hand test plays animator states
 * and watches what the hand's trigger meets. The stick tests move a pointer and press the mouse
 * button through the input, then read the stick, its knob or the girl it walks.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Packages.ThirdPerson;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.ThirdPerson;

public class HandAndStickTests
{
    [Fact]
    public void The_hand_reaches_a_thing_in_front_of_her_only_while_she_picks()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        AnimationController? animator = null;
        SceneObject? hand = null;
        var touched = new List<string>();
        world.Scenes.Add(new SceneDefinition("Bedroom", scene =>
        {
            SceneObject bag = scene.CreateObject("Bag");
            // Centred at z 0.65 and 0.15 m deep, the bag has its near face at z 0.575. The hand's
            // sphere of 0.12 m must come that close to touch it, which standing still must not
            // bring about.
            bag.Transform.Position = new Vector3(0.15f, 0.85f, 0.65f);
            var box = bag.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, 0.3f, 0.15f);
            box.IsTrigger = true;
            bag.AddComponent<TouchLog>().Touched = touched;

            SceneObject girl = scene.CreateObject("Girl");
            animator = girl.AddComponent<AnimationController>();
            girl.AddComponent<Rigidbody>().IsKinematic = true;
            girl.AddComponent<CharacterMover>();
            hand = scene.CreateObject("Hand", girl);
            // TouchLog writes down this tag, which is how the test knows that it was the hand that
            // touched the bag.
            hand.Tag = "Hand";
            var sphere = hand.AddComponent<SphereCollider>();
            sphere.Radius = 0.12f;
            sphere.IsTrigger = true;
            hand.AddComponent<HandReach>();
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Advance(1);
        Assert.Empty(touched);

        animator!.Play("Pick");
        // After 0.9 s the pick is still on and the arm more than nine tenths out. Single fails on
        // a second entry too, so the hand must enter the bag once and not flicker in and out.
        host.Advance(0.9);
        Assert.Equal("Hand", Assert.Single(touched));
        Assert.True(hand!.GetComponent<HandReach>()!.Extension > 0.9f);

        animator.Play("Idle");
        // One step is enough: leaving the pick drops the extension to exactly 0, with no slow
        // drawing back.
        host.Step();
        Assert.Equal(0f, hand.GetComponent<HandReach>()!.Extension);
    }

    [Fact]
    public void The_on_screen_stick_walks_her_the_way_it_is_dragged_and_stops_when_let_go()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        SceneObject? girl = null;
        world.Scenes.Add(new SceneDefinition("Field", scene =>
        {
            SceneObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretched();
            SceneObject pad = scene.CreateObject("Stick", canvas);
            // The offset counts from the middle of the canvas, y down: 640 - 400 = 240 and 360 +
            // 200 = 560 in the 1280x720 window.
            pad.AddComponent<UiRect>().Centered(new Vector2(-400f, 200f), new Vector2(200f, 200f));
            pad.AddComponent<Image>();
            OnScreenStick stick = pad.AddComponent<OnScreenStick>();

            girl = scene.CreateObject("Girl");
            ThirdPersonCharacter walker = girl.AddComponent<ThirdPersonCharacter>();
            walker.Stick = stick;
            walker.Controls = canvas.GetComponent<Canvas>();
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Step();

        // The stick's centre is at (240, 560) of the 1280x720 window; press there and drag 70 px to the right.
        world.Input.SetPointer(new Vector2(240f, 560f));
        host.Key(Key.MouseLeft, true);
        // The press gets a frame of its own at the centre, so that the move after it counts as a
        // drag from there.
        host.Step();
        world.Input.SetPointer(new Vector2(310f, 560f));
        host.Advance(1);
        Vector3 moved = girl!.Transform.Position;
        Assert.True(moved.X > 2.5f && MathF.Abs(moved.Z) < 0.1f, $"walked to {moved}");

        host.Key(Key.MouseLeft, false);
        host.Step();
        host.Advance(0.5);
        // If she were still walking, half a second would take her about 1.6 m further, far beyond
        // the 0.1 m allowed.
        Assert.Equal(moved.X, girl.Transform.Position.X, 0.1f);
    }

    /// <summary>A drag from the stick's centre, in window pixels (y down), and the stick's value: y is forward, the length never past 1.</summary>
    [Theory]
    [InlineData(0f, -35f, 0f, 0.5f)]
    [InlineData(0f, 140f, 0f, -1f)]
    [InlineData(70f, 0f, 1f, 0f)]
    [InlineData(-300f, -300f, -0.7071f, 0.7071f)]
    public void The_on_screen_stick_reads_up_as_forward_and_never_more_than_a_full_push(float dx, float dy, float x, float y)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        OnScreenStick? stick = null;
        UiRect? knob = null;
        world.Scenes.Add(new SceneDefinition("Field", scene =>
        {
            SceneObject canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Stretched();
            SceneObject pad = scene.CreateObject("Stick", canvas);
            pad.AddComponent<UiRect>().Centered(new Vector2(-400f, 200f), new Vector2(200f, 200f));
            pad.AddComponent<Image>();
            stick = pad.AddComponent<OnScreenStick>();
            SceneObject dot = scene.CreateObject("Knob", pad);
            knob = dot.AddComponent<UiRect>();
            stick.Knob = knob;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Step();

        world.Input.SetPointer(new Vector2(240f, 560f));
        host.Key(Key.MouseLeft, true);
        host.Step();
        // A drag of (-300, -300) is 424 px long, well past the 70 px of a full push, so the length
        // is cut to 1 and the direction kept: 300 / 424 = 0.7071 on each axis, with y turned round
        // because up is negative in the window.
        world.Input.SetPointer(new Vector2(240f + dx, 560f + dy));
        host.Step();

        Assert.Equal(x, stick!.Value.X, 0.001f);
        Assert.Equal(y, stick.Value.Y, 0.001f);

        // The knob shows the push: as far as the drag, never off the stick.
        Assert.Equal(x * stick.Radius, knob!.Offset.X, 0.01f);
        // Offsets run y down like the window, so the sign is turned back: a drag of -35 reads as
        // 0.5 and puts the knob half a Radius up.
        Assert.Equal(-y * stick.Radius, knob.Offset.Y, 0.01f);

        // Hidden while held (a cut scene takes the controls), it lets go.
        stick.Owner.SetActive(false);
        // No step is run in between, so the reset has to come from the deactivation itself.
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, knob.Offset);
    }

    /// <summary>
    /// Notes by tag whatever enters the trigger of its object. The test puts its own list in
    /// Touched, so the entries can be read outside the scene.
    /// </summary>
    private sealed class TouchLog : Behaviour
    {
        public List<string> Touched = [];

        protected override void OnTriggerEntered(Collider other) => Touched.Add(other.Owner.Tag);
    }
}
