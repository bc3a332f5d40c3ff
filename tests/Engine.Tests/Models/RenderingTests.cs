/*
 * Checks rules of the rendering components that can be read without drawing: materials shared by
 * reference, the visible flag, and the choice of the current camera. The camera tests change
 * priority, activity, enabled state and existence one after another and ask the world again after
 * each change, so the order of their steps matters.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Models;

public class RenderingTests
{
    [Theory]
    [InlineData("SetColor")]
    [InlineData("Color property")]
    public void One_change_of_a_shared_material_is_seen_by_every_renderer_that_uses_it(string how)
    {
        using var t = new TestWorld();
        var highlight = new Material("Highlight", Color.White);
        MeshRenderer a = t.Create("Plate").AddComponent<MeshRenderer>();
        MeshRenderer b = t.Create("Cup").AddComponent<MeshRenderer>();
        MeshRenderer other = t.Create("Table").AddComponent<MeshRenderer>();
        a.Material = highlight;
        b.Material = highlight;
        // Read after both assignments, so the rise of exactly 1 below comes from the colour change
        // alone, whichever way it was made.
        int version = highlight.Version;

        if (how == "SetColor")
        {
            highlight.SetColor(Color.Yellow);
        }
        else
        {
            highlight.Color = Color.Yellow;
        }

        Assert.Equal(Color.Yellow, a.Material.Color);
        Assert.Equal(Color.Yellow, b.Material.Color);
        Assert.NotEqual(Color.Yellow, other.Material.Color);
        Assert.Equal(version + 1, a.Material.Version);
        Assert.Equal(version + 1, b.Material.Version);
        // A renderer that was given no material must not end up with the shared one, or the
        // highlight would spread to it.
        Assert.NotSame(a.Material, other.Material);
    }

    [Fact]
    public void A_renderers_visible_flag_is_its_enabled_flag()
    {
        using var t = new TestWorld();
        MeshRenderer r = t.Create("Arrow").AddComponent<MeshRenderer>();
        r.Visible = false;
        Assert.False(r.Enabled);
        // The flag is set through one name and read through the other in both directions.
        r.Enabled = true;
        Assert.True(r.Visible);
        // An alpha of 0.5 is enough to make a material count as transparent.
        Assert.True(new Material("Glass", Color.White.WithAlpha(0.5f)).Transparent);
    }

    [Fact]
    public void The_highest_priority_active_camera_is_the_current_one()
    {
        using var t = new TestWorld();
        Assert.Null(t.World.Cameras.Current);
        Camera player = t.Create("MainPlayerCamera").AddComponent<Camera>();
        Camera cutScene = t.Create("StartCamera").AddComponent<Camera>();
        // Raised after both cameras exist, so the choice must follow a later change of priority
        // and not just the order of adding.
        cutScene.Priority = 10;
        Assert.Same(cutScene, t.World.Cameras.Current);

        // The cut-scene camera ends: back to the player's.
        cutScene.Owner.SetActive(false);
        Assert.Same(player, t.World.Cameras.Current);

        // Both active again: the cut-scene camera wins over the player's.
        cutScene.Owner.SetActive(true);
        Assert.Same(cutScene, Camera.Current(t.World));

        cutScene.Enabled = false;
        Assert.Same(player, t.World.Cameras.Current);
        player.Owner.Destroy();
        // Asked after a full step, so the test does not demand that Destroy drops the camera at
        // once.
        t.Host.Step();
        Assert.Null(t.World.Cameras.Current);
    }

    [Fact]
    public void Cameras_of_equal_priority_keep_the_first_registered()
    {
        using var t = new TestWorld();
        Camera first = t.Create("First").AddComponent<Camera>();
        // Neither priority is set, so the two tie and the later camera must not take over.
        t.Create("Second").AddComponent<Camera>();
        Assert.Same(first, t.World.Cameras.Current);
    }
}
