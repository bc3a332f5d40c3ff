using SchoolDay.Engine.Core;
using SchoolDay.Engine.Rendering;

namespace SchoolDay.Game.Story;

/// <summary>Blinks the food box, half a second shown and half hidden, so the player sees what to take.</summary>
public sealed class FoodItem : Behaviour
{
    private const string BlinkName = "blinking";

    public SceneObject FoodBox = null!;

    private Action? _blink;

    /// <summary>Runs before the first frame: starts the blinking.</summary>
    protected override void OnFirstFrame()
    {
        _blink ??= blinking;
        InvokeRepeating(BlinkName, _blink, 0.5f, 0.5f);
    }

    /// <summary>One turn of the highlight.</summary>
    public void blinking()
    {
        MeshRenderer mesh = FoodBox.GetComponent<MeshRenderer>()!;
        mesh.Visible = !mesh.Visible;
    }
}
