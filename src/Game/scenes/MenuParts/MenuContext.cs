using SchoolDay.Engine.Audio;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Game.Frontend;
using SchoolDay.Game.Services;
using Menu = SchoolDay.Game.Frontend.MainMenu;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>What the parts of the "MainMenu" scene share while it is built: the canvas, the menu controller, the click and the message toast.</summary>
public sealed class MenuContext(Scene scene, SceneObject canvas, Menu menu, AudioSource click, MessageToast toast)
{
    public const string NoVideo = AdsManager.NoVideoMessage;

    public Scene Scene { get; } = scene;

    public SceneObject Canvas { get; } = canvas;

    public Menu Menu { get; } = menu;

    public AudioSource Click { get; } = click;

    public MessageToast Toast { get; } = toast;

    /// <summary>The scene's wiring of a close button: hides <paramref name="panel"/> with a click.</summary>
    public Action Close(SceneObject panel) => () =>
    {
        panel.SetActive(false);
        Click.Play();
    };

    /// <summary>The watch-video buttons: ask for the video; without an ad façade, say there is none (the façade says so itself when none is ready).</summary>
    public void WatchVideo()
    {
        Menu.Watch_Video();
        if (AdsManager.Instance is null)
        {
            Toast.Show(NoVideo);
        }
    }
}
