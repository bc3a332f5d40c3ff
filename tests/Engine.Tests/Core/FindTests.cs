/*
 * Checks the world's lookups by name, path, tag and component type against a small scene that
 * mixes active and switched-off branches. Build makes that scene and hands back the world still
 * open, so its callers dispose it with their own using block. The tests query the scene as built,
 * or first change what is active, enabled or loaded and then query again.
 */
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Core;

public class FindTests
{
    /// <summary>
    /// Scene: Level0 (off) / CamPos_1, Level1 / CamPos_1 (tag "Marker") / Deep, Level1 / Hidden (off) / Deeper,
    /// and the survivor Ads (tag "Service") with a Marker behaviour.
    /// </summary>
    private static (TestWorld T, SceneObject Level1Cam, SceneObject Ads) Build()
    {
        var t = new TestWorld();
        SceneObject level0 = t.Create("Level0");
        t.Create("CamPos_1", level0).Tag = "Marker";
        // The tagged child keeps its own switch on and is inactive only through its parent, so it
        // is a wrong match that name and tag lookups have to skip.
        level0.SetActive(false);
        SceneObject level1 = t.Create("Level1");
        SceneObject cam = t.Create("CamPos_1", level1);
        cam.Tag = "Marker";
        t.Create("Deep", cam);
        SceneObject hidden = t.Create("Hidden", level1);
        t.Create("Deeper", hidden);
        hidden.SetActive(false);
        SceneObject ads = t.Create("Ads");
        ads.Tag = "Service";
        ads.AddComponent<Marker>();
        // Ads leaves the scene's own objects here, which is what lets it outlive a scene load.
        t.World.Scenes.KeepAlive(ads);
        return (t, cam, ads);
    }

    /// <summary>
    /// A bare name matches at any depth, a path may start with a slash, and null means no match.
    /// Level0/CamPos_1 names an existing object exactly and still gives null.
    /// </summary>
    [Theory]
    [InlineData("CamPos_1", "Level1/CamPos_1")]
    [InlineData("Level1/CamPos_1", "Level1/CamPos_1")]
    [InlineData("/Level1/CamPos_1/Deep", "Level1/CamPos_1/Deep")]
    [InlineData("Deep", "Level1/CamPos_1/Deep")]
    [InlineData("Level0/CamPos_1", null)]
    [InlineData("Level0", null)]
    [InlineData("Hidden", null)]
    [InlineData("Deeper", null)]
    [InlineData("Level1/Hidden/Deeper", null)]
    [InlineData("Level1/Nothing", null)]
    [InlineData("Ads", "Ads")]
    [InlineData("Nobody", null)]
    public void A_find_by_name_or_path_sees_only_objects_active_in_the_hierarchy(string query, string? expectedPath)
    {
        (TestWorld t, _, _) = Build();
        using (t)
        {
            Assert.Equal(expectedPath, t.World.Find(query)?.Path);
        }
    }

    [Fact]
    public void Finds_by_tag_and_type_see_only_active_objects_across_the_scene_and_the_survivors()
    {
        (TestWorld t, SceneObject cam, SceneObject ads) = Build();
        using (t)
        {
            Assert.Same(cam, t.World.Queries.FindWithTag("Marker"));
            Assert.Equal([cam], t.World.Queries.FindAllWithTag("Marker"));
            Assert.Same(ads, t.World.Queries.FindWithTag("Service"));
            Assert.Same(ads.GetComponent<Marker>(), t.World.Queries.FindOfType<Marker>());

            // A second marker on an inactive object is not found; a disabled one neither.
            SceneObject hidden = t.World.Queries.All().First(o => o.Name == "Deeper");
            // Deeper is itself on, but its parent Hidden is off. All() returned it, so that query
            // includes inactive objects.
            hidden.AddComponent<Marker>();
            Marker disabled = cam.AddComponent<Marker>();
            disabled.Enabled = false;
            // Three markers exist by now, on Ads, Deeper and the camera; only the one on Ads is
            // both enabled and on an active object.
            Assert.Single(t.World.Queries.FindAllOfType<Marker>());

            // Found by tag again once switched on.
            t.World.Queries.All().First(o => o.Name == "Level0").SetActive(true);
            Assert.Equal(2, t.World.Queries.FindAllWithTag("Marker").Count);
        }
    }

    [Fact]
    public void A_disabled_component_does_not_hide_an_enabled_one_of_the_same_type_on_its_object()
    {
        using var t = new TestWorld();
        SceneObject o = t.Create("Both");
        // The disabled marker is added first, so a lookup that gave up on the object after its
        // first marker would miss the second.
        o.AddComponent<Marker>().Enabled = false;
        Marker enabled = o.AddComponent<Marker>();
        Assert.Same(enabled, t.World.Queries.FindOfType<Marker>());
    }

    [Fact]
    public void A_survivor_is_still_found_after_the_scene_is_replaced()
    {
        (TestWorld t, _, SceneObject ads) = Build();
        using (t)
        {
            t.World.Scenes.Load(0);
            t.Host.Step();
            Assert.Same(ads, t.World.Find("Ads"));
            Assert.Null(t.World.Find("CamPos_1"));
        }
    }

    private sealed class Marker : Behaviour;
}
