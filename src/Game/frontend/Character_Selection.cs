using System.Globalization;
using SchoolDay.Engine.Core;
using SchoolDay.Engine.Scheduling;
using SchoolDay.Engine.UI;

namespace SchoolDay.Game.Frontend;

/// <summary>
/// The character-selection panel: one model at a time on the stage, stepped through with the arrows,
/// owned or locked, locked ones bought with coins. <see cref="c_no"/> is the character shown, and
/// therefore played.
/// </summary>
public sealed class Character_Selection : Behaviour
{
    public SceneObject CharactersPrefebs = null!;
    public List<SceneObject> Character_Model = [];
    public int Price1;
    public int Price2;
    public int Price3;
    public SceneObject Selectbtn = null!;
    public SceneObject BuyBtn = null!;
    public SceneObject PurchasePanel = null!;
    public SceneObject PurchaseAlertPanel = null!;
    public SceneObject LockImage = null!;
    public SceneObject WatchVideopanel = null!;
    public TextLabel cash = null!;
    public TextLabel CashRequired = null!;

    /// <summary>The character shown, and therefore the one played; 0 at every application start.</summary>
    public static int c_no;

    private readonly CoinText _cashText = new();

    // One arrow step at a time: a second press inside a step's wait would carry the index past the list.
    private bool _stepPending;

    // The last owned character shown, which the panel falls back to when it is left on a locked one.
    private int _lastOwned;

    /// <summary>Whenever the panel is shown: the stage with it.</summary>
    protected override void OnBecameActive()
    {
        CharactersPrefebs.SetActive(true);
    }

    /// <summary>Whenever the panel is hidden: the stage with it, and the shown character falls back to an owned one.</summary>
    protected override void OnBecameInactive()
    {
        CharactersPrefebs.SetActive(false);
        if (_stepPending)
        {
            // Hiding the panel stopped the step; the model it had switched off comes back.
            _stepPending = false;
            ShowOnly(c_no);
        }

        if (!IsOwned(c_no))
        {
            ShowOnly(_lastOwned);
            c_no = _lastOwned;
        }
    }

    /// <summary>Before the panel's first frame: the stage, the balance and the model of the shown character.</summary>
    protected override void OnFirstFrame()
    {
        CharactersPrefebs.SetActive(true);
        _cashText.Show(cash, World.Store.GetInt("Coins"));
        Character_Model[c_no].SetActive(true);
        _lastOwned = IsOwned(c_no) ? c_no : 0;
    }

    /// <summary>Every frame: the balance.</summary>
    protected override void OnFrame()
    {
        _cashText.Show(cash, World.Store.GetInt("Coins"));
    }

    public void NextModleBtn()
    {
        if (_stepPending)
        {
            return;
        }

        if (PurchasePanel.ActiveInHierarchy)
        {
            PurchasePanel.SetActive(false);
        }

        if (c_no < Character_Model.Count - 1)
        {
            _stepPending = true;
            StartSequence("NextCharacter", NextCharacter());
        }
        else
        {
            for (int i = 0; i < Character_Model.Count; i++)
            {
                Character_Model[i].SetActive(false);
            }

            Character_Model[0].SetActive(true);
            c_no = 0;
            OwnedState();
            CashRequired.Text = string.Empty;
            CharacterCheck();
        }
    }

    public void PreviousModleBtn()
    {
        if (_stepPending)
        {
            return;
        }

        if (PurchasePanel.ActiveInHierarchy)
        {
            PurchasePanel.SetActive(false);
        }

        if (c_no > 0)
        {
            _stepPending = true;
            StartSequence("PreviousCharacter", PreviousCharacter());
        }
        else
        {
            for (int i = 0; i < Character_Model.Count; i++)
            {
                Character_Model[i].SetActive(false);
            }

            Character_Model[3].SetActive(true);
            c_no = 3;
            CharacterCheck();
        }
    }

    public void Characters_Selected()
    {
        CharactersPrefebs.SetActive(true);
        if (c_no is >= 1 and <= 3 && !IsOwned(c_no))
        {
            LockedState();
            CashRequired.Text = PriceText(PriceOf(c_no));
        }
        else
        {
            OwnedState();
            CashRequired.Text = string.Empty;
            if (c_no is >= 0 and <= 3)
            {
                _lastOwned = c_no;
            }
        }
    }

    public void Select_Character(int Character)
    {
        c_no = Character;
        if (Character is < 0 or > 3)
        {
            return;
        }

        if (Character >= 1 && !IsOwned(Character))
        {
            LockedState();
            CashRequired.Text = PriceText(PriceOf(Character));
        }
        else
        {
            OwnedState();
            CashRequired.Text = string.Empty;
            _lastOwned = Character;
        }
    }

    public void Purchase_Alert()
    {
        int k = c_no;
        if (k is >= 1 and <= 3 && World.Store.GetInt("Coins") >= PriceOf(k))
        {
            PurchaseAlertPanel.SetActive(true);
            return;
        }

        WatchVideopanel.SetActive(true);
    }

    public void buy_Characters()
    {
        int k = c_no;
        if (k is < 1 or > 3)
        {
            return;
        }

        int price = PriceOf(k);
        int coins = World.Store.GetInt("Coins");
        if (coins < price)
        {
            return;
        }

        World.Store.SetInt("Coins", coins - price);
        World.Store.SetInt(KeyOf(k), 1);
        cash.Text = (coins - price).ToString(CultureInfo.InvariantCulture);
        BuyBtn.SetActive(false);
        PurchasePanel.SetActive(true);
        Selectbtn.SetActive(true);
        LockImage.SetActive(false);
        CashRequired.Text = string.Empty;
        PurchaseAlertPanel.SetActive(false);
        _lastOwned = k;
    }

    /// <summary>A price as the panel writes it: thousands grouped with the device's separator, nothing for 0.</summary>
    public static string PriceText(int price) => price.ToString("#,###", CultureInfo.CurrentCulture);

    /// <summary>The store key that records owning character 1, 2 or 3.</summary>
    public static string KeyOf(int character) => character switch
    {
        1 => "Character1",
        2 => "Character2",
        3 => "Character3",
        _ => throw new ArgumentOutOfRangeException(nameof(character), character, "Only characters 1 to 3 are bought."),
    };

    private IEnumerator<Wait> NextCharacter()
    {
        yield return Wait.Seconds(0.001);
        Character_Model[c_no].SetActive(false);
        c_no++;
        Character_Model[c_no].SetActive(true);
        CharacterCheck();
        _stepPending = false;
    }

    private IEnumerator<Wait> PreviousCharacter()
    {
        Character_Model[c_no].SetActive(false);
        yield return Wait.Seconds(0.001);
        c_no--;
        Character_Model[c_no].SetActive(true);
        CharacterCheck();
        if (c_no == 0)
        {
            OwnedState();
            CashRequired.Text = string.Empty;
        }

        _stepPending = false;
    }

    private void CharacterCheck()
    {
        if (c_no == 0 || (c_no is >= 1 and <= 3 && World.Store.GetInt(KeyOf(c_no)) == 1))
        {
            OwnedState();
            _lastOwned = c_no;
            return;
        }

        LockedState();
        if (c_no is >= 1 and <= 3)
        {
            CashRequired.Text = PriceText(PriceOf(c_no));
        }
    }

    private bool IsOwned(int k) => k == 0 || (k is >= 1 and <= 3 && World.Store.GetInt(KeyOf(k)) != 0);

    private int PriceOf(int k) => k switch
    {
        1 => Price1,
        2 => Price2,
        3 => Price3,
        _ => 0,
    };

    private void OwnedState()
    {
        BuyBtn.SetActive(false);
        Selectbtn.SetActive(true);
        LockImage.SetActive(false);
    }

    private void LockedState()
    {
        BuyBtn.SetActive(true);
        Selectbtn.SetActive(false);
        LockImage.SetActive(true);
    }

    private void ShowOnly(int k)
    {
        if (k < 0 || k >= Character_Model.Count)
        {
            return;
        }

        for (int i = 0; i < Character_Model.Count; i++)
        {
            Character_Model[i].SetActive(i == k);
        }
    }
}
