using System.Numerics;
using SchoolDay.Engine.Core;

namespace SchoolDay.Desktop.Figures;

/// <summary>Takes the parts of a posed figure, each a unit shape placed by an engine-space matrix.</summary>
public interface IFigureSink
{
    void Part(FigurePart shape, in Matrix4x4 world, Color color);
}
