using System.Numerics;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.MainMenu;

/// <summary>
/// Scrolls the row of level buttons by its scrollbar: the row shows <see cref="Visible"/> buttons at a
/// time, the scrollbar's value picks the first of them (1 is the far end) and the buttons out of view
/// are switched off, since the canvas does not clip. Stands in for a scroll view.
/// </summary>
public sealed class LevelListScroller : Behaviour
{
    public Scrollbar Bar = null!;
    public UiRect Content = null!;
    public List<SceneObject> Items = [];
    public int Visible = 3;

    /// <summary>Distance between two buttons' centres, in reference pixels.</summary>
    public float Pitch = 280f;

    private Action<float>? _onValue;

    /// <summary>The first index in view for the scrollbar's value.</summary>
    public int FirstShown => (int)MathF.Round(Bar.Value * Math.Max(0, Items.Count - Visible));

    /// <summary>When the list is first shown: follows the scrollbar from now on.</summary>
    protected override void OnCreated()
    {
        _onValue = _ => Apply();
        Bar.ValueChanged += _onValue;
    }

    /// <summary>Before the list's first frame: shows the part the scrollbar points at.</summary>
    protected override void OnFirstFrame() => Apply();

    /// <summary>When the scene ends: lets go of the scrollbar.</summary>
    protected override void OnDestroyed()
    {
        if (_onValue is not null)
        {
            Bar.ValueChanged -= _onValue;
        }
    }

    public void Apply()
    {
        int first = FirstShown;
        Content.Offset = new Vector2(-first * Pitch, Content.Offset.Y);
        for (int i = 0; i < Items.Count; i++)
        {
            Items[i].SetActive(i >= first && i < first + Visible);
        }
    }
}
