/*
 * Checks how text is broken into lines between words, with the width measured by a function that
 * the caller supplies.
 */
using RiverbankDuel.Desktop.Rendering.painters;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("PLAY", 100f, new[] { "PLAY" })]
    [InlineData("catch three fish now", 12f, new[] { "catch three", "fish now" })]
    [InlineData("catch three fish now", 5f, new[] { "catch", "three", "fish", "now" })]
    [InlineData("a verylongword b", 6f, new[] { "a", "verylongword", "b" })]
    [InlineData("line one\nline two", 100f, new[] { "line one", "line two" })]
    [InlineData("first\r\n\r\nthird", 100f, new[] { "first", "", "third" })]
    [InlineData("spaced   out  words", 9f, new[] { "spaced", "out words" })]
    [InlineData("no width given", 0f, new[] { "no width given" })]
    public void LinesBreakBetweenWordsToFitTheWidth(string text, float width, string[] expected)
    {
        var lines = new List<string>();

        // Each character measures 1, so widths count characters: "spaced out" is 10 and breaks at
        // 9, while "out words" is exactly 9 and fits. A width of 0 turns wrapping off.
        TextLayout.Wrap(text, width, s => s.Length, lines);

        Assert.Equal(expected, lines);
    }
}
