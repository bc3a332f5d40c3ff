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

        UiSystem ui = World.Ui;
        for (int i = 0; i < Steps.Count; i++)
        {
            SceneObject button = Steps[i];
            if (!button.ActiveInHierarchy || button.GetComponent<Selectable>() is not { } control || !ui.TryGetRect(button, out Rect rect))
            {
                continue;
            }

            Vector2 centre = rect.Center;
            if (ui.HitTest(centre, out _) == control)
            {
                ui.ClickAt(centre);
                return;
            }
        }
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
