using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Story;

/// <summary>Switching the scene-editor lists of objects that the story's small scripts carry.</summary>
internal static class ObjectLists
{
    /// <summary>Switches every object of the list on or off, in list order.</summary>
    public static void SetAll(List<SceneObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(active);
        }
    }
}
