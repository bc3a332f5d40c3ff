namespace SchoolDay.Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> climbs to 0.9 while activation is held
/// back; once <see cref="AllowActivation"/> is set, the scene replaces the current one at the next
/// scene-switch point and progress reads 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    public const float HeldProgress = 0.9f;

    public string SceneName => Definition.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When set, the loaded scene takes over at the next scene-switch point.</summary>
    public bool AllowActivation { get; set; }

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    internal Scene? Built { get; set; }
}
