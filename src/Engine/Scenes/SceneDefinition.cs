namespace SchoolDay.Engine.Scenes;

/// <summary>An entry of the scene list: a name and the builder that fills a new, empty scene with its objects.</summary>
public sealed class SceneDefinition(string name, Action<Scene> build)
{
    public string Name { get; } = name;

    public Action<Scene> Build { get; } = build;
}
