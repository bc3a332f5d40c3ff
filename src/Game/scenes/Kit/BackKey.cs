using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Kit;

/// <summary>
/// Esc as the way back: each press taps the first button of <see cref="Steps"/> that a pointer could
/// tap now (shown, on an enabled canvas, nothing lying over it), so Esc follows the very rules of the
/// button it stands for. The steps run from the top-most dialog down to the panel under them all.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The buttons Esc may stand for, top-most first.</summary>
    public List<SceneObject> Steps { get; set; } = [];

    /// <summary>
    /// Buttons over all of <see cref="Steps"/> that this scene does not own (the ad card's close, made by
    /// the ads layer that outlives every scene), found by name when Esc is pressed.
    /// </summary>
    public List<string> Overlays { get; set; } = [];

    /// <summary>True while Esc means something else (a key being chosen for an action, which Esc cancels); then Esc taps nothing.</summary>
    public Func<bool>? Busy { get; set; }

    private bool _busyBefore;

    /// <summary>Every frame: a press of Esc taps the first step's button that can be tapped.</summary>
    protected override void OnFrame()
    {
        if (!World.Input.WasPressed(Key.Escape) || _busyBefore || (Busy?.Invoke() ?? false))
        {
            return;
        }

        for (int i = 0; i < Overlays.Count; i++)
        {
            if (World.Find(Overlays[i]) is { } overlay && Tap(overlay))
            {
                return;
            }
        }

        for (int i = 0; i < Steps.Count; i++)
        {
            if (Tap(Steps[i]))
            {
                return;
            }
        }
    }

    /// <summary>Taps <paramref name="button"/> if a pointer could tap it now; true when it did.</summary>
    private bool Tap(SceneObject button)
    {
        UiSystem ui = World.Ui;
        if (!button.ActiveInHierarchy || button.GetComponent<Selectable>() is not { } control || !ui.TryGetRect(button, out Rect rect))
        {
            return false;
        }

        Vector2 centre = rect.Center;
        if (ui.HitTest(centre, out _) != control)
        {
            return false;
        }

        ui.ClickAt(centre);
        return true;
    }

    /// <summary>After every frame: whether Esc was taken elsewhere, for the next press (the one that ends it is still not ours).</summary>
    protected override void OnLateFrame()
    {
        _busyBefore = Busy?.Invoke() ?? false;
    }

    /// <summary>Adds the buttons named <paramref name="names"/> under <paramref name="root"/>, in that order.</summary>
    public BackKey Add(SceneObject root, params string[] names)
    {
        foreach (string name in names)
        {
            Steps.Add(Named(root, name) ?? throw new InvalidOperationException($"'{root.Path}' has no button '{name}' for Esc."));
        }

        return this;
    }

    private static SceneObject? Named(SceneObject root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.ChildCount; i++)
        {
            if (Named(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
