namespace RiverbankDuel.Game.common;

/// <summary>The daily quest board as the components that complete a quest see it.</summary>
public interface IDailyQuests
{
    void DQuestDone(int index);
}
