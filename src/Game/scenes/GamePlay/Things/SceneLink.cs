using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Scenes.GamePlay.Things;

/// <summary>
/// Sets the references a level's things need of the player and her controls, which the scene builds
/// after the levels: it runs once, when the level's content is first switched on.
/// </summary>
public sealed class SceneLink : Behaviour
{
    public Action? Link { get; set; }

    /// <summary>Runs when the level's content is first active; the player and her controls exist by then.</summary>
    protected override void OnCreated() => Link?.Invoke();
}
