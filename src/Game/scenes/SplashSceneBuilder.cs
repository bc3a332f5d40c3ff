using System.Numerics;
using SchoolDay.Engine.Animation;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Scenes.Kit;
using SchoolDay.Game.Scenes.Services;

namespace SchoolDay.Game.Scenes;

/// <summary>Builds the splash scene: the school girl in front of the camera, the title that pops in once the splash animation starts, and the splash timer.</summary>
public static class SplashSceneBuilder
{
    /// <summary>Font size the title lands at.</summary>
    public const float TitleSize = 96f;

    public static void Build(Scene scene)
    {
        // The camera looks a little up at the girl, who stands in the lower half: the title and its line sit on the sky above her.
        Scenery.CameraAndSun(scene, new Vector3(0, 1.1f, -4.0f), new Vector3(0, 1.35f, 0.4f), 45f, new Vector3(45, 20, 0)).Background = new Color(0.99f, 0.84f, 0.55f);

        // The school's lawn in the morning, built from the same kit as the levels: the path up to the
        // school house, trees and bushes either side.
        SceneObject root = scene.CreateObject("Ground");
        GamePlay.Shapes.Land(root, new Vector3(0f, 0f, 30f), Palette.Grass);
        Nature.Patch(root, "Path", new Vector3(0f, 0f, 20f), 3f, 44f, Palette.Paving);
        Nature.Patch(root, "Forecourt", new Vector3(0f, 0f, 41f), 34f, 6f, Palette.Paving);
        Buildings.SchoolHouse(root, new Vector3(0f, 0f, 48f));
        Nature.Tree(root, new Vector3(-5.5f, 0f, 9f), 0.8f, 1);
        Nature.Tree(root, new Vector3(6f, 0f, 11f), 0.7f, 2);
        Nature.Tree(root, new Vector3(-13f, 0f, 26f), 1.2f, 3);
        Nature.Tree(root, new Vector3(14f, 0f, 27f), 1.3f, 4);
        Nature.Bush(root, new Vector3(-2.4f, 0f, 5f), 0.7f);
        Nature.Bush(root, new Vector3(2.8f, 0f, 6f), 0.6f);
        Nature.Flowers(root, new GamePlay.Plans.Pose(-3f, 0f, 12f, 0f), new Vector2(2.4f, 1f));
        Nature.Flowers(root, new GamePlay.Plans.Pose(3.2f, 0f, 13f, 0f), new Vector2(2.4f, 1f));

        SceneObject girl = Characters.Person(scene, "SplashGirl", new Vector3(0, 0, 0.4f), 180f, f => Characters.SchoolGirl(f));

        SceneObject canvas = UiKit.Canvas(scene, "SplashCanvas");
        Engine.UI.TextLabel title = UiKit.Label(canvas, "Title", "School Day", new Vector2(0, -250), new Vector2(1100, 140), TitleSize, new Color(0.2f, 0.2f, 0.45f));
        title.Bold = true;
        Engine.UI.TextLabel subtitle = UiKit.Label(canvas, "Subtitle", "A school girl's day in five levels", new Vector2(0, -160), new Vector2(1000, 50), 34f, new Color(0.3f, 0.25f, 0.4f));

        // The splash animation, switched off as authored: the splash timer switches it on after half a second.
        SceneObject animation = scene.CreateObject("SplashAnimation");
        AnimationController splash = animation.AddComponent<AnimationController>().WithStates(SplashTitleMotion.IntroState).StartingIn(SplashTitleMotion.IntroState);
        splash.Enabled = false;
        SplashTitleMotion motion = animation.AddComponent<SplashTitleMotion>();
        motion.Splash = splash;
        motion.Title = title;
        motion.Subtitle = subtitle;
        motion.TitleSize = TitleSize;
        motion.Girl = girl.GetComponent<AnimationController>();

        SceneObject timer = scene.CreateObject("SplashScreen");
        timer.AddComponent<SplashScreen>().Splash = splash;

        ServiceObjects.Build(scene);
        ServiceObjects.Notifications(scene);
    }
}
