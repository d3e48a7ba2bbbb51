namespace RiverbankDuel.Game.quests;

/// <summary>
/// The two weekly quests of a whole match: one in which no prop is caught, one in which no fish is.
/// Each follows the phase words start, fish or notfish, and stop; a counted match starts both again
/// after a short delay.
/// </summary>
public sealed class QuestMatchRuns(QuestManager quests, QuestCounters counters)
{
    public void OnlyFish(string s)
    {
        switch (s)
        {
            case QuestManager.Start:
                quests.throwOnlyFish = true;
                break;
            case QuestManager.NotFish:
                quests.throwOnlyFish = false;
                break;
            case QuestManager.Stop when quests.throwOnlyFish:
                counters.Weekly(ref quests.w2Completed, quests.w2Required, 2);
                quests.throwOnlyFish = false;
                quests.Invoke(nameof(QuestManager.RestartOnly), QuestManager.RestartDelay);
                break;
        }
    }

    public void OnlyProps(string s)
    {
        switch (s)
        {
            case QuestManager.Start:
                quests.throwOnlyProps = true;
                break;
            case QuestManager.Fish:
                quests.throwOnlyProps = false;
                break;
            case QuestManager.Stop when quests.throwOnlyProps:
                counters.Weekly(ref quests.w3Completed, quests.w3Required, 3);
                quests.throwOnlyProps = false;
                quests.Invoke(nameof(QuestManager.RestartOnly), QuestManager.RestartDelay);
                break;
        }
    }

    public void Restart()
    {
        OnlyFish(QuestManager.Start);
        OnlyProps(QuestManager.Start);
    }
}
