using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.Options;

/// <summary>
/// A settings button that shows the option's value and steps to the next one when pressed (Windowed,
/// Full screen, Windowed...). The caption is written when the dialog opens and after each press.
/// </summary>
public sealed class SettingChoice : Behaviour
{
    public TextLabel Caption { get; set; } = null!;

    /// <summary>How many values there are to step through.</summary>
    public int Count { get; set; }

    /// <summary>The value's place among them now (-1 for one the list does not hold, such as a window size made by hand).</summary>
    public Func<int> Current { get; set; } = null!;

    public Action<int> Choose { get; set; } = null!;

    /// <summary>The words for a value's place (or for -1).</summary>
    public Func<int, string> Describe { get; set; } = null!;

    /// <summary>The button's press: the next value, or the first after the last.</summary>
    public void Next()
    {
        int now = Current();
        Choose(now < 0 ? 0 : (now + 1) % Count);
        Show();
    }

    /// <summary>Runs when the dialog opens: the value as it stands, which a key (Alt+Enter) may have changed meanwhile.</summary>
    protected override void OnBecameActive() => Show();

    private void Show() => Caption.Text = Describe(Current());
}
