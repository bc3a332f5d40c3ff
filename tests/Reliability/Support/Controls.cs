using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Hosting;
using SchoolDay.Engine.Input;
using SchoolDay.Engine.UI;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>The controls a player can use right now, found by what they are, not by their names, so the suite keeps up as scenes grow.</summary>
public static class Controls
{
    /// <summary>Every active, interactable control of the live scenes, in scene order.</summary>
    public static List<SceneObject> Usable(GameWorld world)
    {
        var found = new List<SceneObject>();
        foreach (SceneObject o in world.Queries.AllActive())
        {
            if (o.GetComponent<Selectable>() is { Interactable: true, IsActiveAndEnabled: true })
            {
                found.Add(o);
            }
        }

        return found;
    }

    /// <summary>Those of <see cref="Usable"/> that a pointer can reach: drawn, in view and not covered by something else.</summary>
    public static List<SceneObject> Reachable(GameWorld world)
    {
        var found = new List<SceneObject>();
        foreach (SceneObject o in Usable(world))
        {
            Selectable control = o.GetComponent<Selectable>()!;
            if (world.Ui.TryGetRect(o, out Rect rect) && world.Ui.HitTest(rect.Center, out _) == control)
            {
                found.Add(o);
            }
        }

        return found;
    }

    /// <summary>
    /// Uses a control as a player would: a slider or a scrollbar is dragged along its track, away from
    /// where it stands; anything else is clicked. False when the pointer could not reach it.
    /// </summary>
    public static bool Use(GameHost host, string path)
    {
        GameWorld world = host.World;
        SceneObject? target = world.Find(path);
        if (target is null)
        {
            return false;
        }

        float? at = target.GetComponent<Slider>()?.NormalizedValue ?? target.GetComponent<Scrollbar>()?.Value;
        if (at is null)
        {
            return host.Click(path);
        }

        if (!world.Ui.TryGetRect(target, out Rect rect))
        {
            return false;
        }

        bool vertical = target.GetComponent<Scrollbar>()?.Vertical ?? false;
        float from = at < 0.5f ? 0.05f : 0.95f;
        float to = 1f - from;
        Vector2 Along(float f) => world.Ui.ToWindow(vertical
            ? new Vector2(rect.Center.X, rect.Y + (rect.Height * f))
            : new Vector2(rect.X + (rect.Width * f), rect.Center.Y));

        world.Input.SetPointer(Along(from));
        world.Input.SetKey(Key.MouseLeft, true);
        host.Step();
        world.Input.SetPointer(Along(0.5f));
        host.Step();
        world.Input.SetPointer(Along(to));
        host.Step();
        world.Input.SetKey(Key.MouseLeft, false);
        host.Step();
        return true;
    }
}
