namespace RiverbankDuel.Game.tables.quests;

/// <summary>
/// The seven daily and seven weekly quests: texts, amounts and rewards. Daily quests start afresh
/// every new day, weekly ones on every eighth day; from the second day on several dailies ask more.
/// </summary>
public static class QuestTable
{
    public const int QuestCount = 7;

    private static readonly QuestReward Coins100 = QuestReward.OfCoins(100);
    private static readonly QuestReward Gems10 = QuestReward.OfGems(10);

    public static readonly IReadOnlyList<QuestRow> Daily =
    [
        new("Come fishing today", 1, Coins100) { LaterReward = Gems10 },
        new("Finish the fishing lesson", 1, Coins100) { LaterText = "Pass level with 100% XP" },
        new("Pass 5 levels", 5, Gems10) { LaterText = "Pass first 5 levels with 3 stars", LaterReward = Coins100 },
        new("Catch 20 fish", 20, Coins100) { LaterText = "Catch 40 fish", LaterRequired = 40 },
        new("Hit your rivals 20 times", 20, Coins100),
        new("Catch 20 props (not fish)", 20, Coins100) { LaterText = "Catch 30 props (not fish)", LaterRequired = 30 },
        new("Finish the first island", 1, Gems10) { LaterText = "Catch 5 ducks in one round", LaterRequired = 5, LaterReward = Coins100 },
    ];

    public static readonly IReadOnlyList<QuestRow> Weekly =
    [
        new("Catch 100 fish", 100, Coins100),
        new("Hit your rivals 5 times in a row", 5, Coins100),
        new("Play a round catching only fish", 1, Coins100),
        new("Play a round catching only props", 1, Gems10),
        new("Sell 200 fish to the trader", 200, Coins100),
        new("Buy a new rod", 1, Coins100),
        new("Play an online duel", 1, Coins100),
    ];

    public static QuestRow Row(bool daily, int index) => (daily ? Daily : Weekly)[index];

    /// <summary>What a quest pays on a day; weekly rewards are the same every day.</summary>
    public static QuestReward Reward(bool daily, int index, int dayNumber) =>
        daily ? Daily[index].RewardOn(dayNumber) : Weekly[index].Reward;

    public static string[] Texts(IReadOnlyList<QuestRow> rows) => [.. rows.Select(r => r.Text)];
}
