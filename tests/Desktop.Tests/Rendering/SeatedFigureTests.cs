using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Rendering;
using EngineColor = SchoolDay.Engine.Core.Color;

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
        var sink = new Recorder();
        FigureBuilder.Build(new Figure { Height = height }, FigurePoser.Pose(state, 0, 5, dead: false, walking: false, cooking: 0f), Matrix4x4.Identity, sink);

        // Each leg is drawn thigh first, then knee, shin and shoe: the thighs are the first and third cylinders.
        float[] thighs = [.. sink.Cylinders.Where((_, i) => i is 0 or 2)];
        foreach (float underside in thighs)
        {
            Assert.InRange(underside, LowestSeat - 0.03f, HighestSeat + 0.03f);
        }
    }

    private sealed class Recorder : IFigureSink
    {
        /// <summary>The lowest point of each cylinder, in the order drawn.</summary>
        public List<float> Cylinders { get; } = [];

        public void Part(FigurePart shape, in Matrix4x4 world, EngineColor color)
        {
            if (shape != FigurePart.Cylinder)
            {
                return;
            }

            // The lowest of the unit shape's side points (a cylinder's round side, not its box's corners).
            float low = float.MaxValue;
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.PI / 8f;
                for (int end = -1; end <= 1; end += 2)
                {
                    var side = new Vector3(0.5f * MathF.Cos(a), end * 0.5f, 0.5f * MathF.Sin(a));
                    low = MathF.Min(low, Vector3.Transform(side, world).Y);
                }
            }

            Cylinders.Add(low);
        }
    }
}
