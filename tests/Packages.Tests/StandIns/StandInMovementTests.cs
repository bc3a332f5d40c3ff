/*
 * Drives a walker and a car straight at a wall for six seconds and checks that their front ends up
 * close to it but not inside. Both are built in the same scene with the same forward input; only
 * the body, the collider and the movement component differ.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.StandIns;

public class StandInMovementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walker_and_vehicle_stop_at_a_wall_instead_of_passing_through(bool vehicle)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        SceneObject? mover = null;
        world.Scenes.Add(new SceneDefinition("Yard", scene =>
        {
            SceneObject wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 1, 6);
            wall.AddComponent<BoxCollider>().Size = new Vector3(10, 2, 0.2f);

            mover = scene.CreateObject("Mover");
            // The car moves as a dynamic body, the walker as a kinematic one.
            mover.AddComponent<Rigidbody>().IsKinematic = !vehicle;
            mover.AddComponent<CharacterMover>();
            if (vehicle)
            {
                var box = mover.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.9f, 1.7f, 4.3f);
                box.Center = new Vector3(0, 0.87f, 0);
                mover.AddComponent<SchoolDay.Packages.Vehicles.ArcadeCar>().Body = mover.GetComponent<Rigidbody>();
            }
            else
            {
                var capsule = mover.AddComponent<CapsuleCollider>();
                capsule.Height = 1.45f;
                capsule.Center = new Vector3(0, 0.72f, 0);
                mover.AddComponent<SchoolDay.Packages.ThirdPerson.ThirdPersonCharacter>();
            }
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Axis(InputState.Vertical, 1f);
        host.Advance(6);

        // Distance from the mover's origin to its front: half of the 4.3 m box for the car, 0.3 m
        // for the walker.
        float front = vehicle ? 2.15f : 0.3f;
        // The wall's near face is at 6 - 0.1 = 5.9, with 1 cm of tolerance. The lower bound shows
        // that the mover really drove: the car's front starts at 2.15.
        Assert.InRange(mover!.Transform.Position.Z + front, 3f, 5.91f);
    }
}
