using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>A desk of the computer lab: puts its keyboard and book in place a second after asked, and can end the level. It reacts to no contact.</summary>
public sealed class Table_Obj : Behaviour
{
    public SceneObject keyboard = null!;
    public SceneObject book = null!;

    /// <summary>Starts the sequence that shows the keyboard 1 s of game time later.</summary>
    public void keyboard_On() => StartSequence(nameof(keyboard_On), Show(keyboard));

    /// <summary>Starts the sequence that shows the book 1 s of game time later.</summary>
    public void book_On() => StartSequence(nameof(book_On), Show(book));

    /// <summary>Starts the sequence that stops play at once and completes the level 2 s of game time later.</summary>
    public void Level_Completed() => StartSequence(nameof(Level_Completed), Complete());

    private static IEnumerator<Wait> Show(SceneObject prop)
    {
        yield return Wait.Seconds(1);
        prop.SetActive(true);
    }

    private static IEnumerator<Wait> Complete()
    {
        GlobalScripts.GameStarted = false;
        yield return Wait.Seconds(2);
        Game_Controller.instance!.LevelCompleted();
    }
}
