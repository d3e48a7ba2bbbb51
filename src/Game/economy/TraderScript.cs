/*
 * Sells the player's fish for coins, one colour by slider or all colours at once. Each fixed step
 * redraws the amounts from XPData and runs the selling hint; the three row buttons share SellRow,
 * which takes its figures from TraderRules.Sale, while the sell-all button prices the whole stock
 * itself. A successful sale by either path sets TutorialSellKey in the scene's store, which the
 * next fixed step reads to hide the hint. The main wallet is hidden while the screen is open and
 * comes back through OnExitClick.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// The fish trader's sale screen: per colour a slider picks the share of the held fish and a
/// button sells it; one more button sells every fish. Sales pay coins, send coins flying to the
/// wallet, count for the fish-selling quest and complete the trade lesson.
/// </summary>
public sealed class TraderScript : Component
{
    public const string TutorialSellKey = "TutorialSell";
    public const string HintClip = "tutorStoryBGfadeOut";

    public Button? exitButton;
    public Button? sellButton1;
    public Button? sellButton2;
    public Button? sellButton3;
    public Button? sellButtonAll;
    public Text? myText1;
    public Slider? mySlider1;
    public Text? myText2;
    public Slider? mySlider2;
    public Text? myText3;
    public Slider? mySlider3;
    public GameObject? xpPanel;
    public GameObject? flyingCoins1;
    public GameObject? flyingCoins2;
    public GameObject? flyingCoins3;
    public GameObject? tutor;
    /// <summary>
    /// Latch for the selling hint: 0 until the hint has been started, then 1. Nothing in this class
    /// sets it back.
    /// </summary>
    public int check;

    private IMatchDirector? director;
    private QuestManager? quests;
    private MusicBox? music;

    public override void OnCreate() => HideWalletAndCoins();

    public override void OnActivate()
    {
        director = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        quests = Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        exitButton?.onClick.AddListener(OnExitClick);
        sellButton1?.onClick.AddListener(OnSellClick1);
        sellButton2?.onClick.AddListener(OnSellClick2);
        sellButton3?.onClick.AddListener(OnSellClick3);
        sellButtonAll?.onClick.AddListener(OnSellAllClick);
        if (XPData.instance is null)
        {
            Invoke(nameof(InitColor), 0.1f);
        }

        HideWalletAndCoins();
    }

    /// <summary>Every opening hides the main wallet; the screen shows its own.</summary>
    public override void OnEnable() => xpPanel.SetActiveIfSet(false);

    /// <summary>The start-up wait for the progress store; it has no other effect.</summary>
    public void InitColor()
    {
    }

    public override void FixedStep()
    {
        if (XPData.instance is { } store)
        {
            ShowRow(myText1, mySlider1, store.myFBcoins);
            ShowRow(myText2, mySlider2, store.myFPcoins);
            ShowRow(myText3, mySlider3, store.myFYcoins);
        }

        // Read again every step, so a sale made while the screen is open ends the hint without a
        // direct call.
        int sold = Scene.Store.GetInt(TutorialSellKey);
        // Without the check latch the clip would be started again on every step until the first
        // sale.
        if (sold == 0 && check == 0)
        {
            tutor.SetActiveIfSet(true);
            tutor?.GetComponent<ClipPlayer>()?.Play(HintClip);
            check = 1;
        }

        if (sold == 1)
        {
            tutor.SetActiveIfSet(false);
        }
    }

    /// <summary>
    /// The row buttons differ only in slider, price, coin group and the two lambdas, which tell
    /// SellRow which fish count to change and which to read.
    /// </summary>
    public void OnSellClick1() => SellRow(mySlider1, TraderRules.BluePrice, flyingCoins1, (s, n) => s.SetFBcoins(n), s => s.myFBcoins);

    public void OnSellClick2() => SellRow(mySlider2, TraderRules.PurplePrice, flyingCoins2, (s, n) => s.SetFPcoins(n), s => s.myFPcoins);

    public void OnSellClick3() => SellRow(mySlider3, TraderRules.YellowPrice, flyingCoins3, (s, n) => s.SetFYcoins(n), s => s.myFYcoins);

    public void OnSellAllClick()
    {
        if (XPData.instance is not { } store)
        {
            return;
        }

        // The counts are copied first so that the payment, the quest and the removals below all
        // work from the same numbers.
        int blue = store.myFBcoins, purple = store.myFPcoins, yellow = store.myFYcoins;
        // Refused only when no colour has any fish; with 0 blue, 2 purple and 0 yellow the sale
        // goes through and pays 10 coins.
        if (blue <= 0 && purple <= 0 && yellow <= 0)
        {
            music?.MenuOops();
            return;
        }

        store.SetCoins(TraderRules.AllCoins(blue, purple, yellow));
        quests?.Sell200Fish(blue + purple + yellow);
        store.SetFBcoins(-blue);
        store.SetFPcoins(-purple);
        store.SetFYcoins(-yellow);
        music?.Coins();
        Fly(flyingCoins1);
        Fly(flyingCoins2);
        Fly(flyingCoins3);
        Scene.Store.SetInt(TutorialSellKey, 1);
    }

    public void OnExitClick()
    {
        // Undoes the hiding done in OnEnable; leaving by another way would keep the main wallet
        // hidden.
        xpPanel.SetActiveIfSet(true);
        director?.ExitSaleClick();
        flyingCoins1.SetActiveIfSet(false);
        flyingCoins2.SetActiveIfSet(false);
        flyingCoins3.SetActiveIfSet(false);
    }

    private static void ShowRow(Text? label, Slider? slider, int held)
    {
        if (label is null)
        {
            return;
        }

        // Written out on the stack: the screen shows it every step.
        var shown = new CharWriter(stackalloc char[32]);
        // Uses the same rounding as the sale, so the label shows the number of fish a click would
        // sell: a slider at 0.25 with 10 held reads "2 / 10". A missing slider counts as 0.
        shown.Append(TraderRules.Share(slider?.value ?? 0f, held));
        shown.Append(" / ");
        shown.Append(held);
        label.SetText(shown.Written);
    }

    private static void Fly(GameObject? group)
    {
        if (group is null)
        {
            return;
        }

        // The group is switched on before its coins are restarted; children without a CoinsFly are
        // passed over.
        group.SetActive(true);
        foreach (Transform child in group.Transform.Children)
        {
            child.GameObject.GetComponent<CoinsFly>()?.SetPhase();
        }
    }

    /// <summary>
    /// Reads the slider and the held count at the moment of the click. For purple at 0.25 of 10,
    /// the sale is 2 fish (2.5 to even) for 12 coins (12.5 to even). The removeFish callback
    /// expects a change, so it is passed the negative count.
    /// </summary>
    private void SellRow(Slider? slider, int price, GameObject? coins, Action<XPData, int> removeFish, Func<XPData, int> held)
    {
        if (XPData.instance is not { } store)
        {
            return;
        }

        (int fish, int pay) = TraderRules.Sale(slider?.value ?? 0f, held(store), price);
        // Zero fish is how Sale reports a refusal, such as a slider at 0 or nothing held; the
        // store is then left untouched.
        if (fish == 0)
        {
            music?.MenuOops();
        }
        else
        {
            store.SetCoins(pay);
            removeFish(store, -fish);
            music?.Coins();
            Fly(coins);
            Scene.Store.SetInt(TutorialSellKey, 1);
        }

        // Reached after a refusal too, in which case the quest is passed 0.
        quests?.Sell200Fish(fish);
    }

    private void HideWalletAndCoins()
    {
        xpPanel.SetActiveIfSet(false);
        flyingCoins1.SetActiveIfSet(false);
        flyingCoins2.SetActiveIfSet(false);
        flyingCoins3.SetActiveIfSet(false);
    }
}
