namespace RiverbankDuel.Game.quests;

/// <summary>
/// The two weekly quests of a whole match: one in which no prop is caught, one in which no fish is.
/// Each follows the phase words start, fish or notfish, and stop; a counted match starts both again
/// after a short delay.
/// </summary>
public sealed class QuestMatchRuns(QuestManager quests, QuestCounters counters)
{
    public void OnlyFish(string s) => Follow(s, QuestManager.NotFish, ref quests.throwOnlyFish, 2);

    public void OnlyProps(string s) => Follow(s, QuestManager.Fish, ref quests.throwOnlyProps, 3);

    /// <summary>One watch: a start arms it, the catch it forbids disarms it, and a stop while armed counts the quest.</summary>
    private void Follow(string phase, string forbidden, ref bool armed, int quest)
    {
        if (phase == QuestManager.Start)
        {
            armed = true;
        }
        else if (phase == forbidden)
        {
            armed = false;
        }
        else if (phase == QuestManager.Stop && armed)
        {
            counters.Weekly(quest);
            armed = false;
            quests.Invoke(nameof(QuestManager.RestartOnly), QuestManager.RestartDelay);
        }
    }

    public void Restart()
    {
        OnlyFish(QuestManager.Start);
        OnlyProps(QuestManager.Start);
    }
}
