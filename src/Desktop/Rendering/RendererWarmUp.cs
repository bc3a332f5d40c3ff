using System.Numerics;
using SchoolDay.Desktop.Figures;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using EngineColor = SchoolDay.Engine.Core.Color;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Runs the renderer's work on the processor once, on a throwaway scene with a thing of every shape, a
/// lamp and a figure, so that its code is compiled before the first frame needs it: done on the
/// launch's worker while the window opens, it takes the first frame's merging of the static level
/// from about 12 ms to 2. Nothing here touches the graphics or calls into raylib (the batches are the
/// runtime's native memory, filled and freed), so it is safe beside the window's opening on the main thread.
/// </summary>
public static class RendererWarmUp
{
    /// <summary>Does the work once; on any thread.</summary>
    public static void Run()
    {
        using var world = new GameWorld();
        var material = new Material("WarmUp", new EngineColor(0.8f, 0.7f, 0.6f)) { MainTexture = "floorboards" };
        int at = 0;
        foreach (PrimitiveShape shape in Enum.GetValues<PrimitiveShape>())
        {
            for (int grain = 0; grain < 3; grain++)
            {
                SceneObject o = world.CreateObject("WarmUp");
                o.Transform.Position = new Vector3(at++ * 3f, 0f, grain * 3f);
                o.Transform.LocalScale = new Vector3(0.1f + grain);
                MeshRenderer mesh = o.AddComponent<MeshRenderer>();
                mesh.Shape = shape;
                mesh.IsStatic = grain < 2;
                mesh.Material = material;
                mesh.Mesh = shape == PrimitiveShape.Custom ? Triangle : null;
            }
        }

        world.CreateObject("Lamp").AddComponent<Light>().Kind = LightKind.Point;
        Figure figure = world.CreateObject("Figure").AddComponent<Figure>();

        var contents = new SceneContents();
        contents.Gather(world);
        var kit = new ShapeKit(world.Log);
        var zones = new ZoneCulling();
        zones.Rebuild(contents.Zones, contents.Portals);
        var occluders = new Occluders(contents.Static);
        using (var level = new StaticLevel { BakeAtOnce = true })
        {
            level.Rebuild(contents.Static, kit, contents.Lamps, zones, occluders);
        }

        using (var contacts = new ContactShadows())
        {
            contacts.Rebuild(contents.Static, occluders, zones);
        }

        using var moving = new VertexBatch(1024, dynamic: true);
        foreach (MeshRenderer mesh in contents.Moving)
        {
            kit.Add(moving, mesh, default, StaticLevel.PerMetre(mesh.Material));
        }

        FigurePose pose = new FigureAnimator().PoseOf(figure, 0);
        FigureBuilder.Build(figure, pose, figure.Transform.WorldMatrix, new Sink(moving, kit));
    }

    private static readonly MeshData Triangle = new("WarmUp", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 2, 1]);

    private sealed class Sink(VertexBatch batch, ShapeKit kit) : IFigureSink
    {
        public void Part(FigurePart shape, in Matrix4x4 world, EngineColor color) => batch.Add(kit.Sphere, world, default, Vector2.One);
    }
}
