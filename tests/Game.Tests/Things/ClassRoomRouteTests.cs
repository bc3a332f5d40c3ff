using SchoolDay.Game.Scenes.GamePlay.Plans;

namespace SchoolDay.Game.Tests.Things;

/// <summary>The class room's things on her way: the books on her desk and the lab desk's keyboard and book.</summary>
public class ClassRoomRouteTests
{
    [Fact]
    public void Her_hand_takes_the_books_with_the_laptop_and_the_lab_desk_sets_out_its_keyboard_and_book_as_she_walks_in()
    {
        using var stage = new ThingsStage(level: 2);
        Assert.NotNull(stage.Run.Find("HerBooks"));

        // The story's volume at her desk: the laptop pick, slowed down, reaches over the books as well.
        HomeWay.StandIn(stage.Run, "L3_Trigger1", ClassRoomPlan.BooksSpot.Yaw);
        stage.Run.Advance(8);
        Assert.Null(stage.Run.Find("HerBooks"));

        HomeWay.StandIn(stage.Run, "LabDeskCue", 270f);
        Assert.Null(stage.Run.Find("HerKeyboard"));
        stage.Run.Advance(1.1);
        Assert.NotNull(stage.Run.Find("HerKeyboard"));
        Assert.NotNull(stage.Run.Find("HerLabBook"));
    }
}
