using SchoolDay.Engine.Core;
using SchoolDay.Game.Flow.Objectives;

namespace SchoolDay.Game.Scenes.GamePlay.Story;

/// <summary>
/// Starts the morning's objective set when the level is first played and tells the handler each time
/// an errand is done: an errand counts as done when the object that comes with the next one shows.
/// </summary>
public sealed class ErrandWatch : Behaviour
{
    private int _next;
    private bool _started;

    public ObjectiveHandler_TW6 Handler { get; set; } = null!;

    /// <summary>Objects that show once each errand is done, in the errands' order.</summary>
    public List<SceneObject> DoneWhenShown { get; set; } = [];

    /// <summary>How many errands have been seen done.</summary>
    public int Done => _next;

    /// <summary>Every frame: the set starts once (after every first-frame moment has run), then each errand's end is passed on.</summary>
    protected override void OnFrame()
    {
        if (!_started)
        {
            _started = true;
            Handler.InitObjeiveMech();
        }

        if (_next < DoneWhenShown.Count && DoneWhenShown[_next].ActiveInHierarchy)
        {
            _next++;
            Handler.Progressed();
        }
    }
}
