namespace RiverbankDuel.Game.tables.quests;

/// <summary>
/// One quest: its board text, amount and reward on the first day, and what changes from the
/// second day on (null where nothing does).
/// </summary>
public sealed record QuestRow(string Text, int Required, QuestReward Reward)
{
    public string? LaterText { get; init; }

    public int? LaterRequired { get; init; }

    public QuestReward? LaterReward { get; init; }

    public string TextOn(int dayNumber) => dayNumber >= 2 ? LaterText ?? Text : Text;

    public int RequiredOn(int dayNumber) => dayNumber >= 2 ? LaterRequired ?? Required : Required;

    public QuestReward RewardOn(int dayNumber) => dayNumber >= 2 ? LaterReward ?? Reward : Reward;
}
