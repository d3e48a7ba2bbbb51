/*
 * Checks how label sizes in pixels map to whole-number atlas sizes, by sweeping the supported
 * range and by trying sizes outside it.
 */
using RiverbankDuel.Desktop.Rendering.painters;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class FontSizesTests
{
    [Fact]
    public void LabelsAreDrawnFromAnAtlasAtMostATenthLargerAndNeverSmaller()
    {
        for (float pixels = FontSizes.Smallest; pixels <= FontSizes.Largest; pixels += 0.25f)
        {
            int atlas = FontSizes.AtlasFor(pixels);
            // The lower bound forgives 0.01 of float error; the upper one allows a whole pixel
            // because at 5.25 ten percent gives only 5.775, short of the next whole size, 6.
            Assert.InRange(atlas, MathF.Ceiling(pixels - 0.01f), MathF.Max(pixels * 1.1f, pixels + 1f));
        }
    }

    [Fact]
    public void ALabelGrowingInAnAnimationNeedsOnlyAFewAtlases()
    {
        var atlases = new HashSet<int>();
        for (float pixels = 40f; pixels <= 80f; pixels += 0.1f)
        {
            atlases.Add(FontSizes.AtlasFor(pixels));
        }

        Assert.InRange(atlases.Count, 2, 10);
    }

    [Theory]
    [InlineData(0f, FontSizes.Smallest)]
    [InlineData(-5f, FontSizes.Smallest)]
    [InlineData(1000f, FontSizes.Largest)]
    public void SizesOutsideTheRangeAreHeldToIt(float pixels, int expected) => Assert.Equal(expected, FontSizes.AtlasFor(pixels));
}
