namespace RiverbankDuel.Game.quests;

/// <summary>The pieces that do the quest tracker's work, made for one tracker.</summary>
public sealed class QuestParts
{
    public QuestParts(QuestManager quests)
    {
        Counters = new QuestCounters(quests);
        Runs = new QuestMatchRuns(quests, Counters);
        Events = new QuestEvents(quests, Counters, Runs);
        Day = new QuestDay(quests, Counters, Events);
    }

    public QuestCounters Counters { get; }

    public QuestMatchRuns Runs { get; }

    public QuestEvents Events { get; }

    public QuestDay Day { get; }
}
