using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.tables.quests;

namespace RiverbankDuel.Game.quests;

/// <summary>
/// One row of the quest board: text, progress and reward of one quest, refreshed every fixed step
/// from the tracker; once the quest is done its button pays the reward and sends coins or gems
/// flying into the wallet.
/// </summary>
public sealed class QuestItem : Component
{
    public const string CoinSprite = "coin";
    public const string GemSprite = "gem";

    public bool ifDaily;
    public int index;
    public Text? descriptionText;
    public Text? numberText;
    public Button? getButton;
    public GameObject? pinImg;
    public GameObject? flyingCoins;
    public GameObject? flyingGems;
    public bool ifGems;
    public QuestManager? qManager;
    public Image? progressFill;
    public Text? rewardText;
    public Image? rewardIcon;

    /// <summary>
    /// No quest has a progress of -1 of -1, and the reward below starts as null, so the first
    /// Refresh fills both labels.
    /// </summary>
    private (int Completed, int Required) shownProgress = (-1, -1);
    private QuestReward? shownReward;

    /// <summary>
    /// Read from the store, while Refresh takes the tracker's dayNumber; QuestDay keeps the two
    /// equal when it begins a day.
    /// </summary>
    private int DayNumber => Scene.Store.GetInt(QuestManager.DayNumberKey);

    /// <summary>The gem flight plays only on a row that has one, for a reward paid in gems.</summary>
    public static bool FliesGems(bool ifGems, QuestReward reward) => ifGems && reward.PaysGems;

    public override void OnActivate()
    {
        qManager ??= Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        getButton?.onClick.AddListener(GetClick);
        flyingCoins.SetActiveIfSet(false);
        if (ifGems)
        {
            flyingGems.SetActiveIfSet(false);
        }

        Refresh();
    }

    /// <summary>Filled as the board opens, also the first time: a frame may be drawn before the row's first step.</summary>
    public override void OnEnable()
    {
        qManager ??= Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        Refresh();
    }

    public override void FixedStep() => Refresh();

    /// <summary>Collects the reward of a done quest, once.</summary>
    public void GetClick()
    {
        // The collected flag is what makes the payment happen once: a second click finds it set
        // and stops here.
        if (qManager is null || !Done() || Collected())
        {
            return;
        }

        // Marked before paying, so the flag is already in the tracker and the store when the
        // wallet changes.
        if (ifDaily)
        {
            qManager.DQuestGet(index);
        }
        else
        {
            qManager.WQuestGet(index);
        }

        RewardMe();
        Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>()?.Coins();
        Fly(FliesGems(ifGems, Reward(DayNumber)) ? flyingGems : flyingCoins);
    }

    /// <summary>Pays the row's reward for the stored day into the wallet.</summary>
    public void RewardMe()
    {
        QuestReward reward = Reward(DayNumber);
        XPData? progress = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        // Coins and gems are tested separately, so a reward that holds both pays both.
        if (reward.Coins != 0)
        {
            progress?.SetCoins(reward.Coins);
        }

        if (reward.Gems != 0)
        {
            progress?.SetGems(reward.Gems);
        }
    }

    private static void Fly(GameObject? group)
    {
        if (group is null)
        {
            return;
        }

        group.SetActive(true);
        foreach (Transform coin in group.Transform.Children)
        {
            // Looks through the components of the group's direct children; those that are not an
            // ICoinFlight become null in the cast and are skipped.
            foreach (Component part in coin.GameObject.Components)
            {
                (part as ICoinFlight)?.SetPhase();
            }
        }
    }

    private QuestReward Reward(int dayNumber) => QuestTable.Reward(ifDaily, index, dayNumber);

    /// <summary>
    /// Picks the daily or weekly array first and then the row's entry; without a tracker the quest
    /// counts as not done.
    /// </summary>
    private bool Done() => qManager is not null && (ifDaily ? qManager.dquestDone : qManager.wquestDone)[index];

    private bool Collected() => qManager is not null && (ifDaily ? qManager.dquestGet : qManager.wquestGet)[index];

    private void Refresh()
    {
        if (qManager is null)
        {
            return;
        }

        bool done = Done();
        bool collected = Collected();
        if (descriptionText is not null)
        {
            descriptionText.text = (ifDaily ? qManager.dquest : qManager.wquest)[index];
        }

        // The button shows just between finishing and collecting, so it disappears on the next
        // Refresh after a click.
        getButton?.GameObject.SetActive(done && !collected);
        // The pin marks a collected reward. A quest that is collected but not done matches neither
        // branch, and its pin stays as it is.
        if (done && collected)
        {
            pinImg.SetActiveIfSet(true);
        }
        else if (!collected)
        {
            pinImg.SetActiveIfSet(false);
        }

        ShowProgress(qManager.Progress(ifDaily, index));
        ShowReward(Reward(qManager.dayNumber));
    }

    /// <summary>Labels are rewritten only when their numbers change.</summary>
    private void ShowProgress((int Completed, int Required) progress)
    {
        if (progress == shownProgress)
        {
            return;
        }

        shownProgress = progress;
        (int completed, int required) = progress;
        if (numberText is not null)
        {
            numberText.text = completed.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        }

        if (progressFill is not null)
        {
            // 3 of 4 fills 0.75 of the bar. An amount of 0 counts as full, which avoids dividing
            // by zero, and the clamp holds any excess at 1.
            progressFill.fillAmount = required > 0 ? Math.Clamp((float)completed / required, 0f, 1f) : 1f;
        }
    }

    private void ShowReward(QuestReward reward)
    {
        if (reward == shownReward)
        {
            return;
        }

        shownReward = reward;
        if (rewardText is not null)
        {
            // The label has room for one number: gems if the reward pays any, otherwise coins. The
            // icon below follows the same test, so the two agree.
            rewardText.text = (reward.PaysGems ? reward.Gems : reward.Coins).ToString(CultureInfo.InvariantCulture);
        }

        if (rewardIcon is not null)
        {
            rewardIcon.sprite = reward.PaysGems ? GemSprite : CoinSprite;
        }
    }
}
