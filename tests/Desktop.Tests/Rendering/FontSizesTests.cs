using RiverbankDuel.Desktop.Rendering;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class FontSizesTests
{
    [Fact]
    public void Labels_are_drawn_from_an_atlas_at_most_a_tenth_larger_and_never_smaller()
    {
        for (float pixels = FontSizes.Smallest; pixels <= FontSizes.Largest; pixels += 0.25f)
        {
            int atlas = FontSizes.AtlasFor(pixels);
            Assert.InRange(atlas, MathF.Ceiling(pixels - 0.01f), MathF.Max(pixels * 1.1f, pixels + 1f));
        }
    }

    [Fact]
    public void A_label_growing_in_an_animation_needs_only_a_few_atlases()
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
    public void Sizes_outside_the_range_are_held_to_it(float pixels, int expected) => Assert.Equal(expected, FontSizes.AtlasFor(pixels));
}
