using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Physics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

/// <summary>
/// Every cut of the story frames the people it is about: seen from where the cut-scene camera draws,
/// each one's head is in the middle 80 % of a 16:9 picture, and the way from the lens to it crosses no
/// collider and no solid shape of the level.
/// </summary>
public class CutFramingTests
{
    /// <summary>Seated states lower the head by the drop from hip to seat.</summary>
    private static readonly string[] Seated = ["Sitting", "Sit_Eat", "Typing", "StandtoSit"];

    /// <summary>Level, the story volume she walks into, game seconds after it, the marker the camera is on then, and who the cut is about.</summary>
    public static TheoryData<int, string, double, string, string[]> Cuts => new()
    {
        { 0, "L1_Trigger1", 0.5, "CamPos_2", ["DummySchoolGirl", "Dummy_Mom"] },
        { 0, "L1_Trigger1", 4.2, "CamPos_3", ["DummySchoolGirl", "Dummy_Mom"] },
        { 0, "L1_Trigger1", 8.8, "CamPos_3", ["DummySchoolGirl", "Dummy_Mom"] },
        { 0, "L1_Trigger1", 11, "CamPos_2", ["DummySchoolGirl", "Dummy_Mom"] },
        { 1, "L2_Trigger1", 0.5, "CamPos_1", ["DummySchoolGirl", "Admin_Mam"] },
        { 1, "L2_Trigger1", 11.5, "CamPos_1", ["DummySchoolGirl", "Admin_Mam"] },
        { 1, "L2_Trigger1", 13, "CamPos_2", ["DummySchoolGirl", "Admin_Mam"] },
        { 2, "L3_Trigger1", 0.5, "CamPos_1", ["MainPlayer"] },
        { 2, "L3_Trigger2", 1, "CamPos_2", ["DummySchoolGirl"] },
        { 2, "L3_Trigger2", 7, "CamPos_3", ["School_Teacher"] },
        { 2, "L3_Trigger2", 11, "CamPos_4", ["DummySchoolGirl"] },
        { 3, "L4_Trigger1", 0.5, "CamPos_1", ["MainPlayer", "Shopkeeper"] },
        { 3, "L4_Trigger1", 2, "CamPos_2", ["Shopkeeper"] },
        { 3, "L4_Trigger1", 6, "CamPos_3", ["MainPlayer"] },
        { 3, "L4_Trigger2", 1, "CamPos_4", ["DummySchoolGirl"] },
        { 4, "L5_Trigger1", 2.5, "CamPos_1", ["DummySchoolGirl"] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Each_cut_shows_the_faces_it_is_about_with_nothing_in_between(int level, string volume, double seconds, string marker, string[] people)
    {
        using GameRun run = Playing(level);
        if (level == 1)
        {
            DispatchTests.DriveDone(run);
        }

        Show(run, volume);
        Enter(run, volume);
        AdvanceGame(run, seconds);
        Assert.True(CameraOn(run, marker), $"the camera is not on '{marker}' {seconds} s after '{volume}'");
        Camera camera = run.World.Cameras.Current!;
        Assert.Same(Gc.StartCamera, camera.Owner);
        foreach (string name in people)
        {
            SceneObject person = run.Find(name) ?? throw new Xunit.Sdk.XunitException($"level {level} has no active '{name}'");
            AssertFramed(run, camera, person, $"{marker} of level {level} at {seconds} s");
        }
    }

    /// <summary>Level, seconds into its opening, and who the opening's moving shot shows then.</summary>
    public static TheoryData<int, double, string[]> Openings => new()
    {
        { 0, 1.0, ["Dummy_Mom"] },
        { 0, 2.8, ["Dummy_Mom"] },
        { 1, 9.3, ["DummySchoolGirl"] },
        { 2, 1.0, ["School_Teacher"] },
        { 2, 4.8, ["School_Teacher"] },
        { 3, 1.0, ["Shopkeeper"] },
        { 3, 4.8, ["Shopkeeper"] },
        { 4, 4.8, ["JoggingGirl", "School_BoyJoging"] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Each_opening_s_glide_shows_the_faces_it_is_about_with_nothing_in_between(int level, double seconds, string[] people)
    {
        using var run = new GameRun(Tests.Flow.FlowPlay.Scene, level);
        run.Advance(seconds);
        Camera camera = run.World.Cameras.Current!;
        Assert.Same(Gc.StartCamera, camera.Owner);
        foreach (string name in people)
        {
            SceneObject person = run.Find(name) ?? throw new Xunit.Sdk.XunitException($"level {level} has no active '{name}'");
            AssertFramed(run, camera, person, $"the opening of level {level} at {seconds} s");
        }
    }

    /// <summary>The head of <paramref name="person"/> is well inside the picture and nothing hides it.</summary>
    internal static void AssertFramed(GameRun run, Camera camera, SceneObject person, string shot)
    {
        Figure figure = person.GetComponentInChildren<Figure>()!;
        Vector3 head = HeadOf(figure);
        Transform view = camera.View;
        Vector3 eye = view.Position;
        Vector3 d = head - eye;
        float ahead = Vector3.Dot(d, view.Forward);
        Assert.True(ahead > 0.3f, $"'{person.Name}' is behind the camera in {shot}");
        float halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float x = Vector3.Dot(d, view.Right) / ahead / (halfHeight * 16f / 9f);
        float y = Vector3.Dot(d, view.Up) / ahead / halfHeight;
        Assert.True(MathF.Abs(x) <= 0.8f && MathF.Abs(y) <= 0.8f, $"the head of '{person.Name}' is at ({x:0.00}, {y:0.00}) of the picture in {shot}, not in its middle");

        // The middle of the head and the mouth below it: the face.
        for (int point = 0; point < 2; point++)
        {
            Vector3 to = (head - eye) - new Vector3(0f, point * 0.08f, 0f);

            // Up to the face: the last stretch is inside the person's own collider. The player's own capsule
            // does not count while her body is hidden (a double plays her): nothing of it is drawn.
            float distance = to.Length() - 0.35f;
            Vector3 direction = to / to.Length();
            float from = 0f;
            while (from < distance && run.World.Physics.Raycast(eye + (direction * from), direction, out RaycastHit hit, distance - from))
            {
                bool hidden = hit.Collider.Owner == Gc.MainPlayer && !Body.ActiveSelf;
                Assert.True(hidden, $"'{hit.Collider.Owner.Path}' stands between the lens and the face of '{person.Name}' in {shot}");
                from += hit.Distance + 0.01f;
            }

            string? shape = FirstShapeOnTheWay(run, eye, direction, distance);
            Assert.True(shape is null, $"'{shape}' stands between the lens and the face of '{person.Name}' in {shot}");
        }
    }

    /// <summary>Where the head of a figure is: a little under its height standing, lower seated.</summary>
    internal static Vector3 HeadOf(Figure figure)
    {
        float up = figure.Height - 0.1f;
        AnimationController? animator = figure.Controller;
        if (animator is not null && Array.IndexOf(Seated, animator.CurrentState(0)) >= 0)
        {
            up -= (figure.Height * 0.5f) - 0.44f;
        }

        return figure.Transform.Position + new Vector3(0f, up, 0f) + (figure.Transform.Forward * 0.05f);
    }

    /// <summary>The first solid shape drawn in the level (not a person's, not see-through) that the ray meets, by its oriented box.</summary>
    private static string? FirstShapeOnTheWay(GameRun run, Vector3 origin, Vector3 direction, float length)
    {
        foreach (MeshRenderer mesh in run.World.Queries.FindAllOfType<MeshRenderer>())
        {
            if (!mesh.Owner.ActiveInHierarchy || !mesh.Enabled || mesh.Material.Transparent || mesh.Owner.GetComponentInParent<Figure>() is not null)
            {
                continue;
            }

            if (!Matrix4x4.Invert(mesh.Transform.WorldMatrix, out Matrix4x4 inverse))
            {
                continue;
            }

            (Vector3 min, Vector3 max) = UnitBounds(mesh);
            Vector3 o = Vector3.Transform(origin, inverse);
            Vector3 e = Vector3.Transform(origin + (direction * length), inverse);
            if (SegmentHitsBox(o, e, min, max))
            {
                return mesh.Owner.Path;
            }
        }

        return null;
    }

    private static (Vector3 Min, Vector3 Max) UnitBounds(MeshRenderer mesh)
    {
        switch (mesh.Shape)
        {
            case PrimitiveShape.Cylinder or PrimitiveShape.Capsule:
                return (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f));
            case PrimitiveShape.Plane:
                return (new Vector3(-5f, -0.001f, -5f), new Vector3(5f, 0.001f, 5f));
            case PrimitiveShape.Cone:
                return (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f));
            case PrimitiveShape.Custom when mesh.Mesh is { } data:
                Vector3 min = new(float.MaxValue);
                Vector3 max = new(float.MinValue);
                foreach (Vector3 v in data.Vertices)
                {
                    min = Vector3.Min(min, v);
                    max = Vector3.Max(max, v);
                }

                return (min, max);
            default:
                return (new Vector3(-0.5f), new Vector3(0.5f));
        }
    }

    private static bool SegmentHitsBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        Vector3 d = to - from;
        float enter = 0f;
        float leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis];
            float v = d[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            float a = (min[axis] - o) / v;
            float b = (max[axis] - o) / v;
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
