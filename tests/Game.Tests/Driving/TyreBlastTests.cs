using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Game.World;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Driving;

public class TyreBlastTests
{
    [Fact]
    public void The_tyre_burst_scene_opens_the_car_door_then_gives_the_girl_back_at_the_level_start()
    {
        using var run = new GameRun(Scene, 2);
        StartPlay(run);
        Game_Controller gc = Controller;
        gc.MainPlayer.SetActive(false);
        gc.MainPlayerCamera.SetActive(false);
        gc.PlayerCanvas.Enabled = false;
        // Far from the start position, so the final distance check proves that she was moved.
        gc.MainPlayer.Transform.Position = new Vector3(50f, 0f, 50f);

        SceneObject car = run.World.CreateObject("DummyCar", null);
        run.World.CreateObject("Body", car);
        AnimationController door = run.World.CreateObject("Door", car).AddComponent<AnimationController>();
        SceneObject camera = run.World.CreateObject("DummyCamera", null);
        SceneObject scene = run.World.CreateObject("TyreBlast", null);
        // Switched off before the component is added, so the sequence starts with the
        // SetActive(true) below, once its objects exist.
        scene.SetActive(false);
        scene.AddComponent<TyreBlastAnim>();
        gc.EmptyPanel.SetActive(false);

        scene.SetActive(true);
        // The door opens between 6.4 and 6.6 s and is shut again by 8.1 s.
        run.Advance(6.4);
        Assert.False(door.GetBool("LeftDoorOpen"));
        run.Advance(0.2);
        Assert.True(door.GetBool("LeftDoorOpen"));
        Assert.False(gc.MainPlayer.ActiveSelf);

        run.Advance(1.5);
        Assert.False(door.GetBool("LeftDoorOpen"));
        Assert.False(camera.ActiveSelf);
        Assert.True(gc.EmptyPanel.ActiveSelf);
        Assert.True(gc.MainPlayer.ActiveInHierarchy);
        Assert.True(gc.MainPlayerCamera.ActiveInHierarchy);
        Assert.True(gc.PlayerCanvas.Enabled);
        Assert.True(Vector3.Distance(gc.Player_Positions[2].Transform.Position, gc.MainPlayer.Transform.Position) < 0.3f);
    }
}
