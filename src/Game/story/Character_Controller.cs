using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Story;

/// <summary>The script on the player character that turns the walk through a level into its story; for now its registration and the objective line.</summary>
public sealed class Character_Controller : Behaviour
{
    public static Character_Controller? instance;

    /// <summary>The objective line; the gameplay controller, the driving mission and the items write it.</summary>
    public TextLabel NextObjective = null!;

    /// <summary>Runs when the player character is first active: registers the single instance.</summary>
    protected override void OnCreated() => instance = this;
}
