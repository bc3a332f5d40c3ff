using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Desktop.Rendering;
using EngineColor = SchoolDay.Engine.Core.Color;

namespace SchoolDay.Desktop.Tests.Rendering;

/// <summary>Keeps every part a figure is built from, with where its unit shape lands.</summary>
public sealed class FigureRecorder : IFigureSink
{
    public List<(FigurePart Shape, Matrix4x4 World, EngineColor Color)> Parts { get; } = [];

    /// <summary>The limbs in the order they are built: left thigh, left shin, right thigh, right shin, left upper arm, left forearm, right upper arm, right forearm.</summary>
    public List<Limb> Limbs
    {
        get
        {
            var limbs = new List<Limb>();
            foreach ((FigurePart shape, Matrix4x4 world, _) in Parts)
            {
                if (shape == FigurePart.Tube)
                {
                    Vector3 top = Vector3.Transform(new Vector3(0, 0.5f, 0), world);
                    Vector3 bottom = Vector3.Transform(new Vector3(0, -0.5f, 0), world);
                    float r = (Vector3.Transform(new Vector3(0.5f, 0.5f, 0), world) - top).Length();
                    limbs.Add(new Limb(top, bottom, r, r * FigureMeshes.TubeTaper));
                }
            }

            return limbs;
        }
    }

    /// <summary>The balls (joints, hands, head) as centre and smallest radius.</summary>
    public List<(Vector3 Centre, float Radius)> Balls
    {
        get
        {
            var balls = new List<(Vector3, float)>();
            foreach ((FigurePart shape, Matrix4x4 world, _) in Parts)
            {
                if (shape is FigurePart.Joint or FigurePart.Sphere)
                {
                    Vector3 c = Vector3.Transform(Vector3.Zero, world);
                    float r = MathF.Min((Vector3.Transform(new Vector3(0.5f, 0, 0), world) - c).Length(), MathF.Min((Vector3.Transform(new Vector3(0, 0.5f, 0), world) - c).Length(), (Vector3.Transform(new Vector3(0, 0, 0.5f), world) - c).Length()));
                    balls.Add((c, r));
                }
            }

            return balls;
        }
    }

    /// <summary>The body's world placement (the torso shape's).</summary>
    public Matrix4x4 Torso => Parts.First(p => p.Shape == FigurePart.Torso).World;

    public void Part(FigurePart shape, in Matrix4x4 world, EngineColor color) => Parts.Add((shape, world, color));

    public readonly record struct Limb(Vector3 Top, Vector3 Bottom, float TopRadius, float BottomRadius);
}
