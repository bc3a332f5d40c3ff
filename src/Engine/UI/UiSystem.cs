using SchoolDay.Engine.Core;
using SchoolDay.Engine.Logging;

namespace SchoolDay.Engine.UI;

/// <summary>
/// The UI model's services: layout of UI rectangles at the 1280x720 reference size, pointer hit tests
/// against the top-most active, interactable control, clicks by name, and guarded handler calls.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly GameWorld _world;
    private readonly GameLog _log;

    internal UiSystem(GameWorld world, GameLog log)
    {
        _world = world;
        _log = log;
    }

    /// <summary>Clicks the control on <paramref name="target"/> as the pointer would at its centre.</summary>
    public bool Click(SceneObject target)
    {
        Selectable? control = target.GetComponent<Selectable>();
        if (control is null || !control.IsActiveAndEnabled || !control.Interactable)
        {
            _log.Write($"Click on '{target.Path}' reached nothing.");
            return false;
        }

        control.PointerClick(default, default);
        return true;
    }

    internal void RunHandlers(Behaviour source, List<Action> handlers)
    {
        // A handler may change the list (a panel re-binding its buttons); walk a stable count.
        int count = handlers.Count;
        for (int i = 0; i < count && i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report(source, Moment.Handler, e);
            }
        }
    }

    internal void Notify<T>(Behaviour source, Action<T>? handlers, T value)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (Delegate d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T>)d)(value);
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report(source, Moment.Handler, e);
            }
        }
    }
}
