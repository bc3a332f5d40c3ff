using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;
using SchoolDay.Game.Flow;

namespace SchoolDay.Game.Story;

/// <summary>The script on the player character that turns the walk through a level into its story; for now its registration and the objective line.</summary>
public sealed class Character_Controller : Behaviour
{
    public static Character_Controller? instance;

    /// <summary>The gameplay controller whose panels, cameras and doubles the story switches.</summary>
    public Game_Controller Scripthandler = null!;

    /// <summary>The open-door button; doors show it while the player stands in their volume.</summary>
    public SceneObject DoorButton = null!;

    /// <summary>The pick button; the item scripts hide it once an item is taken.</summary>
    public SceneObject PickItemBtn = null!;

    /// <summary>The objective line; the gameplay controller, the driving mission and the items write it.</summary>
    public TextLabel NextObjective = null!;

    /// <summary>The dialogue panel "DialogPanel"; its text label sits in its first child.</summary>
    public SceneObject DialogPanel = null!;

    /// <summary>Runs when the player character is first active: registers the single instance.</summary>
    protected override void OnCreated() => instance = this;
}
