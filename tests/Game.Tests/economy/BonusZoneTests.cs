/*
 * Pins down the bonus arithmetic of PopupRewards: which multiplier the arrow's position gives, and
 * how a multiplied amount is rounded.
 */
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.Tests.economy;

public class BonusZoneTests
{
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(26, 3f)]
    [InlineData(-26, 3f)]
    [InlineData(27, 1.5f)]
    [InlineData(-27, 1.5f)]
    [InlineData(-28, 2f)]
    [InlineData(-81, 2f)]
    [InlineData(-82, 1.5f)]
    [InlineData(50, 1.5f)]
    [InlineData(-120, 1.5f)]
    [InlineData(130, 1.5f)]
    public void ZoneUnderTheArrowHasTheDoubleOnlyLeftOfCentre(int arrowX, float expected) =>
        Assert.Equal(expected, PopupRewards.ZoneMultiplier(arrowX));

    /// <summary>
    /// Halves go to the even neighbour: 3 gives 4.5 and pays 4, while 5 gives 7.5 and pays 8.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(7, 10)]
    [InlineData(2, 3)]
    [InlineData(0, 0)]
    public void OneAndAHalfRoundsHalvesToEven(int amount, int expected) =>
        Assert.Equal(expected, PopupRewards.Multiplied(amount, 1.5f));
}
