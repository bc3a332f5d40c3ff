using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes;

/// <summary>Builds the "MainMenu" scene. A stand-in until the scene's own content lands: a title on a canvas.</summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Scene scene) => TestSceneBuilder.Placeholder(scene, "MainMenu");
}
