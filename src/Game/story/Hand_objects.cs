using SchoolDay.Engine.Core;

namespace SchoolDay.Game.Story;

/// <summary>The props a character carries in its hands. They stay hidden until a sequence or script shows them.</summary>
public sealed class Hand_objects : Behaviour
{
    /// <summary>The holder created last; the story and the driving mission show and hide its props.</summary>
    public static Hand_objects? ins;

    public SceneObject Plate = null!;
    public SceneObject SchoolBag = null!;
    public SceneObject laptop = null!;
    public SceneObject BurgerTray = null!;

    /// <summary>Runs when the holder's object is first active: registers it as the current holder.</summary>
    protected override void OnCreated() => ins = this;
}
