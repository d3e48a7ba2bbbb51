using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.quests;

/// <summary>Each quest's counter is the named field of its number, loaded from the key of its number.</summary>
public sealed class QuestCounterFieldTests
{
    [Fact]
    public void EveryCounterLoadsIntoTheFieldOfItsNumber()
    {
        (string, int)[] stored =
        [
            .. Enumerable.Range(1, 6).Select(k => ($"d{k}Completed", 10 + k)),
            .. Enumerable.Range(0, 7).Select(k => ($"w{k}Completed", 20 + k)),
        ];
        // Day 1: later days count the second daily quest from the stars instead of the store.
        QuestManager q = TrackerScene.Today(1, stored).Quests;

        int[] named =
        [
            q.d1Completed, q.d2Completed, q.d3Completed, q.d4Completed, q.d5Completed, q.d6Completed,
            q.w0Completed, q.w1Completed, q.w2Completed, q.w3Completed, q.w4Completed, q.w5Completed, q.w6Completed,
        ];
        Assert.Equal([11, 12, 13, 14, 15, 16, 20, 21, 22, 23, 24, 25, 26], named);
        Assert.Equal((q.w6Completed, q.w6Required), q.Progress(false, 6));
        Assert.Equal((1, 1), q.Progress(true, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => q.Progress(true, QuestManager.QuestCount));
    }
}
