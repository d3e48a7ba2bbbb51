namespace RiverbankDuel.Game.tables.quests;

/// <summary>What collecting a quest pays: coins or gems.</summary>
public sealed record QuestReward(int Coins, int Gems)
{
    public static QuestReward OfCoins(int coins) => new(coins, 0);

    public static QuestReward OfGems(int gems) => new(0, gems);

    public bool PaysGems => Gems > 0;
}
