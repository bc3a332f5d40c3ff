using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Packages.StandIns;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.StandIns;

public class StandInFollowCameraTests
{
    public enum Behind
    {
        Nothing,
        SolidWall,
        TriggerWall,
        TargetsOwnPart,
    }

    /// <summary>The target at the origin facing +Z, so the camera wants to stand 4.5 m behind it at Z -4.5; a wall, when there is one, has its face at Z -1.9, and the camera keeps 0.3 m short of it along its line of sight.</summary>
    [Theory]
    [InlineData(Behind.Nothing, -4.5f)]
    [InlineData(Behind.SolidWall, -1.61f)]
    [InlineData(Behind.TriggerWall, -4.5f)]
    [InlineData(Behind.TargetsOwnPart, -4.5f)]
    public void The_camera_stays_in_front_of_a_solid_wall_between_it_and_its_target(Behind behind, float expectedZ)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        SceneObject? camera = null;
        world.Scenes.Add(new SceneDefinition("Room", scene =>
        {
            SceneObject target = scene.CreateObject("Girl");
            var capsule = target.AddComponent<CapsuleCollider>();
            capsule.Height = 1.45f;
            capsule.Center = new Vector3(0, 0.72f, 0);
            target.AddComponent<CharacterMover>();
            if (behind == Behind.TargetsOwnPart)
            {
                // A part of the target that sticks out behind it, as a trailer would.
                SceneObject part = scene.CreateObject("Trailer", target);
                part.Transform.LocalPosition = new Vector3(0, 1.5f, -2f);
                part.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
            }
            else if (behind != Behind.Nothing)
            {
                SceneObject wall = scene.CreateObject("Wall");
                wall.Transform.Position = new Vector3(0, 1.5f, -2f);
                var box = wall.AddComponent<BoxCollider>();
                box.Size = new Vector3(10f, 3f, 0.2f);
                box.IsTrigger = behind == Behind.TriggerWall;
            }

            camera = scene.CreateObject("Camera");
            var follow = camera.AddComponent<StandInFollowCamera>();
            follow.Target = target.Transform;
            follow.WallMargin = 0.3f;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Advance(1);

        Vector3 at = camera!.Transform.Position;
        Assert.Equal(expectedZ, at.Z, 0.05f);
        Assert.Equal(0f, at.X, 0.01f);

        // Pulled in along the line to where it looks, so it still looks at the target.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, 1.2f, 0) - at)) > 0.999f);
    }
}
