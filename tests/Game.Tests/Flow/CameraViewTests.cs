/*
 * Checks the current camera at chosen moments of a level, first during the opening and then just
 * after play starts. Both tests project a point into the picture with InView and then cast a ray
 * to it, because a point can be within the frame and still be hidden by a collider. The distance
 * InView hands back also serves as the length of that ray.
 */
using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

/// <summary>What the cameras show a player: the opening's people in view and unhidden, the player's camera clear of walls.</summary>
public class CameraViewTests
{
    /// <summary>Level, seconds after the scene start, the people the opening's camera shows then, and how far off they may be.</summary>
    public static TheoryData<int, double, string[], float> Openings => new()
    {
        { 0, 1.0, ["Dummy_Mom"], 14f },
        { 0, 6.5, ["DummySchoolGirl"], 4f },
        { 1, 9.0, ["DummySchoolGirl"], 6f },
        { 2, 1.0, ["School_Teacher"], 14f },
        { 3, 1.0, ["Shopkeeper"], 14f },
        { 4, 1.0, ["JoggingGirl", "School_BoyJoging"], 40f },
        { 4, 4.5, ["JoggingGirl", "School_BoyJoging"], 30f },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_opening_camera_shows_the_level_s_people_with_nothing_solid_in_between(int level, double seconds, string[] people, float farthest)
    {
        using var run = new GameRun(Scene, level);
        run.Advance(seconds);
        Camera camera = run.World.Cameras.Current!;
        Assert.Same(Controller.StartCamera, camera.Owner);

        foreach (string name in people)
        {
            SceneObject person = run.Find(name) ?? throw new Xunit.Sdk.XunitException($"level {level} has no active '{name}'");
            float height = person.GetComponent<Figure>()!.Height;
            // Seven tenths of the height is aimed at, so a figure 1.7 units tall is tested at 1.19
            // above its position.
            Vector3 chest = person.Transform.Position + new Vector3(0f, height * 0.7f, 0f);
            Assert.True(InView(camera, chest, out float distance), $"'{name}' is out of the picture in level {level}");
            Assert.InRange(distance, 1.5f, farthest);
            Vector3 eye = camera.View.Position;
            // The ray ends at the chest, so walls behind the person are not counted as hiding
            // them.
            bool blocked = run.World.Physics.Raycast(eye, chest - eye, out RaycastHit hit, distance);
            Assert.False(blocked, blocked ? $"'{hit.Collider.Owner.Name}' hides '{name}' in level {level}" : null);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_start_the_player_s_camera_stands_clear_of_walls_and_sees_its_target(int level)
    {
        using var run = new GameRun(Scene, level);
        StartPlay(run);
        run.Advance(1);
        Camera camera = run.World.Cameras.Current!;
        // Level 1 is played in the van, so the camera's target there is the vehicle and not the
        // player on foot.
        SceneObject target = level == 1 ? Controller.Vehicle : Controller.MainPlayer;
        Vector3 eye = camera.Transform.Position;

        var inside = new List<Collider>();
        run.World.Physics.OverlapSphere(eye, 0.1f, inside, includeTriggers: false);
        Assert.Empty(inside);

        Vector3 look = target.Transform.Position + new Vector3(0f, 1f, 0f);
        Assert.True(InView(camera, look, out float distance));
        // A hit is not a failure in itself, since the target's own colliders, or those of its
        // children, may surround the point aimed at.
        if (run.World.Physics.Raycast(eye, look - eye, out RaycastHit hit, distance))
        {
            Assert.True(hit.Collider.Owner == target || hit.Collider.Owner.IsChildOf(target), $"'{hit.Collider.Owner.Name}' stands between the camera and the player");
        }
    }

    /// <summary>True when <paramref name="point"/> is inside the camera's picture at 16:9, a little in from its edges.</summary>
    private static bool InView(Camera camera, Vector3 point, out float distance)
    {
        // View is the pose the picture is taken from, which can move while the camera object's own
        // transform stays put, as it does in the openings.
        Transform t = camera.View;
        Vector3 d = point - t.Position;
        distance = d.Length();
        float ahead = Vector3.Dot(d, t.Forward);
        // Points behind the camera or almost level with it are rejected before the divisions
        // below, where a negative depth would mirror them into the picture. The distance is
        // already set by then.
        if (ahead <= 0.1f)
        {
            return false;
        }

        // These are the picture's half extents at depth 1, shrunk to 90 percent. A 60 degree field
        // of view gives about 0.52 by 0.92, so a point 10 units ahead may lie up to 5.2 above or
        // 9.2 beside the centre.
        float halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * 0.9f;
        float halfWidth = halfHeight * 16f / 9f;
        return MathF.Abs(Vector3.Dot(d, t.Right) / ahead) < halfWidth && MathF.Abs(Vector3.Dot(d, t.Up) / ahead) < halfHeight;
    }
}
