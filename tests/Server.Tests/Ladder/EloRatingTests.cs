using RiverbankDuel.Server.Ladder;

namespace RiverbankDuel.Server.Tests.Ladder;

public sealed class EloRatingTests
{
    [Theory]
    [InlineData(1200, 0, 1200, 0, 1220, 1180)] // two newcomers: the provisional step, half of 40
    [InlineData(1200, 10, 1200, 10, 1210, 1190)] // settled players move half as far
    [InlineData(1200, 0, 1200, 10, 1220, 1190)] // each side's step is its own
    [InlineData(1400, 30, 1200, 30, 1405, 1195)] // the favourite gains little
    [InlineData(1200, 30, 1400, 30, 1215, 1385)] // the upset moves a lot
    [InlineData(2000, 30, 1000, 30, 2000, 1000)] // a certain win moves nothing
    [InlineData(130, 0, 110, 0, 149, 100)] // never below the floor
    public void AWinMovesBothRatingsByTheExpectedShare(int winner, int winnerDuels, int loser, int loserDuels, int winnerAfter, int loserAfter) =>
        Assert.Equal((winnerAfter, loserAfter), EloRating.AfterWin(winner, winnerDuels, loser, loserDuels));

    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void ANewPlayerIsProvisionalForItsFirstTenRatedDuels(int duels, bool provisional) =>
        Assert.Equal(provisional, EloRating.IsProvisional(duels));

    [Theory]
    [InlineData(0, 100)]
    [InlineData(4.9, 100)]
    [InlineData(5, 150)]
    [InlineData(60, 700)]
    [InlineData(600, 1000)]
    public void TheAcceptedRatingGapWidensEveryFiveSecondsOfWaitingUpToAThousand(double seconds, int window) =>
        Assert.Equal(window, LadderRules.Window(TimeSpan.FromSeconds(seconds)));
}
