using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.economy;

/// <summary>A row of the rods list: equips its rod, or buys it for coins or gems.</summary>
public sealed class ShopItemSpinning : Component
{
    public int spinningIndex;
    public Button? moveSpinning;
    public Button? selectSpinning;
    public Button? buySpinning;
    public int byCoins;
    public int byGems;
    public MusicBox? mBox;

    private string ownedKey = "";

    /// <summary>A rod is sold to a player holding at least its price, in each currency it is priced in.</summary>
    public static bool CanPay(int price, int balance) => price != 0 && balance >= price;

    public override void OnActivate()
    {
        moveSpinning?.onClick.AddListener(MoveSpinning);
        selectSpinning?.onClick.AddListener(SelectSpinning);
        buySpinning?.onClick.AddListener(BuySpinning);
        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        ownedKey = "RodStatus" + spinningIndex;
    }

    public override void Frame()
    {
        XPData? store = XPData.instance;
        if (store is null)
        {
            return;
        }

        selectSpinning?.GameObject.SetActive(store.ReturnCurrentRodIndex() != spinningIndex);
        buySpinning?.GameObject.SetActive(Scene.Store.GetInt(ownedKey) == 0);
    }

    public void MoveSpinning()
    {
    }

    public void SelectSpinning()
    {
        XPData.instance?.SwitchRod(spinningIndex);
        mBox?.MenuOk();
    }

    /// <summary>Pays in coins, then in gems, each where the row has that price and the player can pay it.</summary>
    public void BuySpinning()
    {
        XPData? store = XPData.instance;
        if (store is null)
        {
            return;
        }

        if (CanPay(byCoins, store.myCoins))
        {
            store.SetCoins(-byCoins);
            Bought(store);
        }

        if (CanPay(byGems, store.myGems))
        {
            store.SetGems(-byGems);
            Bought(store);
        }
    }

    private void Bought(XPData store)
    {
        store.SetTrueRodStatus(spinningIndex);
        Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>()?.BuyARod();
    }
}
