/*
 * Checks the level rules of LevelTable against expected values written out by hand. The rows are
 * first checked for order and for looks that exist in CharacterTable, then the lookup methods are
 * asked level by level, including levels 0 and 21, where fallback values are expected. The tests
 * share no state, so a changed level rule shows up as a failing data row or an assertion that
 * names the level.
 */
using System.Numerics;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.Tests.tables.levels;

public sealed class LevelTableTests
{
    [Fact]
    public void ThereIsOneRowPerLevelInOrderAndTheLooksExist()
    {
        // Rows must run 1, 2, 3 up to LastLevel, so a gap, a duplicate or a swapped row fails
        // here.
        Assert.Equal(Enumerable.Range(1, LevelTable.LastLevel), LevelTable.Levels.Select(r => r.Level));
        Assert.All(LevelTable.Levels, r => Assert.Contains(r.Opponents, new[] { 1, 2, 4 }));
        // Looks count from 1, and a null look is replaced by 1 so that it passes the range check.
        Assert.All(LevelTable.Levels, r => Assert.InRange(r.FirstLook ?? 1, 1, CharacterTable.FirstOpponents.Length));
        Assert.All(LevelTable.Levels, r => Assert.InRange(r.SecondLook ?? 1, 1, CharacterTable.SecondOpponents.Length));
        Assert.All(LevelTable.Levels.Where(r => r.Opponents == 1), r => Assert.Null(r.SecondLook));
    }

    [Theory]
    [InlineData(1, 1, 1, null, 1, 200)]
    [InlineData(4, 1, 1, null, 1, 200)]
    [InlineData(5, 2, 1, 1, 1, 200)]
    [InlineData(6, 1, 2, null, 1, 200)]
    [InlineData(9, 2, 2, 1, 1, 200)]
    [InlineData(10, 1, 3, null, 1, 200)]
    [InlineData(11, 2, 2, 2, 2, 200)]
    [InlineData(12, 1, null, null, 2, 200)]
    [InlineData(13, 1, 3, null, 2, 200)]
    [InlineData(14, 1, 2, null, 2, 200)]
    [InlineData(15, 1, 3, null, 2, 200)]
    [InlineData(16, 4, 1, 1, 2, 60)]
    [InlineData(17, 1, 2, null, 2, 200)]
    [InlineData(18, 2, 2, 2, 2, 200)]
    [InlineData(19, 1, 1, null, 2, 200)]
    [InlineData(20, 2, 4, 2, 2, 200)]
    [InlineData(21, 1, null, null, 0, 200)]
    [InlineData(0, 1, null, null, 0, 200)]
    public void EachLevelSetsItsOpponentsLooksSceneryAndCountdown(int level, int opponents, int? firstLook, int? secondLook, int scenery, int countdown)
    {
        // Four opponents also count as a two-opponent level: level 16 must answer true to both
        // this question and the next.
        Assert.Equal(opponents >= 2, LevelTable.IsTwoOpponentLevel(level));
        Assert.Equal(opponents == 4, LevelTable.HasFourOpponents(level));
        Assert.Equal(firstLook, LevelTable.OpponentLook(cloneEnemy: false, level));
        Assert.Equal(secondLook, LevelTable.OpponentLook(cloneEnemy: true, level));
        Assert.Equal(scenery, LevelTable.SceneryGroup(level));
        Assert.Equal(countdown, LevelTable.VictoryCountdown(level));
    }

    [Fact]
    public void TheTwoOpponentLevelsAreTheBitsOfTheirMask()
    {
        // The set bits are 5, 9, 11, 16, 18 and 20, the same levels that have two or four
        // opponents in the rows above.
        const int mask = 0x150a20;
        for (int level = 0; level <= 21; level++)
        {
            // Level 5 shifts the mask right by five and finds a 1; level 6 finds a 0. Level 21 is
            // ruled out by the bound before the bit counts.
            bool bit = level <= 20 && ((mask >> level) & 1) == 1;
            Assert.True(bit == LevelTable.IsTwoOpponentLevel(level), $"level {level}");
        }
    }

    [Theory]
    [InlineData(false, false, false, 0f, -3f, 3f)]
    [InlineData(false, false, true, 0.7f, 0f, 6.8f)]
    [InlineData(true, false, true, -2.2f, -7f, -1.2f)]
    [InlineData(false, true, true, 6f, 0f, 6.8f)]
    [InlineData(true, true, true, -6.5f, -7f, -1.2f)]
    public void EachOpponentStartsOnTheFarBankInsideItsPatrol(bool cloneEnemy, bool cloneDouble, bool twoOpponents, float x, float low, float high)
    {
        Vector3 start = LevelTable.StartPosition(cloneEnemy, cloneDouble, twoOpponents);
        Assert.Equal(new Vector3(x, 1f, -6.7f), start);
        // With two opponents a double keeps the patrol ends of the one it doubles and only starts
        // elsewhere: 0.7 and 6 both lie in 0 to 6.8.
        Assert.Equal((low, high), LevelTable.PatrolEnds(cloneEnemy, cloneDouble, twoOpponents));
        Assert.InRange(start.X, low, high);
    }

    [Theory]
    [InlineData(6, 1, "KEVIN")]
    [InlineData(11, 2, "BUZZ")]
    [InlineData(16, 3, "COOKER")]
    [InlineData(21, 4, "ANTONIO")]
    public void ArrivingAtEveryFifthLevelUnlocksACharacter(int level, int character, string name)
    {
        // The character number is (level - 1) / 5 for these rows, so level 16 gives 3.
        Assert.Equal(character, LevelTable.CharacterUnlockedAt(level));
        Assert.Equal(name, LevelTable.CharacterName(character));
    }

    [Fact]
    public void OtherLevelsUnlockNothingAndOtherCharactersHaveNoName()
    {
        // Level 20 shows that the unlock comes on arriving at 21, not at the multiple of five
        // itself.
        Assert.All(new[] { 1, 5, 7, 20 }, level => Assert.Null(LevelTable.CharacterUnlockedAt(level)));
        Assert.All(new[] { 0, 5, 7 }, character => Assert.Equal("", LevelTable.CharacterName(character)));
    }

    [Fact]
    public void NoLevelWeakensAThrowBelowTheReachOfTheFarCorners()
    {
        float[] powers = [.. CharacterTable.FirstOpponents.Concat(CharacterTable.SecondOpponents).Select(o => o.Stats.ThrowPower)];
        // The range runs from 0 to LastLevel + 1, so the levels just outside the table must keep
        // the minimum reach too.
        Assert.All(Enumerable.Range(0, LevelTable.LastLevel + 2), level => Assert.All(powers, power =>
            Assert.True(LevelTable.OpponentPower(level, power) >= LevelTable.LowestReachingPower, $"level {level}, power {power}")));
        // A power of zero stays zero, so the minimum reach must not be applied to it.
        Assert.Equal(0f, LevelTable.OpponentPower(16, 0f));
        // Past the last level the lives come back unchanged.
        Assert.Equal(55, LevelTable.OpponentLives(LevelTable.LastLevel + 1, 55));
    }
}
