/*
 * Checks the parking rule by placing a car in and out of trigger volumes and watching the bar's
 * panel, its fill and the log. ParkingYard supplies the car, the volumes and the bar; MoveTo sets
 * the position, and the rule reacts once the host runs frames. The bar fills at about half per
 * second of game time, so a parking takes about two seconds. Level number and parked flag are
 * static and so are not tied to one yard.
 */
using SchoolDay.Game.Frontend;
using SchoolDay.Game.World;

namespace SchoolDay.Game.Tests.Driving;

public class ParkingRuleTests
{
    [Fact]
    public void The_bar_fills_while_the_car_stays_in_the_bay_and_leaving_throws_the_fill_away()
    {
        using var yard = new ParkingYard();
        yard.MoveTo(ParkingYard.Bay);
        yard.Host.Advance(1);
        Assert.True(yard.Panel.ActiveInHierarchy);
        // One second gives nearly 0.5; the range leaves room for a few frames of delay before
        // filling starts.
        Assert.InRange(yard.Fill.FillAmount, 0.47f, 0.51f);

        yard.MoveTo(ParkingYard.Away);
        yard.Host.Step();
        Assert.False(yard.Panel.ActiveSelf);
        Assert.Equal(0f, yard.Fill.FillAmount);

        yard.MoveTo(ParkingYard.Bay);
        // Half a second gives about 0.25, where a fill carried over from the first stay would give
        // about 0.75.
        yard.Host.Advance(0.5);
        Assert.True(yard.Panel.ActiveInHierarchy);
        Assert.InRange(yard.Fill.FillAmount, 0.22f, 0.26f);
        Assert.Equal(0, yard.ParkedLines);
    }

    /// <summary>Away from the school run a full bar counts one parking, logged once; the bar stays up, empty, and no later stay fills it or counts again, not even after leaving and coming back.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Outside_the_school_run_a_parking_is_logged_once_and_every_later_stay_is_ignored(int level)
    {
        // Set before the yard is built, so the car's rule runs with this level from its first
        // frame.
        LevelSelectionHandler.Level_No = level;
        using var yard = new ParkingYard();
        yard.MoveTo(ParkingYard.Bay);
        yard.Host.Advance(1.9);
        Assert.False(Car_Controller.isParked);

        // Brings the stay from 1.9 to 2.1 seconds, across the point where the bar is full.
        yard.Host.Advance(0.2);
        Assert.True(Car_Controller.isParked);
        Assert.Contains(" Parked Cont 1", yard.World.Log.Lines);
        Assert.True(yard.Panel.ActiveInHierarchy);
        Assert.Equal(0f, yard.Fill.FillAmount);

        yard.Host.Advance(3);
        yard.MoveTo(ParkingYard.Away);
        yard.Host.Step();
        yard.MoveTo(ParkingYard.Bay);
        yard.Host.Advance(3);
        // Counts log lines for any parking number, so a second parking logged as 2 would be caught
        // too.
        Assert.Equal(1, yard.ParkedLines);
        Assert.Equal(0f, yard.Fill.FillAmount);
        Assert.False(yard.Panel.ActiveSelf);
        Assert.True(Car_Controller.isParked);
    }

    [Fact]
    public void Volumes_of_other_tags_neither_fill_the_bar_nor_empty_it()
    {
        using var yard = new ParkingYard();
        yard.MoveTo(ParkingYard.Other);
        yard.Host.Advance(1.5);
        Assert.False(yard.Panel.ActiveSelf);
        Assert.Equal(0f, yard.Fill.FillAmount);

        // In a bay and another volume at once: only the bay counts, and leaving the other empties nothing.
        yard.MoveTo(ParkingYard.Both);
        yard.Host.Advance(1);
        float filled = yard.Fill.FillAmount;
        Assert.InRange(filled, 0.47f, 0.51f);
        // Switching the volume off ends that contact without moving the car, so the bay's contact
        // goes on.
        yard.World.Find("ShadeAgain")!.SetActive(false);
        yard.Host.Step();
        Assert.True(yard.Fill.FillAmount >= filled);
        Assert.True(yard.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void At_the_paused_game_time_the_bar_barely_moves()
    {
        using var yard = new ParkingYard();
        yard.MoveTo(ParkingYard.Bay);
        yard.Host.Advance(1);
        float filled = yard.Fill.FillAmount;

        yard.World.Clock.TimeScale = 0.001f;
        yard.Host.Advance(10);
        // Ten seconds at a scale of 0.001 are 0.01 seconds of game time, worth about 0.005 of the
        // bar.
        Assert.InRange(yard.Fill.FillAmount, filled, filled + 0.011f);
    }
}
