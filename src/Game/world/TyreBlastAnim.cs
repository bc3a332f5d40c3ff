using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Frontend;

namespace SchoolDay.Game.World;

/// <summary>The end of the tyre-burst cut scene: the dummy car's door opens and the player gets control back at the level's start marker.</summary>
public sealed class TyreBlastAnim : Behaviour
{
    /// <summary>Runs whenever the cut scene's object is switched on: plays its end.</summary>
    protected override void OnBecameActive() => StartSequence(nameof(PlayerActive), PlayerActive());

    private IEnumerator<Wait> PlayerActive()
    {
        yield return Wait.Seconds(6.5);
        AnimationController door = World.Find("DummyCar")!.GetChild(1).GetComponent<AnimationController>()!;
        door.SetBool("LeftDoorOpen", true);
        yield return Wait.Seconds(1.5);
        door.SetBool("LeftDoorOpen", false);

        Game_Controller gc = Game_Controller.instance!;
        gc.EmptyPanel.SetActive(true);
        World.Find("DummyCamera")?.SetActive(false);
        gc.MainPlayer.SetActive(true);
        gc.MainPlayerCamera.SetActive(true);
        gc.PlayerCanvas.Enabled = true;
        SceneObject start = gc.Player_Positions[LevelSelectionHandler.Level_No];
        gc.MainPlayer.Transform.Position = start.Transform.Position;
        gc.MainPlayer.Transform.Rotation = start.Transform.Rotation;
    }
}
