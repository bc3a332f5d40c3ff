/*
 * Checks which enter, stay and exit reports a trigger volume and its visitor receive, and in what
 * order. Each test builds a PhysicsFixture, attaches a ContactRecorder to one or both sides, then
 * moves, switches or destroys objects between steps and compares the recorded lists. The expected
 * rhythm is one enter on the first step that finds the overlap, one stay on each later step, and
 * one exit when it ends. Step counts therefore decide the expected lists, and changing one means
 * changing the other.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;

namespace SchoolDay.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// Most volumes here are 2 wide and centred on the origin, so they reach from -1 to 1: x = -5
    /// is well clear, and x = 0, y = 0.5 is well within.
    /// </summary>
    private static readonly Vector3 Outside = new(-5f, 0.5f, 0f);
    private static readonly Vector3 Inside = new(0f, 0.5f, 0f);

    public enum Mover
    {
        Still,
        KinematicBody,
        MovingBody,
        CharacterMover,
    }

    [Fact]
    public void A_mover_passing_through_a_volume_enters_stays_and_exits_on_both_sides()
    {
        using var f = new PhysicsFixture();
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        SphereCollider ball = f.KinematicBall("Ball", Outside);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        ContactRecorder ballSide = PhysicsFixture.Listen<ContactRecorder>(ball);

        f.Step();
        ball.Transform.Position = Inside;
        // Three steps inside give one enter and two stays. Of the two steps outside that follow,
        // the first gives the exit and the second must add nothing.
        f.Step(3);
        ball.Transform.Position = Outside;
        f.Step(2);

        Assert.Equal(["Entered Ball", "Stayed Ball", "Stayed Ball", "Exited Ball"], volumeSide.Seen);
        Assert.Equal(["Entered Volume", "Stayed Volume", "Stayed Volume", "Exited Volume"], ballSide.Seen);
    }

    /// <summary>
    /// The volume has no body in any row, so the report depends on the other side: a Rigidbody,
    /// kinematic or not, or a CharacterMover is enough. The last two rows show that making the
    /// other collider a trigger changes nothing: with a body it is reported, without one it is not.
    /// </summary>
    [Theory]
    [InlineData(Mover.Still, false, false)]
    [InlineData(Mover.KinematicBody, false, true)]
    [InlineData(Mover.MovingBody, false, true)]
    [InlineData(Mover.CharacterMover, false, true)]
    [InlineData(Mover.KinematicBody, true, true)]
    [InlineData(Mover.Still, true, false)]
    public void A_trigger_contact_needs_a_body_on_one_side(Mover mover, bool otherIsTrigger, bool reported)
    {
        using var f = new PhysicsFixture();
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        SphereCollider other = f.Sphere("Other", Inside, 0.25f, otherIsTrigger);
        switch (mover)
        {
            case Mover.KinematicBody: other.Owner.AddComponent<Rigidbody>().IsKinematic = true; break;
            case Mover.MovingBody: other.Owner.AddComponent<Rigidbody>(); break;
            case Mover.CharacterMover: other.Owner.AddComponent<CharacterMover>(); break;
        }

        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        f.Step(2);

        Assert.Equal(reported ? ["Entered Other", "Stayed Other"] : [], volumeSide.Seen);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_report_each_other()
    {
        using var f = new PhysicsFixture();
        SphereCollider body = f.KinematicBall("Player", Inside);
        // The hand is a trigger overlapping the ball at the same spot, so the pair would qualify
        // for reports if the two did not share the body on Player.
        SphereCollider hand = f.Sphere("Hand", Inside, 0.1f, trigger: true, parent: body.Owner);
        ContactRecorder handSide = PhysicsFixture.Listen<ContactRecorder>(hand);
        ContactRecorder bodySide = PhysicsFixture.Listen<ContactRecorder>(body);

        f.Step(2);

        Assert.Empty(handSide.Seen);
        Assert.Empty(bodySide.Seen);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_object()
    {
        using var f = new PhysicsFixture();
        BoxCollider bay = f.Box("Bay", Vector3.Zero, new Vector3(3f), trigger: true);
        SceneObject car = f.World.CreateObject("Car");
        car.Transform.Position = Outside;
        // The body sits on the car, which has no collider of its own; only the child Shell can
        // touch the bay. That separates the object that owns the collider from the object that
        // owns the body.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        ContactRecorder carSide = car.AddComponent<ContactRecorder>();
        BoxCollider shell = f.Box("Shell", Outside, new Vector3(1f), parent: car);
        ContactRecorder shellSide = PhysicsFixture.Listen<ContactRecorder>(shell);
        ContactRecorder baySide = PhysicsFixture.Listen<ContactRecorder>(bay);

        f.Step();
        car.Transform.Position = Inside;
        f.Step();

        Assert.Equal(["Entered Bay"], carSide.Seen);
        Assert.Equal(["Entered Bay"], shellSide.Seen);
        // The bay hears one enter, named after the collider's object and not after the body's,
        // although two objects on the other side were told.
        Assert.Equal(["Entered Shell"], baySide.Seen);
    }

    public enum SwitchOff
    {
        DisableCollider,
        DeactivateObject,
        DeactivateParent,
    }

    [Theory]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DeactivateParent)]
    public void A_volume_switched_off_with_a_mover_inside_exits_once_and_is_entered_again_when_back(SwitchOff how)
    {
        using var f = new PhysicsFixture();
        SceneObject holder = f.World.CreateObject("Holder");
        // Parented to the holder so that switching the holder off reaches the volume too.
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true, parent: holder);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        SphereCollider ball = f.KinematicBall("Ball", Inside);
        ContactRecorder ballSide = PhysicsFixture.Listen<ContactRecorder>(ball);
        f.Step(2);

        Switch(how, volume, holder, on: false);
        // Three steps pass while the volume is off, so an exit repeated on each step would show up
        // in the lists.
        f.Step(3);
        Assert.Equal(["Entered Volume", "Stayed Volume", "Exited Volume"], ballSide.Seen);

        // The volume hears the exit that pairs its enter too: just before it goes, or at once when only its collider is disabled.
        string[] volumeSaw = ["Entered Ball", "Stayed Ball", "Exited Ball"];
        Assert.Equal(volumeSaw, volumeSide.Seen);

        Switch(how, volume, holder, on: true);
        // Coming back counts as a new contact: the first step enters again, the second stays,
        // though the ball has not moved.
        f.Step(2);
        Assert.Equal(["Entered Volume", "Stayed Volume", "Exited Volume", "Entered Volume", "Stayed Volume"], ballSide.Seen);
        Assert.Equal([.. volumeSaw, "Entered Ball", "Stayed Ball"], volumeSide.Seen);
    }

    [Fact]
    public void A_mover_destroyed_inside_a_volume_exits_once()
    {
        using var f = new PhysicsFixture();
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        SphereCollider ball = f.KinematicBall("Ball", Inside);
        f.Step(2);

        // The object goes at the frame's destroy point, after that frame's step.
        ball.Owner.Destroy();
        // The first of these steps still finds the ball and gives the second stay; after it the
        // ball is gone, the exit follows once, and the remaining steps stay silent.
        f.Step(3);

        Assert.Equal(["Entered Ball", "Stayed Ball", "Stayed Ball", "Exited Ball"], volumeSide.Seen);
        // The pair must be forgotten as well as reported, or the count would keep a contact with a
        // destroyed object.
        Assert.Equal(0, f.Physics.ContactCount);
    }

    [Fact]
    public void A_handler_that_switches_the_mover_off_mid_delivery_ends_the_contact_without_stray_reports()
    {
        using var f = new PhysicsFixture();
        BoxCollider bay = f.Box("Bay", Vector3.Zero, new Vector3(2f), trigger: true);
        ContactRecorder baySide = PhysicsFixture.Listen<ContactRecorder>(bay);
        SphereCollider car = f.KinematicBall("Car", Inside);
        ContactRecorder carSide = PhysicsFixture.Listen<ContactRecorder>(car);
        int stays = 0;
        // The first step enters and the next two stay, so the second stay falls on step three. The
        // counter rises only on stays because the kind is compared first. Switching the car off
        // there happens while that step's reports are still going out, and the two steps left over
        // would reveal stray ones.
        carSide.Then = (kind, _) =>
        {
            if (kind == "Stayed" && ++stays == 2)
            {
                car.Owner.SetActive(false);
            }
        };

        f.Step(5);

        // The car's side heard its second stay and went; the bay heard neither that stay nor anything after the exit.
        Assert.Equal(["Entered Car", "Stayed Car", "Exited Car"], baySide.Seen);
        Assert.Equal(["Entered Bay", "Stayed Bay", "Stayed Bay"], carSide.Seen);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_behaviours_still_hear()
    {
        using var f = new PhysicsFixture();
        f.ExpectFaults();
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        // Added before the recorder on the same object, so that a throw which cut the delivery
        // short there could keep the recorder from hearing anything.
        PhysicsFixture.Listen<ThrowingListener>(volume);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        SphereCollider ball = f.KinematicBall("Ball", Inside);
        ContactRecorder ballSide = PhysicsFixture.Listen<ContactRecorder>(ball);

        f.Step();

        Assert.Equal(["Entered Ball"], volumeSide.Seen);
        Assert.Equal(["Entered Volume"], ballSide.Seen);
        // The log line names the behaviour's type, the event without its On prefix, and the
        // object, followed by the exception's message.
        Assert.Contains(f.World.Log.Lines, l => l.Contains("ThrowingListener.TriggerEntered on 'Volume' failed") && l.Contains("volume script broke"));
    }

    [Fact]
    public void A_turned_volume_is_tested_as_it_stands_not_by_its_bounds()
    {
        using var f = new PhysicsFixture();
        // Turned by 45 degrees, the box has bounds reaching (2 + 0.25) * 0.707, about 1.59, along
        // X and Z, while the box itself is only 0.25 deep to either side of its middle plane.
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(4f, 2f, 0.5f), trigger: true);
        volume.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);

        // Beside the thin box, inside its bounds but well clear of the box itself.
        Vector3 beside = volume.Transform.Forward * 1.2f;
        // Guards the setup: if the point were outside the bounds, the empty list below would prove
        // nothing. The point is 1.2 from the middle plane, which leaves 0.75 between the ball of
        // radius 0.2 and the box.
        Assert.True(volume.WorldBounds.Contains(beside));
        SphereCollider ball = f.KinematicBall("Ball", beside, 0.2f);
        f.Step();
        Assert.Empty(volumeSide.Seen);

        // 1.5 along the long side is within its half length of 2, so here the ball really is in
        // the box.
        ball.Transform.Position = volume.Transform.Right * 1.5f;
        f.Step();
        Assert.Equal(["Entered Ball"], volumeSide.Seen);
    }

    [Fact]
    public void A_still_volume_moved_onto_a_resting_mover_is_entered()
    {
        using var f = new PhysicsFixture();
        BoxCollider volume = f.Box("Volume", new Vector3(20f, 0f, 20f), new Vector3(2f), trigger: true);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        f.KinematicBall("Ball", Inside);
        f.Step(2);
        Assert.Empty(volumeSide.Seen);

        // The side that moves has no body and the side with the body rests, yet the overlap must
        // still be found.
        volume.Transform.Position = Vector3.Zero;
        f.Step();
        Assert.Equal(["Entered Ball"], volumeSide.Seen);
    }

    [Fact]
    public void A_body_added_later_makes_its_colliders_report()
    {
        using var f = new PhysicsFixture();
        BoxCollider volume = f.Box("Volume", Vector3.Zero, new Vector3(2f), trigger: true);
        ContactRecorder volumeSide = PhysicsFixture.Listen<ContactRecorder>(volume);
        SphereCollider ball = f.Sphere("Ball", Inside, 0.25f);
        f.Step(2);
        Assert.Empty(volumeSide.Seen);

        Rigidbody body = ball.Owner.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        f.Step();
        // Only the body is switched off. The collider stays enabled and in place, but with no body
        // on either side the contact ends with an exit.
        body.Enabled = false;
        f.Step();

        Assert.Equal(["Entered Ball", "Exited Ball"], volumeSide.Seen);
    }

    [Fact]
    public void Replacing_the_scene_sends_no_exits_into_the_scene_that_goes()
    {
        using var f = new PhysicsFixture();
        // Filled in by the scene builder, which does not run until the scene is built, hence
        // nullable here and read with ! at the end.
        ContactRecorder? volumeSide = null;
        ContactRecorder? ballSide = null;
        f.World.Scenes.Add(new SceneDefinition("Level", s =>
        {
            SceneObject v = s.CreateObject("Volume");
            BoxCollider box = v.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f);
            box.IsTrigger = true;
            volumeSide = v.AddComponent<ContactRecorder>();
            SceneObject b = s.CreateObject("Ball");
            b.Transform.Position = Inside;
            b.AddComponent<SphereCollider>().Radius = 0.25f;
            b.AddComponent<Rigidbody>().IsKinematic = true;
            ballSide = b.AddComponent<ContactRecorder>();
        }));
        f.World.Scenes.Add(new SceneDefinition("Empty", _ => { }));
        f.World.Scenes.Load("Level");
        // The first step both brings the level into play and reports the enter, and the second
        // gives the stay.
        f.Step(2);

        f.World.Scenes.Load("Empty");
        // Both sides go together with their scene, so the lists must end at the stay with no exit
        // added.
        f.Step(2);

        Assert.Equal(["Entered Ball", "Stayed Ball"], volumeSide!.Seen);
        Assert.Equal(["Entered Volume", "Stayed Volume"], ballSide!.Seen);
        Assert.Empty(f.Physics.Colliders);
    }

    /// <summary>
    /// Turns the volume off or on in the chosen way, using the same route for both so that each off
    /// is undone by its own on. DeactivateParent is the default branch.
    /// </summary>
    private static void Switch(SwitchOff how, Collider volume, SceneObject holder, bool on)
    {
        switch (how)
        {
            case SwitchOff.DisableCollider: volume.Enabled = on; break;
            case SwitchOff.DeactivateObject: volume.Owner.SetActive(on); break;
            default: holder.SetActive(on); break;
        }
    }
}
