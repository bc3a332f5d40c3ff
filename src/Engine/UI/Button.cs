using System.Numerics;

namespace SchoolDay.Engine.UI;

/// <summary>A push button: a click runs its handlers in the order they were added.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _handlers = [];

    public IReadOnlyList<Action> Handlers => _handlers;

    public void AddHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    public void RemoveAllHandlers() => _handlers.Clear();

    /// <summary>Runs the handlers, as a click would; nothing happens while not interactable or inactive.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        World.Ui.RunHandlers(this, _handlers);
        return true;
    }

    internal override void PointerClick(Vector2 reference, Rect rect) => Click();
}
