using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.World;

/// <summary>
/// The player's camera never puts its lens inside a person: at every frame it follows her, the corners of
/// its near plane are outside every figure's body, and at least 0.4 m from her head, unless she is drawn
/// see-through. A body here is an upright cylinder a little narrower than the figure's shoulders.
/// </summary>
public class FollowCameraClearanceTests
{
    private const float Body = 0.22f;

    private const float HeadClearance = 0.4f;

    /// <summary>How solid a figure may be drawn and still count as see-through.</summary>
    private const float SeeThrough = 0.5f;

    [Theory]
    [MemberData(nameof(LevelScripts.Levels), MemberType = typeof(LevelScripts))]
    public void Along_each_walk_script_the_lens_stays_out_of_everyone(int level)
    {
        using var run = new GameRun(Scene, level);
        run.Host.Script = InputScript.Load(LevelScripts.PathOf(level));
        double limit = Scenes.GamePlaySceneBuilder.LevelTimes[level];
        int frames = 0;
        while (run.World.Clock.RealTime < limit && !Controller.LevelCompMsg.ActiveSelf && !Controller.CompletedPanel.ActiveSelf)
        {
            run.Host.Step();
            frames += Check(run) ? 1 : 0;
        }

        Assert.True(frames > 60, "the player's camera never followed her");
    }

    /// <summary>She walks (or runs) straight at her camera for 5 s: at home into the bedroom's wall, on the playground back to the fence.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void Walking_at_the_camera_into_a_wall_it_closes_in_over_her_or_sees_through_her(int level, bool running)
    {
        using var run = new GameRun(Scene, level);
        StartPlay(run);
        run.Host.Key(Key.LeftShift, running);
        run.Host.Axis(InputState.Vertical, -1f);
        int frames = 0;
        for (int i = 0; i < 300; i++)
        {
            run.Host.Step();
            frames += Check(run) ? 1 : 0;
        }

        run.Host.Axis(InputState.Vertical, 0f);
        run.Host.Key(Key.LeftShift, false);
        Assert.Equal(300, frames);
    }

    /// <summary>Checks this frame when the player's camera is the one drawn; true when it was.</summary>
    private static bool Check(GameRun run)
    {
        Camera? camera = run.World.Cameras.Current;
        if (camera is null || camera.Owner != Controller.MainPlayerCamera)
        {
            return false;
        }

        Figure her = Controller.MainPlayer.GetComponentInChildren<Figure>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        NearCorners(camera, corners);
        foreach (Figure person in run.World.Queries.FindAllOfType<Figure>())
        {
            if (!person.Owner.ActiveInHierarchy || (person == her && her.Opacity <= SeeThrough))
            {
                continue;
            }

            Vector3 feet = person.Transform.Position;
            Vector3 head = feet + new Vector3(0f, person.Height - 0.1f, 0f);
            foreach (Vector3 corner in corners)
            {
                Assert.False(InBody(corner, feet, person.Height), $"at {run.World.Clock.RealTime:0.00} s the lens is inside '{person.Owner.Path}' (camera {camera.Transform.Position}, feet {feet})");
                if (person == her)
                {
                    float d = Vector3.Distance(corner, head);
                    Assert.True(d >= HeadClearance, $"at {run.World.Clock.RealTime:0.00} s the lens is {d:0.00} m from her head and she is drawn solid ({her.Opacity:0.00})");
                }
            }
        }

        return true;
    }

    private static bool InBody(Vector3 p, Vector3 feet, float height) =>
        p.Y >= feet.Y && p.Y <= feet.Y + height && new Vector2(p.X - feet.X, p.Z - feet.Z).Length() < Body;

    /// <summary>The near plane's corners in a 16:9 picture.</summary>
    private static void NearCorners(Camera camera, Span<Vector3> corners)
    {
        Transform t = camera.Transform;
        float halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * camera.NearClip;
        float halfWidth = halfHeight * 16f / 9f;
        Vector3 middle = t.Position + (t.Forward * camera.NearClip);
        int i = 0;
        for (int x = -1; x <= 1; x += 2)
        {
            for (int y = -1; y <= 1; y += 2)
            {
                corners[i++] = middle + (t.Right * (x * halfWidth)) + (t.Up * (y * halfHeight));
            }
        }
    }
}
