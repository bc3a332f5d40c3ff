/*
 * Drives the third-person camera with mouse axes and checks its look offset, its yaw and the
 * direction she then walks. The offset is a static value on ThirdPersonCamera, so the first test
 * sets it before relying on it.
 */
using System.Numerics;
using SchoolDay.Engine.Input;
using SchoolDay.Game.Tests.Support;
using SchoolDay.Packages.ThirdPerson;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

public class CameraLookTests
{
    [Fact]
    public void The_look_offset_is_kept_between_10_and_40_and_mouse_y_moves_it_10_a_unit()
    {
        using GameRun run = Playing(3);

        // An offset below the bounds is raised to -MinY on the next frame, without any "Mouse Y".
        ThirdPersonCamera.VerticalLookOffset = 5f;
        run.Host.Step();
        Assert.Equal(10f, ThirdPersonCamera.VerticalLookOffset);

        run.Host.Axis(InputState.MouseY, -1f);
        run.Host.Step();
        // A mouse value of -1 adds 10 in a frame, so 10 becomes 20. Five more frames would make
        // 70, but the offset is held at 40.
        Assert.Equal(20f, ThirdPersonCamera.VerticalLookOffset);
        run.Host.Frames(5);
        Assert.Equal(40f, ThirdPersonCamera.VerticalLookOffset);

        run.Host.Axis(InputState.MouseY, 1f);
        // Three frames bring 40 down to 10, and the other seven show that it goes no lower.
        run.Host.Frames(10);
        Assert.Equal(10f, ThirdPersonCamera.VerticalLookOffset);
        run.Host.Axis(InputState.MouseY, 0f);
    }

    [Fact]
    public void Mouse_x_turns_the_camera_round_her_and_the_stick_walks_the_way_it_now_looks()
    {
        using GameRun run = Playing(3);
        ThirdPersonCamera camera = Gc.MainPlayerCamera.GetComponent<ThirdPersonCamera>()!;
        float before = camera.Yaw;

        // 10 units of "Mouse X" at 0.02 rad a unit, for one frame: 0.2 rad, about 11.5 degrees.
        run.Host.Axis(InputState.MouseX, 10f);
        run.Host.Step();
        run.Host.Axis(InputState.MouseX, 0f);
        run.Host.Step();
        Assert.Equal(0.2f * (180f / MathF.PI), camera.Yaw - before, 0.05f);

        // Lets her and the camera settle, so that the start position holds no leftover movement.
        run.Advance(1);
        Vector3 start = Gc.MainPlayer.Transform.Position;
        run.Host.Axis(InputState.Vertical, 1f);
        run.Advance(0.5);
        run.Host.Axis(InputState.Vertical, 0f);
        Vector3 way = Gc.MainPlayer.Transform.Position - start;
        // Atan2 with X first measures the angle from the +Z axis towards +X, which makes it
        // comparable with the camera's yaw.
        float walked = MathF.Atan2(way.X, way.Z) * (180f / MathF.PI);
        Assert.Equal(camera.Yaw, walked, 2f);
    }
}
