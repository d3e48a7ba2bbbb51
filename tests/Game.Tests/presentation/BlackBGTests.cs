/*
 * Checks one fade step: 0.005 from 1, 0.01 from 0.5, but both together, 0.015, from 0.7025 and
 * 0.7.
 */
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.Tests.presentation;

public class BlackBGTests
{
    [Theory]
    [InlineData(1f, 0.995f)]
    [InlineData(0.7025f, 0.6875f)]
    [InlineData(0.7f, 0.685f)]
    [InlineData(0.5f, 0.49f)]
    public void FadesSlowlyAboveSevenTenthsAndFasterBelow(float from, float expected) =>
        Assert.Equal(expected, BlackBG.NextAlpha(from), 4);
}
