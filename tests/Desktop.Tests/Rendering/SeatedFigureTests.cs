using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>The people who sit in the game (the girl, her classmates, the admin) sit on the seats, not in them.</summary>
public sealed class SeatedFigureTests
{
    /// <summary>The game's chairs and benches are 0.43 to 0.455 m high.</summary>
    private const float LowestSeat = 0.43f;

    private const float HighestSeat = 0.455f;

    [Theory]
    [InlineData("Sitting", 1.45f)]
    [InlineData("Sit_Eat", 1.45f)]
    [InlineData("Typing", 1.45f)]
    [InlineData("Sitting", 1.5f)]
    [InlineData("Sitting", 1.6f)]
    [InlineData("StandtoSit", 1.45f)]
    public void The_thighs_rest_on_a_seat_of_the_game_s_chair_height(string state, float height)
    {
        var sink = new FigureRecorder();
        FigureBuilder.Build(new Figure { Height = height }, FigurePoser.Pose(state, 0, 5, dead: false, walking: false, cooking: 0f), Matrix4x4.Identity, sink);

        // The thighs are the first limb of each leg; a thigh's underside is the lowest point of its round side.
        List<FigureRecorder.Limb> limbs = sink.Limbs;
        foreach (FigureRecorder.Limb thigh in (FigureRecorder.Limb[])[limbs[0], limbs[2]])
        {
            float underside = MathF.Min(thigh.Top.Y - thigh.TopRadius, thigh.Bottom.Y - thigh.BottomRadius);
            Assert.InRange(underside, LowestSeat - 0.03f, HighestSeat + 0.03f);
        }
    }
}
