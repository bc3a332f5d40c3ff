/*
 * Plays the recorded input script of level 1 from scene start to completion and checks the result,
 * so it fails when a change to the road, the van or the menus makes the script miss its way.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Tests.Support;
using static SchoolDay.Game.Tests.Flow.FlowPlay;

namespace SchoolDay.Game.Tests.Driving;

public class SchoolRunScriptTests
{
    /// <summary>
    /// Climbs from the test's output folder towards the root and takes the first folder that holds
    /// the script.
    /// </summary>
    private static string ScriptPath()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "scripts", "levels", "level1.txt");
            if (File.Exists(path))
            {
                return path;
            }
        }

        throw new FileNotFoundException("The school run's script is not in the repository.");
    }

    [Fact]
    public void The_repository_script_drives_to_school_parks_walks_to_the_office_and_completes_the_level_in_time()
    {
        using var run = new GameRun(Scene, 1);
        run.Host.Script = InputScript.Load(ScriptPath());
        SceneObject alert = run.Find("DrivingCanvas")!.FindChild("WrongWayAlert")!;
        bool wrongWay = false;
        // Also a recorder: it notes the alert at every check, so a brief one is not missed.
        bool Completed()
        {
            wrongWay |= alert.ActiveInHierarchy;
            return Controller.LevelCompMsg.ActiveInHierarchy;
        }

        Assert.True(run.Host.AdvanceUntil(Completed, 120), "the level never completed");

        Assert.Single(run.World.Log.Lines, l => l == " Parked Cont 1");
        Assert.False(Game_Controller.isCarActive);
        Assert.False(Game_Controller.isfailed);
        Assert.True(Countdown.time > 30f, $"{Countdown.time} s left");
        Assert.False(wrongWay, "the drive kept to its lane, yet the wrong-way alert came up");
        // Exactly one completion payment.
        Assert.Equal(500, run.World.Store.GetInt("Coins"));
    }
}
