using SchoolDay.Engine.Scenes;

namespace SchoolDay.Game.Scenes;

/// <summary>The game's scene list, in build order.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string Test = "TestScene";

    /// <summary>Everyone in the game side by side, for the picture of the cast.</summary>
    public const string CastPhoto = "CastScene";

    public static IReadOnlyList<string> Names { get; } = [Splash, MainMenu, GamePlay, Test, CastPhoto];

    public static void Register(SceneManager scenes)
    {
        scenes.Add(new SceneDefinition(Splash, SplashSceneBuilder.Build));
        scenes.Add(new SceneDefinition(MainMenu, MainMenuSceneBuilder.Build));
        scenes.Add(new SceneDefinition(GamePlay, GamePlaySceneBuilder.Build));
        scenes.Add(new SceneDefinition(Test, TestSceneBuilder.Build));
        scenes.Add(new SceneDefinition(CastPhoto, CastSceneBuilder.Build));
    }
}
