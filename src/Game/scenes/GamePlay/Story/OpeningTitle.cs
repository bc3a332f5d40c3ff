using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scenes;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;
using SchoolDay.Game.Scenes.Kit;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// The place's name over a level's opening shot ("Home", "The school run"): it fades in as the opening
/// starts and out when the objective comes up (or the opening is skipped).
/// </summary>
public sealed class OpeningTitle : Behaviour
{
    /// <summary>Seconds the name takes to fade in or out.</summary>
    public const float FadeTime = 0.6f;

    private static readonly Color Backing = new(0.08f, 0.1f, 0.18f, 0.55f);

    public Game_Controller Controller { get; set; } = null!;

    public TextLabel Label { get; set; } = null!;

    public Image Band { get; set; } = null!;

    private float _shown;

    /// <summary>True while the name is on screen at all.</summary>
    public bool IsShowing => _shown > 0f;

    /// <summary>Builds the title over the opening: the name of the chosen level's place from <paramref name="titles"/>.</summary>
    public static OpeningTitle Build(Scene scene, Game_Controller gc, IReadOnlyList<string> titles)
    {
        SceneObject canvas = UiKit.Canvas(scene, "TitleCanvas", sortOrder: 3);
        int level = Frontend.LevelSelectionHandler.Level_No;
        // High in the picture: clear of the objective panel that comes up in the middle as the name fades.
        SceneObject band = UiKit.Panel(canvas, "PlaceTitle", new Vector2(0f, -235f), new Vector2(560f, 96f), Backing);
        band.GetComponent<Image>()!.RaycastTarget = false;
        TextLabel label = UiKit.Label(band, "PlaceTitleText", level >= 0 && level < titles.Count ? titles[level] : string.Empty, Vector2.Zero, new Vector2(540f, 90f), 56f);
        label.Bold = true;
        OpeningTitle title = canvas.AddComponent<OpeningTitle>();
        title.Controller = gc;
        title.Label = label;
        title.Band = band.GetComponent<Image>()!;
        title.Apply();
        return title;
    }

    /// <summary>Every frame: fades towards shown while the opening runs, towards hidden after it.</summary>
    protected override void OnLateFrame()
    {
        bool opening = Controller.StartCamera.ActiveInHierarchy && Controller.SkipButton.ActiveSelf && !Controller.ObjectivePanel.ActiveSelf && !GlobalScripts.GameStarted;
        float step = World.Clock.RealDeltaTime / FadeTime;
        _shown = Math.Clamp(_shown + (opening ? step : -step), 0f, 1f);
        Apply();
    }

    private void Apply()
    {
        bool on = _shown > 0f && Label.Text.Length > 0;
        if (Band.Owner.ActiveSelf != on)
        {
            Band.Owner.SetActive(on);
        }

        Color text = Label.Color;
        Label.Color = new Color(text.R, text.G, text.B, _shown);
        Band.Color = new Color(Backing.R, Backing.G, Backing.B, Backing.A * _shown);
    }
}
