using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.GamePlay;

/// <summary>Looks-ups in a level's content while the scene is built, when most of it is still switched off and finds by name see nothing.</summary>
public static class Descendants
{
    /// <summary>The first object named <paramref name="name"/> at or under <paramref name="root"/>, on or off, depth first.</summary>
    public static SceneObject? Named(SceneObject root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject? found = Named(root.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
