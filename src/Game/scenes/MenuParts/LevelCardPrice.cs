using SchoolDay.Engine.Core;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Scenes.MenuParts;

/// <summary>
/// A locked level card's price row: with the coins to buy it, "Buy" and the price in gold on a lighter
/// shade, so the picture shows through; without them, the price greyed on a darker shade.
/// </summary>
public sealed class LevelCardPrice : Behaviour
{
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Greyed = new(0.6f, 0.62f, 0.68f);

    public static readonly Color AffordableShade = new(0.06f, 0.07f, 0.12f, 0.5f);
    public static readonly Color OutOfReachShade = new(0.06f, 0.07f, 0.12f, 0.8f);

    public int Price { get; set; }
    public Image Shade { get; set; } = null!;
    public TextLabel Buy { get; set; } = null!;
    public Image Coin { get; set; } = null!;
    public TextLabel Amount { get; set; } = null!;

    /// <summary>How far the coin and the price move left when "Buy" is not shown, so the row stays centred.</summary>
    public const float Shift = 30f;

    /// <summary>The coin's and the price's places beside "Buy".</summary>
    public const float CoinAt = -5f;
    public const float AmountAt = 55f;

    private int _state = -1;

    /// <summary>True while the stored coins buy this level.</summary>
    public bool Affordable => _state == 1;

    /// <summary>Every frame while the lock shows: the row follows the coins in hand (a video's reward, a purchase).</summary>
    protected override void OnLateFrame()
    {
        int state = World.Store.GetInt("Coins") >= Price ? 1 : 0;
        if (state == _state)
        {
            return;
        }

        _state = state;
        bool buys = state == 1;
        Buy.Enabled = buys;
        Amount.Color = buys ? Gold : Greyed;
        Coin.Color = buys ? Color.White : new Color(0.55f, 0.55f, 0.58f);
        Shade.Color = buys ? AffordableShade : OutOfReachShade;
        float shift = buys ? 0f : -Shift;
        Move(Coin.Owner, shift);
        Move(Amount.Owner, shift);
    }

    private void Move(SceneObject o, float shift)
    {
        UiRect rect = o.GetComponent<UiRect>()!;
        float home = o == Coin.Owner ? CoinAt : AmountAt;
        rect.Offset = new System.Numerics.Vector2(home + shift, rect.Offset.Y);
    }
}
