/*
 * Checks the presentation rules that are plain static functions, without building a world: the
 * material for a level, the scrolling of the backdrop and the colour of the frame rate readout.
 * Each test passes values in and compares what comes back.
 */
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.Tests.presentation;

public class SceneRulesTests
{
    /// <summary>
    /// Levels 1 to 15 are covered by the level minus one, and from 16 the rows fit the level minus
    /// 15, so 16 gives 1 and 30 gives 15. Level 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(15, 14)]
    [InlineData(16, 1)]
    [InlineData(30, 15)]
    public void TheFloorTakesOneOfSixteenMaterialsByLevel(int level, int material) =>
        Assert.Equal(material, FloorChangeColor.MaterialFor(level));

    /// <summary>
    /// Levels 1 and 4 give index 0, levels 2 and 3 give 1, and levels 5 and 20 return the index
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 1, 1)]
    [InlineData(20, 1, 1)]
    public void TheKidsMaterialChangesOnlyOnTheFirstFourLevels(int level, int before, int after) =>
        Assert.Equal(after, KidChangeColor.IndexFor(level, before));

    [Fact]
    public void TheBackdropScrollsAndWrapsPastOne()
    {
        float pos = 0f;
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            pos = BackgroundHelper.Advance(pos, 0.3f);
            seen.Add(pos);
        }

        // The fourth step reaches 1.2 and wraps to 0.2, while a sum of 1, as below, stays as it
        // is.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.2f], seen, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(1f, BackgroundHelper.Advance(0.7f, 0.3f), 5);
    }

    /// <summary>
    /// An average of exactly 30 has no colour of its own, so ColorFor returns null there.
    /// </summary>
    public static TheoryData<float, string?> FrameRateColours => new()
    {
        { 19.9f, "slow" },
        { 20f, "fair" },
        { 29.9f, "fair" },
        { 30f, null },
        { 30.1f, "smooth" },
    };

    [Theory]
    [MemberData(nameof(FrameRateColours))]
    public void TheReadoutIsRedBelowTwentyYellowBelowThirtyAndGreenAbove(float average, string? colour)
    {
        Rgba? expected = colour switch
        {
            "slow" => fps_counter.Slow,
            "fair" => fps_counter.Fair,
            "smooth" => fps_counter.Smooth,
            _ => null,
        };
        Assert.Equal(expected, fps_counter.ColorFor(average));
    }
}
