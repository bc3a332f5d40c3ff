/*
 * Checks the delays of Table_Obj on a desk built for the test: a prop shows 1 s after its call and
 * the level completes 2 s after its own. Each delay is enclosed by a check 0.05 s before and one
 * 0.05 s after it.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Story;

namespace SchoolDay.Game.Tests.Things;

public class DeskTests
{
    /// <summary>
    /// Both props start hidden, so a later active flag can only come from the desk's delayed step.
    /// </summary>
    private static Table_Obj Desk(ThingsStage stage)
    {
        Table_Obj desk = stage.Run.World.CreateObject("Desk", stage.Root).AddComponent<Table_Obj>();
        desk.keyboard = stage.Thing("Keyboard", false);
        desk.book = stage.Thing("DeskBook", false);
        return desk;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_desk_prop_appears_1_s_of_game_time_after_it_is_asked_for_and_not_while_paused(bool keyboard)
    {
        using var stage = new ThingsStage(level: 2);
        Table_Obj desk = Desk(stage);
        SceneObject prop = keyboard ? desk.keyboard : desk.book;
        Action start = keyboard ? desk.keyboard_On : desk.book_On;

        start();
        stage.Run.Advance(0.95);
        Assert.False(prop.ActiveSelf);
        stage.Run.Advance(0.1);
        Assert.True(prop.ActiveSelf);

        // Hidden again for a second round; 1.5 s of frames under pause exceed the 1 s delay, so a
        // timer on real time would show it.
        prop.SetActive(false);
        stage.Controller.Pause();
        start();
        stage.Run.Advance(1.5);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void The_desk_stops_play_at_once_and_completes_the_level_2_s_later()
    {
        using var stage = new ThingsStage(level: 2);
        Table_Obj desk = Desk(stage);
        Game_Controller gc = stage.Controller;

        // No frame runs before the next check, so play must stop within the call itself.
        desk.Level_Completed();
        Assert.False(GlobalScripts.GameStarted);
        stage.Run.Advance(1.95);
        Assert.False(gc.LevelCompMsg.ActiveSelf);
        stage.Run.Advance(0.1);
        Assert.True(gc.LevelCompMsg.ActiveInHierarchy);
    }
}
