using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Tests.Support;

namespace SchoolDay.Engine.Tests.Core;

/// <summary>A world only to be looked at (the pictures of places): its objects switch on, its cameras come on, and no script ever wakes.</summary>
public class StillWorldTests
{
    [Fact]
    public void In_a_still_world_scripts_get_no_moment_while_the_camera_still_comes_on()
    {
        using var t = new TestWorld(options: new WorldOptions { Still = true });
        var journal = new Journal();
        SceneObject place = t.Create("Place");
        place.SetActive(false);
        t.Recorded("Script", journal, place);
        t.Create("Eye", place).AddComponent<Camera>();

        place.SetActive(true);
        t.Host.Frames(3);
        place.SetActive(false);
        place.SetActive(true);

        Assert.Empty(journal.Entries);
        Assert.True(place.FindChild("Script")!.ActiveInHierarchy);
        Assert.Equal("Eye", t.World.Cameras.Current?.Owner.Name);
    }
}
