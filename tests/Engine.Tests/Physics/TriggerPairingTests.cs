using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;

namespace SchoolDay.Engine.Tests.Physics;

/// <summary>
/// Enters and exits pair for every receiver, whatever is switched off, and a receiver hears one report
/// per other object however many of that object's colliders touch it. The fixture is the girl's case: a
/// player body with a hand collider on a child, walking into a story volume.
/// </summary>
public class TriggerPairingTests
{
    private static readonly Vector3 Inside = new(0f, 0.5f, 0f);
    private static readonly Vector3 Outside = new(-6f, 0.5f, 0f);

    private sealed class Girl
    {
        public Girl(PhysicsFixture f)
        {
            Volume = f.Box("L1_Trigger1", Vector3.Zero, new Vector3(3f), trigger: true);
            Body = f.KinematicBall("Player", Outside, 0.4f);
            Hand = f.Sphere("Hand", Outside + new Vector3(0.5f, 0f, 0f), 0.1f, parent: Body.Owner);
            VolumeHears = PhysicsFixture.Listen<ContactRecorder>(Volume);
            PlayerHears = PhysicsFixture.Listen<ContactRecorder>(Body);
            HandHears = PhysicsFixture.Listen<ContactRecorder>(Hand);
        }

        public BoxCollider Volume { get; }

        public SphereCollider Body { get; }

        public SphereCollider Hand { get; }

        public ContactRecorder VolumeHears { get; }

        public ContactRecorder PlayerHears { get; }

        public ContactRecorder HandHears { get; }

        public void MoveTo(Vector3 position) => Body.Transform.Position = position;
    }

    public static TheoryData<string> SwitchOffs => new()
    {
        "hand object off and on",
        "hand collider disabled and enabled",
        "player collider disabled and enabled",
        "player object off and on",
        "volume collider disabled and enabled",
        "volume object off and on",
        "hand destroyed",
    };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Every_receiver_hears_an_exit_for_every_enter_whatever_is_switched_off_inside_the_volume(string what)
    {
        using var f = new PhysicsFixture();
        var girl = new Girl(f);
        f.Step();
        girl.MoveTo(Inside);
        f.Step(2);

        Switch(girl, what, on: false);
        f.Step(2);
        Switch(girl, what, on: true);
        f.Step(2);
        girl.MoveTo(Outside);
        f.Step(2);

        AssertPaired(girl.VolumeHears.Seen);
        AssertPaired(girl.PlayerHears.Seen);
        AssertPaired(girl.HandHears.Seen);
        Assert.Equal(0, f.Physics.ContactCount);

        // The player's body was in the volume the whole time through one of its colliders: one enter, one exit.
        if (what.StartsWith("hand", StringComparison.Ordinal) || what.StartsWith("player collider", StringComparison.Ordinal))
        {
            Assert.Equal(1, girl.PlayerHears.Count("Entered L1_Trigger1"));
            Assert.Equal(1, girl.PlayerHears.Count("Exited L1_Trigger1"));
        }
    }

    [Fact]
    public void A_body_hears_one_enter_stay_and_exit_for_a_volume_that_several_of_its_colliders_touch()
    {
        using var f = new PhysicsFixture();
        var girl = new Girl(f);

        // A second collider on the player's own object, as a car has several on its body.
        SphereCollider second = girl.Body.Owner.AddComponent<SphereCollider>();
        second.Radius = 0.2f;
        second.Center = new Vector3(0f, 0.3f, 0f);
        f.Step();
        girl.MoveTo(Inside);
        f.Step(2);
        girl.MoveTo(Outside);
        f.Step();

        Assert.Equal(["Entered L1_Trigger1", "Stayed L1_Trigger1", "Exited L1_Trigger1"], girl.PlayerHears.Seen);
        Assert.Equal(["Entered L1_Trigger1", "Stayed L1_Trigger1", "Exited L1_Trigger1"], girl.HandHears.Seen);

        // The volume tells the player from the hand (each its own object, with its own tag), but hears each once.
        Assert.Equal(1, girl.VolumeHears.Count("Entered Player"));
        Assert.Equal(1, girl.VolumeHears.Count("Stayed Player"));
        Assert.Equal(1, girl.VolumeHears.Count("Exited Player"));
        Assert.Equal(["Entered Hand", "Stayed Hand", "Exited Hand"], girl.VolumeHears.Seen.Where(s => s.EndsWith("Hand", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_body_that_stays_in_by_one_collider_while_another_leaves_hears_no_exit_until_the_last_one_leaves()
    {
        using var f = new PhysicsFixture();
        var girl = new Girl(f);
        f.Step();
        girl.MoveTo(Inside);
        f.Step();

        // The hand reaches out of the volume while the body stays inside.
        girl.Hand.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        f.Step();
        Assert.Equal(["Entered L1_Trigger1", "Stayed L1_Trigger1"], girl.PlayerHears.Seen);
        Assert.Equal(["Entered L1_Trigger1", "Exited L1_Trigger1"], girl.HandHears.Seen);

        girl.MoveTo(Outside);
        f.Step();
        Assert.Equal(["Entered L1_Trigger1", "Stayed L1_Trigger1", "Exited L1_Trigger1"], girl.PlayerHears.Seen);
    }

    private static void Switch(Girl girl, string what, bool on)
    {
        switch (what)
        {
            case "hand object off and on": girl.Hand.Owner.SetActive(on); break;
            case "hand collider disabled and enabled": girl.Hand.Enabled = on; break;
            case "player collider disabled and enabled": girl.Body.Enabled = on; break;
            case "player object off and on": girl.Body.Owner.SetActive(on); break;
            case "volume collider disabled and enabled": girl.Volume.Enabled = on; break;
            case "volume object off and on": girl.Volume.Owner.SetActive(on); break;
            case "hand destroyed" when !on: girl.Hand.Owner.Destroy(); break;
        }
    }

    /// <summary>Per other object: enter, any stays, exit, and so on, ending outside.</summary>
    private static void AssertPaired(List<string> seen)
    {
        var inside = new HashSet<string>();
        foreach (string entry in seen)
        {
            string[] parts = entry.Split(' ');
            switch (parts[0])
            {
                case "Entered": Assert.True(inside.Add(parts[1]), $"a second enter of {parts[1]} in: {string.Join(", ", seen)}"); break;
                case "Stayed": Assert.True(inside.Contains(parts[1]), $"a stay of {parts[1]} outside in: {string.Join(", ", seen)}"); break;
                default: Assert.True(inside.Remove(parts[1]), $"an exit of {parts[1]} without an enter in: {string.Join(", ", seen)}"); break;
            }
        }

        Assert.True(inside.Count == 0, $"no exit for {string.Join(", ", inside)} in: {string.Join(", ", seen)}");
    }
}
