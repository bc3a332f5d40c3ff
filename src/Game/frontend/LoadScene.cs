using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Frontend;

/// <summary>Lets any control replace the current scene by name, at once, with no loading display.</summary>
public sealed class LoadScene : Behaviour
{
    public void LoadSceneName(string sceneName) => World.Scenes.Load(sceneName);
}
