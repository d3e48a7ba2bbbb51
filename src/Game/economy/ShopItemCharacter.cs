/*
 * Runs one row of the fishers list. Activation wires the row's buttons and finds the music box;
 * from then on each frame reads ownership and the equipped character from the shared XPData and
 * shows or hides the buttons to match. Clicks only change that store or move the shop's line, so a
 * purchase or a switch reaches the row on a later frame.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.economy;

/// <summary>A row of the fishers list: shows its character on the line, equips it, or buys it for coins.</summary>
public sealed class ShopItemCharacter : Component
{
    public int charIndex;
    public Button? moveChar;
    public Button? selectChar;
    public GameObject? lvlOpen;
    public int price;
    public Button? buyButton;
    public MusicBox? mBox;

    /// <summary>A character is sold only to a player holding more coins than its price.</summary>
    public static bool CanBuy(int price, int coins) => price < coins;

    public override void OnActivate()
    {
        moveChar?.onClick.AddListener(MoveChar);
        selectChar?.onClick.AddListener(SelectChar);
        // A price of 0 means the row sells nothing: the buy button gets no listener here, and
        // Frame leaves its visibility alone.
        if (price != 0)
        {
            buyButton?.onClick.AddListener(BuyChar);
        }

        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
    }

    public override void Frame()
    {
        XPData? store = XPData.instance;
        if (store is null)
        {
            return;
        }

        bool owned = store.ReturnCharacterStatus(charIndex);
        selectChar?.GameObject.SetActive(store.ReturnCurrentChar() != charIndex);
        lvlOpen.SetActiveIfSet(!owned);
        if (price != 0)
        {
            buyButton?.GameObject.SetActive(!owned);
        }
    }

    public void MoveChar() => Scene.Find(ObjectNames.Shop)?.GetComponent<Shop>()?.MoveToChar(charIndex);

    public void SelectChar()
    {
        XPData.instance?.SwitchChar(charIndex);
        MoveChar();
        mBox?.MenuOk();
    }

    public void BuyChar()
    {
        XPData? store = XPData.instance;
        // The comparison is strict: at a price of 100, a player with 100 coins is refused and one
        // with 101 can buy.
        if (store is null || !CanBuy(price, store.myCoins))
        {
            return;
        }

        // SetCoins is given a change, not a new total, hence the minus sign.
        store.SetCoins(-price);
        store.SetTrueCharacterStatus(charIndex);
    }
}
