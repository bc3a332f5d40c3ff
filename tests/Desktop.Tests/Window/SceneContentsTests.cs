/*
 * Checks how SceneContents sorts a world's components for drawing and when its StaticSignature
 * changes. Each test fills a small GameWorld, largely through the Mesh helper, calls Gather and
 * reads the lists or the signature. The signature test gathers again after each change, on the
 * same instance, before it compares.
 */
using System.Numerics;
using SchoolDay.Desktop.Rendering;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Tests.Support;

namespace SchoolDay.Desktop.Tests.Window;

/// <summary>What the renderer gathers each frame, and when the merged static level must be built again.</summary>
public sealed class SceneContentsTests
{
    [Fact]
    public void Renderers_are_sorted_into_static_moving_transparent_figures_sprites_and_the_sun()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        Mesh(world, "Wall", isStatic: true, alpha: 1f);
        Mesh(world, "Ball", isStatic: false, alpha: 1f);
        // Glass is marked static yet expected only among the transparent ones: an alpha below 1
        // outweighs the static flag.
        Mesh(world, "Glass", isStatic: true, alpha: 0.5f);
        world.CreateObject("Girl").AddComponent<Figure>();
        world.CreateObject("Print").AddComponent<SpriteRenderer>().Sprite = "footprint";
        // The point light is created before the sun, so taking simply the first light would fail
        // the check on Sun.
        world.CreateObject("Lamp").AddComponent<Light>().Kind = LightKind.Point;
        Light sun = world.CreateObject("Sun").AddComponent<Light>();
        SceneObject hidden = world.CreateObject("Hidden");
        // The box is static and opaque itself, and only its parent is switched off. If it were
        // gathered, Static would hold two entries and Assert.Single would fail.
        Mesh(world, "HiddenBox", isStatic: true, alpha: 1f, parent: hidden);
        hidden.SetActive(false);

        var contents = new SceneContents();
        contents.Gather(world);

        Assert.Equal("Wall", Assert.Single(contents.Static).Owner.Name);
        Assert.Equal("Ball", Assert.Single(contents.Moving).Owner.Name);
        Assert.Equal("Glass", Assert.Single(contents.Transparent).Owner.Name);
        Assert.Single(contents.Figures);
        Assert.Single(contents.Sprites);
        Assert.Same(sun, contents.Sun);
    }

    [Fact]
    public void The_static_signature_changes_only_when_the_static_level_does()
    {
        using var world = new GameWorld();
        using var faults = new FaultWatch(world);
        MeshRenderer wall = Mesh(world, "Wall", isStatic: true, alpha: 1f);
        MeshRenderer ball = Mesh(world, "Ball", isStatic: false, alpha: 1f);
        var contents = new SceneContents();
        contents.Gather(world);
        long first = contents.StaticSignature;

        // The ball changes both place and colour, and the signature must hold; otherwise a moving
        // object would cause the merged level to be rebuilt.
        ball.Transform.Position = new Vector3(3, 0, 0);
        ball.Material.SetColor(new Color(0, 0, 1));
        contents.Gather(world);
        Assert.Equal(first, contents.StaticSignature);

        // The static level carries its colours in its vertices: a new colour is built in again.
        wall.Material.SetColor(new Color(0, 1, 0));
        contents.Gather(world);
        long recoloured = contents.StaticSignature;
        Assert.NotEqual(first, recoloured);

        // Compared with the signature taken after the recolouring, not with the first one, so the
        // move has to show by itself.
        wall.Transform.Position = new Vector3(0, 0, 5);
        contents.Gather(world);
        long moved = contents.StaticSignature;
        Assert.NotEqual(recoloured, moved);

        // Disabling the only static mesh empties the list, and that must change the signature too,
        // or the wall would stay in the merged level.
        wall.Enabled = false;
        contents.Gather(world);
        Assert.NotEqual(moved, contents.StaticSignature);
        Assert.Empty(contents.Static);
    }

    /// <summary>
    /// Each call makes its own Material, so recolouring one mesh leaves the others alone. The
    /// renderer is returned for the tests that change it later.
    /// </summary>
    private static MeshRenderer Mesh(GameWorld world, string name, bool isStatic, float alpha, SceneObject? parent = null)
    {
        MeshRenderer mesh = world.CreateObject(name, parent).AddComponent<MeshRenderer>();
        mesh.IsStatic = isStatic;
        mesh.Material = new Material(name, new Color(1, 0, 0, alpha));
        return mesh;
    }
}
