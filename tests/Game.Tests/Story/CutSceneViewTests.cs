/*
 * Checks the screen around the cut scenes from two sides: which camera draws at chosen moments
 * after a story volume, and when the dark panel goes on and off during breakfast. Both tests start
 * a level with Playing, walk into a volume with Enter and count real seconds from there. The
 * camera test jumps straight to its moment, while the fade test goes step by step so that it sees
 * each switch of the panel.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Story.StoryPlay;

namespace SchoolDay.Game.Tests.Story;

/// <summary>What the screen shows around the cut scenes: whose camera draws, the dark fade over each cut, the controls.</summary>
public class CutSceneViewTests
{
    /// <summary>
    /// Some rows stand on either side of a hand-over: for L5_Trigger1 her own camera still draws at
    /// 1.9 s and the cut's at 2.1 s.
    /// </summary>
    public static TheoryData<int, string, double, string> LiveCameras => new()
    {
        // level, story volume, real seconds after it fired, whose camera draws then
        { 0, "L1_Trigger1", 0, "cut" },
        { 0, "L1_Trigger1", 2, "cut" },
        { 0, "L1_Trigger1", 13.6, "player" },
        { 2, "L3_Trigger1", 0, "cut" },
        { 2, "L3_Trigger1", 5, "player" },
        { 2, "L3_Trigger2", 0, "cut" },
        { 3, "L4_Trigger1", 0, "cut" },
        { 3, "L4_Trigger1", 18, "player" },
        { 3, "L4_Trigger2", 0.2, "cut" },
        { 4, "L5_Trigger1", 1.9, "player" },
        { 4, "L5_Trigger1", 2.1, "cut" },
    };

    [Theory]
    [MemberData(nameof(LiveCameras))]
    public void Right_after_a_story_volume_fires_one_camera_draws_the_cut_scenes_or_hers(int level, string volume, double after, string whose)
    {
        using GameRun run = Playing(level);
        Show(run, volume);
        Enter(run, volume);
        run.Advance(after);

        Camera? live = Camera.Current(run.World);
        Assert.NotNull(live);
        // Any word but "cut" selects her camera, so a misspelt row would expect the wrong one.
        SceneObject expected = whose == "cut" ? Gc.StartCamera : Gc.MainPlayerCamera;
        Assert.True(live.Owner == expected || live.Owner.IsChildOf(expected), $"{after} s after '{volume}' the screen is drawn by '{live.Owner.Path}'");
    }

    [Fact]
    public void Each_cut_of_breakfast_is_covered_by_the_dark_fade_for_half_a_second()
    {
        using GameRun run = Playing(0);
        Enter(run, "L1_Trigger1");
        double fired = run.World.Clock.RealTime;
        var covered = new List<double>();
        bool was = Gc.EmptyPanel.ActiveSelf;
        Assert.True(was, "the set-up at the table is not covered");
        // The loop records only changes from off to on, so the cover that is already up on entry
        // is put in by hand.
        covered.Add(0);
        double shownAt = 0;
        // Running to 14.5 s leaves the last cover, due at 13.5 s, time to end, so its length is
        // checked too.
        while (run.World.Clock.RealTime - fired < 14.5)
        {
            run.Host.Step();
            bool now = Gc.EmptyPanel.ActiveSelf;
            double at = run.World.Clock.RealTime - fired;
            if (now && !was)
            {
                covered.Add(at);
                shownAt = at;
            }
            else if (!now && was)
            {
                Assert.InRange(at - shownAt, 0.45, 0.6);
            }

            was = now;
        }

        // The set-up, the plate brought round, the breakfast served, her controls given back.
        Assert.Equal(4, covered.Count);
        double[] expected = [0, 4, 10.5, 13.5];
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], covered[i], 0.05);
        }
    }
}
