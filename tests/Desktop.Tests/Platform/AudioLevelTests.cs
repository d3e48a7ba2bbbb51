/*
 * Checks that the level is volume times master, as in 3 × 0.5 = 1.5, that volume 9 stops at
 * MaxScale, and that negative or NaN volumes give 0.
 */
using RiverbankDuel.Desktop.Platform;

namespace RiverbankDuel.Desktop.Tests.Platform;

public sealed class AudioLevelTests
{
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.8f, 0.4f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(3f, 0.5f, 1.5f)]
    [InlineData(9f, 1f, RaylibAudioDevice.MaxScale)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    public void LoudCuesKeepTheirScaleUnderTheMasterVolume(float volume, float master, float expected) =>
        Assert.Equal(expected, RaylibAudioDevice.LevelFor(volume, master), 5);
}
