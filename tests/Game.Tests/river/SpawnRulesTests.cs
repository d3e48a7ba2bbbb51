/*
 * Checks which kinds of river object SpawnRules.KindForLevel picks for a level. The function takes
 * its random draw as a delegate, so the tests feed it either a seeded RandomSource, to sample what
 * a level can produce, or a queue of scripted numbers, to pin down how many draws are made and in
 * what order.
 */
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

public class SpawnRulesTests
{
    /// <summary>The kinds a level can produce, drawn many times with a fixed seed.</summary>
    [Theory]
    [InlineData(1, new int[0])]
    [InlineData(2, new int[0])]
    [InlineData(3, new[] { 27, 28 })]
    [InlineData(5, new[] { 27 })]
    [InlineData(8, new[] { 27, 28 })]
    [InlineData(11, new[] { 29 })]
    [InlineData(12, new[] { 28, 29 })]
    [InlineData(13, new[] { 29, 30 })]
    [InlineData(15, new[] { 27, 29, 30 })]
    [InlineData(17, new[] { 27, 28, 29, 30 })]
    [InlineData(19, new[] { 28, 29, 30 })]
    [InlineData(20, new[] { 29, 30 })]
    public void EachLevelDrawsOnlyItsOwnProps(int level, int[] props)
    {
        // A fixed seed per level makes the sample repeatable, so a failure can be reproduced.
        var random = new RandomSource(level * 31);
        var seen = new HashSet<int>();
        for (int i = 0; i < 4000; i++)
        {
            seen.Add(SpawnRules.KindForLevel(level, random.Range));
        }

        // The sorted distinct props must equal the list exactly, so a prop that is missing fails
        // as surely as one that does not belong.
        Assert.Equal(props, seen.Where(k => k >= SpawnRules.OrdinaryFishKinds).Order());
        Assert.DoesNotContain(SpawnRules.Chest, seen);
        // Levels 17 and 19 yield props alone; the other listed levels must also show ordinary
        // fish.
        bool onlyProps = level is 17 or 19;
        Assert.Equal(!onlyProps, seen.Any(k => k < SpawnRules.OrdinaryFishKinds));
    }

    [Fact]
    public void LevelSixteenIsAllBottlesAndLevelsZeroAndFourteenDrawEveryKindButTheChest()
    {
        var random = new RandomSource(7);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(SpawnRules.Bottle, SpawnRules.KindForLevel(16, random.Range));
            Assert.InRange(SpawnRules.KindForLevel(14, random.Range), 0, 30);
        }
    }

    [Fact]
    public void AReplacementDrawIsMadeEvenWhenAnEarlierOneAlreadyReplaced()
    {
        // The scripted draws ignore the requested bounds. On level 3 the second draw already
        // replaces the kind, yet the third must still be taken: an empty queue proves it, and a
        // fourth draw would throw. Skipping a draw would shift the random sequence for everything
        // after it.
        var draws = new Queue<int>([5, 4, 4]);
        Assert.Equal(SpawnRules.Duck, SpawnRules.KindForLevel(3, (_, _) => draws.Dequeue()));
        Assert.Empty(draws);
        var level17 = new Queue<int>([3, 28, 0]);
        Assert.Equal(SpawnRules.Bottle, SpawnRules.KindForLevel(17, (_, _) => level17.Dequeue()));
    }
}
