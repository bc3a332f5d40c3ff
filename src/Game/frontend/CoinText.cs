using System.Globalization;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Frontend;

/// <summary>Shows a coin balance on a label in plain decimal, making the text only when the balance (or the label) changed.</summary>
public sealed class CoinText
{
    private int _shown;
    private string? _text;

    public void Show(TextLabel label, int coins)
    {
        if (_text is not null && coins == _shown && ReferenceEquals(label.Text, _text))
        {
            return;
        }

        _shown = coins;
        _text = coins.ToString(CultureInfo.InvariantCulture);
        label.Text = _text;
    }
}
