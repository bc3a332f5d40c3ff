namespace SchoolDay.Engine.Scenes;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> climbs to 0.9 while activation is held
/// back; once <see cref="AllowActivation"/> is set, the scene replaces the current one at the next
/// scene-switch point and progress reads 1, unless a later scene load request takes its place (see
/// <see cref="SceneManager"/>); then <see cref="IsCancelled"/> reads true and it never activates.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly SceneManager _manager;
    private bool _allowActivation;

    internal SceneLoadOperation(SceneManager manager, SceneDefinition definition, int buildIndex, long requestSerial)
    {
        _manager = manager;
        Definition = definition;
        BuildIndex = buildIndex;
        RequestSerial = requestSerial;
    }

    public const float HeldProgress = 0.9f;

    public string SceneName => Definition.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When set, the loaded scene takes over at the next scene-switch point; setting it counts as a scene load request of that moment.</summary>
    public bool AllowActivation
    {
        get => _allowActivation;
        set
        {
            if (value && !_allowActivation)
            {
                ActivationSerial = _manager.NextRequestSerial();
            }

            _allowActivation = value;
        }
    }

    /// <summary>True when a later scene load took its place: it was dropped and never activates.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>When the background load was asked for, among all scene load requests.</summary>
    internal long RequestSerial { get; }

    /// <summary>When its activation was allowed, among all scene load requests.</summary>
    internal long ActivationSerial { get; private set; }

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    internal Scene? Built { get; set; }
}
