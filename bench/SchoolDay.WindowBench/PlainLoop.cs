using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Figures;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Desktop.Ui;
using SchoolDay.Desktop.Window;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using EngineColor = SchoolDay.Engine.Core.Color;
using Image = SchoolDay.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace SchoolDay.WindowBench;

/// <summary>The comparison: the test scene's primitives drawn the plain raylib way, one call for each box, figure part, line of text and panel, unlit.</summary>
public sealed class PlainLoop : IFigureSink
{
    private readonly List<(Vector3 Position, Vector3 Size, RColor Color)> _boxes = [];
    private readonly List<(Figure Figure, Matrix4x4 World)> _figures = [];
    private readonly List<(Rectangle Rect, RColor Color)> _panels = [];
    private readonly List<(string Text, Vector2 At, float Size)> _texts = [];

    public static List<double> Run(GameWorld world, int warmup, int frames)
    {
        // Lay the scene out once: the plain loop draws what is there, it does not run the game.
        world.Input.ScreenSize = new Vector2(1280, 720);
        world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        var loop = new PlainLoop();
        loop.Collect(world);
        Font font = Raylib.LoadFontEx(FontSet.RegularPath, 20, null!, 0);
        Camera? camera = world.Cameras.Current;
        Vector3 eye = RaylibSpace.Point(camera!.Transform.Position);
        var view = new Camera3D(eye, eye + RaylibSpace.Direction(camera.Transform.Forward), Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
        var times = new List<double>();
        var watch = new Stopwatch();
        for (int f = 0; f < warmup + frames; f++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(150, 190, 230, 255));
            Raylib.BeginMode3D(view);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(80, 80), new RColor(100, 170, 85, 255));
            foreach ((Vector3 p, Vector3 s, RColor c) in loop._boxes)
            {
                Raylib.DrawCubeV(p, s, c);
            }

            foreach ((Figure figure, Matrix4x4 m) in loop._figures)
            {
                FigureBuilder.Build(figure, FigurePose.Standing, m, "Girl", loop);
            }

            Raylib.EndMode3D();
            foreach ((Rectangle r, RColor c) in loop._panels)
            {
                Raylib.DrawRectangleRounded(r, 0.2f, 8, c);
            }

            foreach ((string text, Vector2 at, float size) in loop._texts)
            {
                Raylib.DrawTextEx(font, text, at, size, 0, RColor.White);
            }

            if (f == warmup + frames - 1 && Environment.GetEnvironmentVariable("BENCH_SHOT") is string shot)
            {
                ScreenCapture.Save(shot, out _);
            }

            Raylib.EndDrawing();
            if (f >= warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        Raylib.UnloadFont(font);
        return times;
    }

    /// <summary>One figure part, one raylib shape call.</summary>
    public void Part(FigurePart shape, in Matrix4x4 world, EngineColor color)
    {
        RColor c = Colors.ToRaylib(color);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibSpace.ForRaylib(world));
        switch (shape)
        {
            case FigurePart.Sphere:
                Raylib.DrawSphereEx(Vector3.Zero, 0.5f, 8, 12, c);
                break;
            case FigurePart.Box:
                Raylib.DrawCube(Vector3.Zero, 1, 1, 1, c);
                break;
            default:
                Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 12, c);
                break;
        }

        Rlgl.PopMatrix();
    }

    private void Collect(GameWorld world)
    {
        foreach (MeshRenderer mesh in world.Queries.FindAllOfType<MeshRenderer>())
        {
            if (mesh.Shape == PrimitiveShape.Box)
            {
                _boxes.Add((RaylibSpace.Point(mesh.Transform.Position), mesh.Transform.LossyScale, Colors.ToRaylib(mesh.Material.Color)));
            }
        }

        foreach (Figure figure in world.Queries.FindAllOfType<Figure>())
        {
            _figures.Add((figure, figure.Transform.WorldMatrix));
        }

        foreach (UiDrawItem item in world.Ui.DrawList)
        {
            var r = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            if (item.Object.GetComponent<Image>() is Image image)
            {
                _panels.Add((r, Colors.ToRaylib(image.Color)));
            }

            if (item.Object.GetComponent<TextLabel>() is TextLabel label)
            {
                _texts.Add((label.Text, new Vector2(r.X, r.Y), label.FontSize));
            }
        }
    }
}
