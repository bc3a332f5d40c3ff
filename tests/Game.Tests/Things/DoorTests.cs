/*
 * Checks how doors are armed, opened and retired, from the volume the player stands in to the leaf
 * that moves. Entering a Door_Action volume shows the door button and arms that door, and
 * Door_open on the controller then opens the armed doors after a delay. Most tests build a bare
 * volume with an animated leaf through the Door helper; the last one uses a whole house door from
 * ThingsKit, with a volume on each side and a collider in the leaf.
 */
using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Mathematics;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Scenes.GamePlay.Things;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

public class DoorTests
{
    /// <summary>
    /// The leaf starts in "Closed", and the inner flag decides where it goes: "DoorInside" when
    /// true, "DoorOutside" when false. The caller gets the leaf back to read that state.
    /// </summary>
    private static Door_Action Door(ThingsStage stage, string name, Vector3 offset, bool inner, out AnimationController leaf)
    {
        Door_Action door = stage.Volume<Door_Action>(name, offset);
        leaf = stage.Thing(name + "Leaf", true).AddComponent<AnimationController>().WithStates("Closed", "DoorInside", "DoorOutside").StartingIn("Closed");
        door._door = leaf;
        door.innertriger = inner;
        return door;
    }

    /// <summary>
    /// Doors A and B are visited in turn and C is not, so C shows that opening reaches only the
    /// doors she has stood at.
    /// </summary>
    [Fact]
    public void The_button_opens_every_door_the_player_has_stood_at_and_each_volume_retires_a_second_later()
    {
        using var stage = new ThingsStage();
        SceneObject player = stage.Body("Player");
        Door_Action a = Door(stage, "DoorA", new Vector3(0f, 0f, 0f), inner: true, out AnimationController leafA);
        Door_Action b = Door(stage, "DoorB", new Vector3(6f, 0f, 0f), inner: false, out AnimationController leafB);
        Door_Action never = Door(stage, "DoorC", new Vector3(12f, 0f, 0f), inner: true, out AnimationController leafC);
        SceneObject shown = stage.Thing("ShownOnOpen", false);
        SceneObject hidden = stage.Thing("HiddenOnOpen", true);
        a.ActiveObjs = [shown];
        a.DeactiveObjs = [hidden];
        SceneObject button = stage.Story.DoorButton;

        stage.Enter(player, a);
        Assert.True(button.ActiveSelf);
        Assert.True(stage.Run.World.Log.Contains("Player Enter"));
        // Leaving hides the button but keeps door A armed, which is why A opens below although she
        // stands at B by then.
        stage.Leave(player);
        Assert.False(button.ActiveSelf);
        Assert.True(stage.Run.World.Log.Contains("Player Exit"));
        stage.Enter(player, b);
        Assert.True(button.ActiveSelf);

        stage.Controller.Door_open();
        Assert.Equal("DoorOpen", stage.Controller.MainPlayer.GetComponent<AnimationController>()!.CurrentState());
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);

        // The leaves wait for her hand on the knob.
        stage.Run.Advance(0.9);
        Assert.Equal("Closed", leafA.CurrentState());
        Assert.True(a.Owner.ActiveSelf);
        // 1.1 s after the button: both leaves have moved and both volumes are off, while at 0.9 s
        // neither had happened to door A.
        stage.Run.Advance(0.2);
        Assert.Equal("DoorInside", leafA.CurrentState());
        Assert.Equal("DoorOutside", leafB.CurrentState());
        Assert.False(a.Owner.ActiveSelf);
        Assert.False(b.Owner.ActiveSelf);
        Assert.Equal("Closed", leafC.CurrentState());
        Assert.True(never.Owner.ActiveSelf);
    }

    /// <summary>
    /// The hand enters one door's volume and the player another's, so a button or an opening caused
    /// by the wrong body shows up at once.
    /// </summary>
    [Fact]
    public void Another_tag_in_a_door_volume_neither_shows_the_button_nor_arms_the_door_nor_hides_it()
    {
        using var stage = new ThingsStage();
        SceneObject hand = stage.Body("Hand");
        SceneObject player = stage.Body("Player");
        Door_Action door = Door(stage, "Door", Vector3.Zero, inner: true, out AnimationController leaf);
        Door_Action other = Door(stage, "OtherDoor", new Vector3(6f, 0f, 0f), inner: true, out _);

        stage.Enter(hand, door);
        Assert.False(stage.Story.DoorButton.ActiveSelf);

        // Her hand going in and out of a volume while she stands in another leaves her button alone.
        stage.Enter(player, other);
        stage.Leave(hand);
        Assert.True(stage.Story.DoorButton.ActiveSelf);
        stage.Leave(player);
        // Only OtherDoor has been armed by the player. After 1.2 s, past the opening delay, the
        // door that only the hand touched must still be closed and its volume active.
        stage.Controller.Door_open();
        stage.Run.Advance(1.2);
        Assert.Equal("Closed", leaf.CurrentState());
        Assert.True(door.Owner.ActiveSelf);
    }

    /// <summary>
    /// The sign puts the knob below, above or level with her origin; only the turn around the
    /// vertical axis may come out of it.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Turning_to_the_knob_leaves_her_upright_whether_it_is_below_or_above_her_eyes(float sign)
    {
        using var stage = new ThingsStage();
        Door_Action door = Door(stage, "Door", Vector3.Zero, inner: true, out _);
        SceneObject player = stage.Controller.MainPlayer;
        stage.Enter(player, door);
        Vector3 eye = player.Transform.Position;

        // The knob 3 m ahead along the diagonal, 10 degrees below or above the level of her origin.
        float distance = 3f;
        var knob = stage.Thing("Knob", true);
        // X and Z are both 3 / √2 = 2.12, so the knob lies 3 m away on the ground plane at a yaw
        // of 45 degrees. Its height differs by 3 × tan 10° = 0.53 m.
        knob.Transform.Position = eye + new Vector3(distance / MathF.Sqrt(2f), sign * distance * MathF.Tan(10f * Angles.Deg2Rad), distance / MathF.Sqrt(2f));
        door.door_knob = knob;

        // Called on the door directly, so the turn is checked without the button, and in the same
        // frame.
        door.Open();
        Quaternion upright = Angles.FromEuler(0f, 45f, 0f);
        // The absolute value is needed because a quaternion and its negative are the same
        // rotation. The limit allows about 0.5 degrees; a leftover pitch of 10 degrees would give
        // cos 5° = 0.996 and fail.
        Assert.True(MathF.Abs(Quaternion.Dot(upright, player.Transform.Rotation)) > 0.99999f, $"she ends turned {player.Transform.EulerAngles}");
    }

    /// <summary>
    /// She opens the same door from either side, and the sign of the leaf's final direction must
    /// follow the side.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_house_door_swings_away_from_the_side_she_opens_it_from_and_then_lets_her_through(bool fromInside)
    {
        using var stage = new ThingsStage();
        var wood = new Material("Door", Color.White);
        DoorParts door = ThingsKit.Door(stage.Root, "Door", ThingsStage.Site, 0f, 1.2f, 2.1f, wood, wood);
        SceneObject player = stage.Body("Player");
        Door_Action side = fromInside ? door.Inner : door.Outer;
        Collider leaf = door.Swing.Blocker!;

        stage.Enter(player, side);
        Assert.True(stage.Story.DoorButton.ActiveSelf);
        // The leaf blocks her while closed; the same collider must be off after the swing, or she
        // could not walk through.
        Assert.True(leaf.Enabled);
        stage.Controller.Door_open();
        stage.Run.Advance(2.5);

        // The leaf points along the door's outer side (+Z) when pushed from inside, and back into the room from outside.
        Vector3 along = door.Swing.Transform.TransformDirection(Vector3.UnitX);
        // The leaf's own X axis in world space; beyond 0.9 along Z means within about 26 degrees
        // of fully open.
        Assert.True(fromInside ? along.Z > 0.9f : along.Z < -0.9f, $"the leaf lies along {along}");
        Assert.False(leaf.Enabled);
        Assert.False(stage.Story.DoorButton.ActiveSelf);
        // Both volumes retire although she stood in only one, so the far side cannot bring the
        // button back as she walks through.
        Assert.False(door.Inner.Owner.ActiveSelf);
        Assert.False(door.Outer.Owner.ActiveSelf);
    }
}
