using System.Numerics;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Flow;

/// <summary>
/// A level opens on a moving shot over its place under the place's name: the picture glides all through
/// the opening while the cut-scene camera's object keeps the marker's pose, and the name goes when the
/// objective comes up or the opening is skipped.
/// </summary>
public class OpeningShotTests
{
    /// <summary>Level, its place's name, and when its opening ends.</summary>
    [Theory]
    [InlineData(0, "Home", 7.0)]
    [InlineData(1, "The school run", 9.5)]
    [InlineData(2, "The class room", 5.0)]
    [InlineData(3, "The canteen", 5.0)]
    [InlineData(4, "The playground", 5.0)]
    public void The_opening_glides_under_the_place_s_name_until_the_objective_shows(int level, string title, double end)
    {
        using var run = new GameRun(Scene, level);
        run.Advance(0.8);
        TextLabel name = run.Find("PlaceTitleText")!.GetComponent<TextLabel>()!;
        Assert.Equal(title, name.Text);
        Assert.True(name.Color.A > 0.9f, "the place's name is not up 0.8 s into the opening");

        // Every second the picture has moved on, and the camera's object stays on the marker the opening put it on.
        Camera camera = run.World.Cameras.Current!;
        Vector3 last = camera.View.Position;
        for (double t = 1.8; t < end - 0.3; t += 1.0)
        {
            run.Advance(1.0);
            Vector3 now = camera.View.Position;
            Assert.True(Vector3.Distance(now, last) > 0.05f, $"the opening's picture stood still at {t:0.0} s");
            last = now;
        }

        Assert.True(Controller.StartCamera.Transform.Position == (level == 0 ? run.Find("CamPos_1")! : Controller.Cam_Positions[level]).Transform.Position);

        run.Advance(end - run.World.Clock.Time + 0.2 + OpeningTitleFade);
        Assert.True(run.IsActive("ObjectivePanel"));
        Assert.False(run.IsActive("PlaceTitleText"));
    }

    [Fact]
    public void Skipping_the_opening_takes_the_place_s_name_away()
    {
        using var run = new GameRun(Scene, 2);
        run.Advance(1);
        Assert.True(run.IsActive("PlaceTitleText"));
        Assert.True(run.Click("SkipButton"));
        run.Advance(OpeningTitleFade + 0.1);
        Assert.False(run.IsActive("PlaceTitleText"));
    }

    private const double OpeningTitleFade = Scenes.GamePlay.Story.OpeningTitle.FadeTime;
}
