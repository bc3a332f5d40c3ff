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

        Scenery.Lawn(scene, new Vector3(0, 0, 6), 60f, 40f, new Color(0.45f, 0.72f, 0.35f)).Name = "Ground";
        Scenery.SchoolHouse(scene, new Vector3(0, 0, 9), 9f, 2.6f);
        Scenery.Tree(scene, new Vector3(-4f, 0, 5));
        Scenery.Tree(scene, new Vector3(4.3f, 0, 6.5f), 0.85f);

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
