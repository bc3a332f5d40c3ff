/*
 * Times a frozen picture of a game world drawn with plain raylib calls. Run copies what the world
 * shows into lists once, through Collect, then redraws those lists each frame without stepping the
 * world. Shapes go through Shape, while FigureBuilder hands the parts of each figure back to Part;
 * panels and text follow in screen space. Raylib's window must be open before Run is called, since
 * the meshes and the font are loaded onto the graphics card.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SchoolDay.Desktop.Figures;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Desktop.Ui;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.UI;
using EngineColor = SchoolDay.Engine.Core.Color;
using Image = SchoolDay.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace SchoolDay.WindowBench;

/// <summary>
/// The comparison: what a scene shows drawn the plain raylib way, unlit and untextured, one raylib call
/// for each shape (box, sphere, cylinder, cone, capsule, plane; a ring or a mesh built in code through
/// one uploaded mesh), each figure part, line of text and panel.
/// </summary>
public sealed unsafe class PlainLoop : IFigureSink, IDisposable
{
    /// <summary>
    /// World matrices are captured once, so later movement in the world does not show. For a custom
    /// shape, Mesh is also its key in _uploaded.
    /// </summary>
    private readonly List<(PrimitiveShape Shape, Matrix4x4 World, RColor Color, MeshData? Mesh)> _shapes = [];
    private readonly List<(Figure Figure, Matrix4x4 World)> _figures = [];
    private readonly List<(Rectangle Rect, RColor Color)> _panels = [];
    private readonly List<(string Text, Vector2 At, float Size)> _texts = [];
    private readonly Dictionary<MeshData, Mesh> _uploaded = [];
    private Mesh _torus;
    private Raylib_cs.Material _material;

    private PlainLoop()
    {
        _torus = Raylib.GenMeshTorus(0.25f, 1f, 12, 24);
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws what <paramref name="world"/> shows now, through its current camera, frame after frame; the frame times of the measured frames.</summary>
    public static List<double> Run(GameWorld world, int warmup, int frames)
    {
        using var loop = new PlainLoop();
        loop.Collect(world);
        Font font = Raylib.LoadFontEx(FontFiles.Find(FontFiles.Regular) ?? string.Empty, 20, null!, 0);
        Camera? camera = world.Cameras.Current;
        Vector3 eye = RaylibSpace.Point(camera!.Transform.Position);
        // Raylib wants a point to look at, not a direction, so forward is added to the eye. The
        // view is fixed before the loop, and the world must have a current camera.
        var view = new Camera3D(eye, eye + RaylibSpace.Direction(camera.Transform.Forward), RaylibSpace.Direction(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        var times = new List<double>();
        var watch = new Stopwatch();
        for (int f = 0; f < warmup + frames; f++)
        {
            // The time runs through EndDrawing, so it includes the buffer swap and any wait for
            // the display or a frame limit.
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(150, 190, 230, 255));
            Raylib.BeginMode3D(view);
            foreach ((PrimitiveShape shape, Matrix4x4 m, RColor c, MeshData? mesh) in loop._shapes)
            {
                loop.Shape(shape, m, c, mesh);
            }

            foreach ((Figure figure, Matrix4x4 m) in loop._figures)
            {
                FigureBuilder.Build(figure, FigurePose.Standing, m, loop);
            }

            // Leaves the camera's space first, because panels and text are placed in screen
            // pixels. Text comes after the last panel, so no panel can cover a label.
            Raylib.EndMode3D();
            foreach ((Rectangle r, RColor c) in loop._panels)
            {
                Raylib.DrawRectangleRounded(r, 0.2f, 8, c);
            }

            foreach ((string text, Vector2 at, float size) in loop._texts)
            {
                Raylib.DrawTextEx(font, text, at, size, 0, RColor.White);
            }

            Raylib.EndDrawing();
            // With a warmup of 60 and 300 frames, f runs from 0 to 359 and the times of 60 to 359
            // are kept.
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
            case FigurePart.Sphere or FigurePart.Joint or FigurePart.Dot:
                Raylib.DrawSphereEx(Vector3.Zero, 0.5f, 8, 12, c);
                break;
            case FigurePart.Box:
                Raylib.DrawCube(Vector3.Zero, 1, 1, 1, c);
                break;
            default:
                // Raylib places a cylinder by the centre of its base, so starting at -0.5 centres
                // this shape of height 1 on the origin.
                Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 12, c);
                break;
        }

        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Unloading a mesh also frees the arrays Upload allocated for it. Run gets here through its
    /// using declaration, even when drawing throws.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadMesh(_torus);
        foreach (Mesh m in _uploaded.Values)
        {
            Raylib.UnloadMesh(m);
        }

        Raylib.UnloadMaterial(_material);
    }

    private void Shape(PrimitiveShape shape, in Matrix4x4 world, RColor c, MeshData? mesh)
    {
        if (shape is PrimitiveShape.Torus or PrimitiveShape.Custom)
        {
            // Collect drops custom shapes that could not be uploaded, so this lookup finds its
            // mesh. DrawMesh takes the matrix as an argument, so nothing is pushed on the stack.
            Mesh m = shape == PrimitiveShape.Torus ? _torus : _uploaded[mesh!];
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = c;
            Raylib.DrawMesh(m, _material, RaylibSpace.ForRaylib(world));
            return;
        }

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibSpace.ForRaylib(world));
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                Raylib.DrawSphereEx(Vector3.Zero, 0.5f, 8, 12, c);
                break;
            case PrimitiveShape.Cylinder:
                Raylib.DrawCylinder(new Vector3(0, -1f, 0), 0.5f, 0.5f, 2f, 12, c);
                break;
            case PrimitiveShape.Cone:
                Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0f, 0.5f, 1f, 12, c);
                break;
            case PrimitiveShape.Capsule:
                // The two points are the centres of the round ends, so with radius 0.5 the capsule
                // reaches from -1 to 1.
                Raylib.DrawCapsule(new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0), 0.5f, 8, 6, c);
                break;
            case PrimitiveShape.Plane:
                Raylib.DrawPlane(Vector3.Zero, new Vector2(10f, 10f), c);
                break;
            default:
                Raylib.DrawCube(Vector3.Zero, 1, 1, 1, c);
                break;
        }

        Rlgl.PopMatrix();
    }

    private void Collect(GameWorld world)
    {
        var contents = new SceneContents();
        contents.Gather(world);
        // The order carries over into _shapes, so transparent shapes are drawn last and blend over
        // the others.
        foreach (List<MeshRenderer> list in new[] { contents.Static, contents.Moving, contents.Transparent })
        {
            foreach (MeshRenderer mesh in list)
            {
                // A custom shape with no mesh, or with data Upload turns down, is left out of the
                // picture and so out of the measured time.
                if (mesh.Shape == PrimitiveShape.Custom && (mesh.Mesh is null || !Upload(mesh.Mesh)))
                {
                    continue;
                }

                _shapes.Add((mesh.Shape, mesh.Transform.WorldMatrix, Colors.ToRaylib(mesh.Material.Color), mesh.Mesh));
            }
        }

        foreach (Figure figure in contents.Figures)
        {
            _figures.Add((figure, figure.Transform.WorldMatrix));
        }

        foreach (UiDrawItem item in world.Ui.DrawList)
        {
            var r = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            if (item.Owner.GetComponent<Image>() is Image image)
            {
                _panels.Add((r, Colors.ToRaylib(image.Color)));
            }

            // Checked apart from the image, so an item with both gives a panel and a text, the
            // text starting at the rectangle's top left corner.
            if (item.Owner.GetComponent<TextLabel>() is TextLabel label)
            {
                _texts.Add((label.Text, new Vector2(r.X, r.Y), label.FontSize));
            }
        }
    }

    private bool Upload(MeshData data)
    {
        if (_uploaded.ContainsKey(data))
        {
            return true;
        }

        ShapeMesh? shape = Shapes.FromMeshData(data, out _);
        if (shape is null)
        {
            return false;
        }

        var mesh = new Mesh { VertexCount = shape.VertexCount, TriangleCount = shape.Triangles.Length / 3 };
        // Twelve bytes are three 4-byte floats, so 24 vertices take 288 bytes. Raylib's own
        // allocator is used because UnloadMesh frees these arrays.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(shape.VertexCount * 12));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(shape.VertexCount * 12));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(shape.Triangles.Length * 2));
        for (int i = 0; i < shape.VertexCount; i++)
        {
            Vector3 p = RaylibSpace.Point(shape.Positions[i]);
            Vector3 n = RaylibSpace.Direction(shape.Normals[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
        }

        for (int i = 0; i < shape.Triangles.Length; i += 3)
        {
            // Mirrored into raylib's space, so the winding turns over.
            mesh.Indices[i] = (ushort)shape.Triangles[i];
            // Corners 4, 5, 6 are stored as 4, 6, 5.
            mesh.Indices[i + 1] = (ushort)shape.Triangles[i + 2];
            mesh.Indices[i + 2] = (ushort)shape.Triangles[i + 1];
        }

        // Mesh is a struct and the upload writes its buffer ids into it, so this must come before
        // the copy goes into the dictionary.
        Raylib.UploadMesh(ref mesh, false);
        _uploaded[data] = mesh;
        return true;
    }
}
