using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Scenes;
using SchoolDay.Packages.ThirdPerson;
using SchoolDay.Tests.Support;

namespace SchoolDay.Packages.Tests.ThirdPerson;

[Collection(nameof(ThirdPersonCamera))]
public class ThirdPersonCameraTests
{
    /// <summary>
    /// Only SolidWall and LowCeiling should bring the camera closer; the other cases must leave it
    /// at its full distance.
    /// </summary>
    public enum Around
    {
        Nothing,
        SolidWall,
        TriggerWall,
        TargetsOwnPart,
        LowCeiling,
    }

    /// <summary>The target at the origin facing +Z with the camera's look point 1.25 m above it; a wall, when there is one, has its face at Z -1.9; a ceiling is 2.4 m up.</summary>
    [Theory]
    [InlineData(Around.Nothing, false)]
    [InlineData(Around.SolidWall, true)]
    [InlineData(Around.TriggerWall, false)]
    [InlineData(Around.TargetsOwnPart, false)]
    [InlineData(Around.LowCeiling, true)]
    public void The_camera_stays_behind_and_above_and_in_front_of_what_is_solid(Around around, bool pulledIn)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        ThirdPersonCamera? follow = null;
        world.Scenes.Add(new SceneDefinition("Room", scene =>
        {
            SceneObject target = scene.CreateObject("Girl");
            var capsule = target.AddComponent<CapsuleCollider>();
            capsule.Height = 1.45f;
            capsule.Center = new Vector3(0, 0.72f, 0);
            target.AddComponent<CharacterMover>();
            switch (around)
            {
                case Around.TargetsOwnPart:
                    SceneObject part = scene.CreateObject("Trailer", target);
                    part.Transform.LocalPosition = new Vector3(0, 1.5f, -2f);
                    part.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.2f);
                    break;
                case Around.SolidWall:
                case Around.TriggerWall:
                    SceneObject wall = scene.CreateObject("Wall");
                    wall.Transform.Position = new Vector3(0, 1.5f, -2f);
                    var box = wall.AddComponent<BoxCollider>();
                    box.Size = new Vector3(10f, 3f, 0.2f);
                    box.IsTrigger = around == Around.TriggerWall;
                    break;
                case Around.LowCeiling:
                    SceneObject ceiling = scene.CreateObject("Ceiling");
                    ceiling.Transform.Position = new Vector3(0, 2.5f, 0);
                    ceiling.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 20f);
                    break;
            }

            follow = scene.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
            follow.Target = target.Transform;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Advance(1);

        Vector3 at = follow!.Transform.Position;
        Vector3 look = new(0, follow.LookHeight, 0);
        Assert.True(at.Z < -0.2f && at.Y > look.Y, $"not behind and above: {at}");
        Assert.Equal(pulledIn, Vector3.Distance(at, look) < follow.Distance - 0.1f);
        if (around == Around.SolidWall)
        {
            // In front of the wall, or (risen over her shoulder) clear above its top.
            Assert.True(at.Z > -1.9f + 0.25f || at.Y > 3f + 0.25f, $"too near the wall: {at}");
        }

        if (around == Around.LowCeiling)
        {
            Assert.True(at.Y < 2.4f - 0.25f, $"too near the ceiling: {at}");
        }

        // Along the ground it still looks the way she faces (the way she walks); pulled in a long way
        // (the wall), it looks past her shoulder from higher up, otherwise straight at her.
        Vector3 forward = follow.Transform.Forward;
        Assert.True(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)).Z > 0.999f);
        if (around == Around.SolidWall)
        {
            Assert.True(at.X > 0.1f && at.Y > 1.25f + (follow.Distance * MathF.Sin(18f * MathF.PI / 180f)) - 0.5f, $"not over her shoulder: {at}");
        }
        else
        {
            Assert.Equal(0f, at.X, 0.01f);
            Assert.True(Vector3.Dot(forward, Vector3.Normalize(look - at)) > 0.999f);
        }
    }

    /// <summary>
    /// A wall right behind her (its face 0.5 m back) leaves no room for the camera: it rises all the way
    /// over her shoulder, looking down the way she faces, and where it still comes near her head she is
    /// drawn see-through. Another person standing behind her stops it as a wall does, but over a person
    /// it need only rise a little to see past.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_room_behind_her_it_rises_over_her_shoulder_and_sees_through_her(bool personBehind)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        ThirdPersonCamera? follow = null;
        SchoolDay.Engine.Rendering.Figure? figure = null;
        world.Scenes.Add(new SceneDefinition("Corner", scene =>
        {
            SceneObject target = scene.CreateObject("Girl");
            figure = scene.CreateObject("Body", target).AddComponent<SchoolDay.Engine.Rendering.Figure>();
            figure.Height = 1.45f;
            if (personBehind)
            {
                SceneObject other = scene.CreateObject("Mother");
                other.Transform.Position = new Vector3(0f, 0f, -1.1f);
                other.AddComponent<SchoolDay.Engine.Rendering.Figure>().Height = 1.7f;
            }
            else
            {
                SceneObject wall = scene.CreateObject("Wall");
                wall.Transform.Position = new Vector3(0, 1.5f, -0.6f);
                wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 0.2f);
            }

            follow = scene.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
            follow.Target = target.Transform;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Advance(1);

        Vector3 at = follow!.Transform.Position;
        Vector3 head = PersonBody.HeadOf(Vector3.Zero, 1.45f);
        if (personBehind)
        {
            Assert.True(follow.Tightness is > 0.1f and < 0.85f, $"tightness {follow.Tightness}");
            Assert.True(PersonBody.Outside(at, new Vector3(0f, 0f, -1.1f), 1.7f) > 0.2f && at.Y > 1.7f, $"in the person behind her, or not over her: {at}");
        }
        else
        {
            Assert.True(follow.Tightness > 0.9f);
            Assert.True(at.Y > 2f && Math.Abs(at.X) > 0.2f && at.Z > -0.5f, $"not up over her shoulder, or in the wall: {at}");
        }

        Vector3 forward = follow.Transform.Forward;
        Assert.True(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)).Z > 0.999f);
        bool near = Vector3.Distance(at, head) < 0.8f;
        Assert.Equal(near, figure!.Opacity < 1f);
    }

    /// <summary>
    /// A room from Z -3 to +5 (a zone, with no wall colliders: only its open doorway behind her
    /// matters) and the target standing <paramref name="targetZ"/> on the way in, facing +Z; the
    /// camera (4.2 m back) keeps inside the room, but never closer than 1.6 m for it.
    /// </summary>
    [Theory]
    [InlineData(4f, false, 0f)]
    [InlineData(0f, true, 2.85f)]
    [InlineData(-2.5f, true, 1.6f)]
    [InlineData(-6f, false, 0f)]
    public void The_camera_keeps_inside_her_room_when_the_way_back_runs_out_of_a_doorway(float targetZ, bool keptIn, float expected)
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        ThirdPersonCamera? follow = null;
        world.Scenes.Add(new SceneDefinition("Room", scene =>
        {
            SceneObject room = scene.CreateObject("ClassRoom");
            // Centred on Z 1 and 8 m long, the zone runs from -3 to +5. At Z 4 the full 4.2 m back
            // still ends inside it, at 0 it does not. At -2.5 only 0.5 m is left behind her, so
            // the 1.6 m minimum decides. At -6 she stands outside, and the room has no say.
            room.Transform.Position = new Vector3(0f, 0f, 1f);
            room.AddComponent<SchoolDay.Engine.Rendering.Zone>().Size = new Vector3(6f, 3.2f, 8f);
            SceneObject target = scene.CreateObject("Girl");
            target.Transform.Position = new Vector3(0f, 0f, targetZ);
            follow = scene.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
            follow.Target = target.Transform;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        host.Advance(1);

        Vector3 look = new(0f, follow!.LookHeight, targetZ);
        float distance = Vector3.Distance(follow.Transform.Position, look);
        if (keptIn)
        {
            Assert.Equal(expected, distance, 0.1f);
        }
        else
        {
            // The expected value of the row is not used here; the camera must stand at its own
            // full distance.
            Assert.Equal(follow.Distance, distance, 0.01f);
        }
    }

    [Fact]
    public void Turned_about_the_vertical_it_orbits_the_target_and_its_look_offset_raises_it()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        ThirdPersonCamera? follow = null;
        SceneObject? target = null;
        world.Scenes.Add(new SceneDefinition("Field", scene =>
        {
            target = scene.CreateObject("Girl");
            follow = scene.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
            follow.Target = target.Transform;
        }));
        world.Scenes.Load(0);
        var host = new GameHost(world);
        // Kept so that the finally block can put the static value back even when an assert fails.
        float before = ThirdPersonCamera.VerticalLookOffset;
        try
        {
            ThirdPersonCamera.VerticalLookOffset = 10f;
            host.Advance(1);
            // The settled height with the small offset, to be compared with the height at 40.
            float lowHeight = follow!.Transform.Position.Y;

            // A quarter turn to the right, as the look script turns the camera's object.
            follow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * follow.Transform.Rotation;
            ThirdPersonCamera.VerticalLookOffset = 40f;
            // The target moves as well, so the camera has to follow it and orbit it at the same
            // time.
            target!.Transform.Position = new Vector3(0, 0, 5f);
            host.Advance(2);

            Vector3 at = follow.Transform.Position;
            // The camera has to take the turn made on its object from outside as its new yaw, not
            // turn back behind the target's own facing.
            Assert.Equal(90f, follow.Yaw, 0.5f);
            // Looking along +X, the camera stands straight behind on the -X side, so its Z equals
            // the target's 5.
            Assert.Equal(5f, at.Z, 0.05f);
            Assert.True(at.X < -2f, $"not to the left of the target: {at}");
            Assert.True(at.Y > lowHeight + 1f);
        }
        finally
        {
            ThirdPersonCamera.VerticalLookOffset = before;
        }
    }
}
