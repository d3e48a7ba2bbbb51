/*
 * Checks that ToPcm16 scales samples by 32767, clamps those beyond ±1 and turns non-finite ones
 * into silence; 0.5 gives 16383.5, expected as 16384.
 */
using RiverbankDuel.Desktop.Platform;

namespace RiverbankDuel.Desktop.Tests.Platform;

public sealed class SoundVoicesTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(-1f, -short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void SamplesBecome16BitWithoutWrappingRound(float sample, short expected) =>
        Assert.Equal(expected, SoundVoices.ToPcm16([sample])[0]);
}
