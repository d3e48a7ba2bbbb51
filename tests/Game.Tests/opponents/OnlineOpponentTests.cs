/*
 * Calls two static rules directly, with no world or match behind them.
 */
using System.Numerics;
using RiverbankDuel.Game.opponents;

namespace RiverbankDuel.Game.Tests.opponents;

/// <summary>The online-driven opponent's look for the other player's character and its pull towards the reported position.</summary>
public sealed class OnlineOpponentTests
{
    /// <summary>
    /// Zero gives no look at all, while numbers outside the known range, such as 9 and -1, fall
    /// back to look 0.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 5)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 4)]
    [InlineData(8, 8)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void TheReportedCharacterPicksTheLook(int reported, int? look) => Assert.Equal(look, OnlineOpponent.LookFor(reported));

    /// <summary>
    /// A gap of 0.05 in x returns null; a gap of 1 moves x from 0 to 0.3.
    /// </summary>
    [Fact]
    public void AReportedPositionWithinATenthCausesNoCorrectionAndAtOneUnitThreeTenthsAreCovered()
    {
        var own = new Vector3(0f, 1f, -9f);
        Assert.Null(OnlineOpponent.Corrected(own, 0.05f, -9f));

        Vector3 corrected = OnlineOpponent.Corrected(own, 1f, -9f)!.Value;
        Assert.Equal(0.3f, corrected.X, 5);
        Assert.Equal(-9f, corrected.Z, 5);
    }
}
