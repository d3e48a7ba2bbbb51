namespace RiverbankDuel.Balance;

/// <summary>What one day's session brought.</summary>
public sealed record DayOfPlay(
    int Day,
    int Played,
    int Won,
    int LevelsPassed,
    int TraderCoins,
    int QuestCoins,
    int OtherCoins,
    int QuestGems,
    int OtherGems,
    int CoinsSpent,
    IReadOnlyList<string> Bought);
