namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// The pixel sizes fonts are rasterised at. Small sizes are exact; larger ones step by about 8 %
/// so that text growing in an animation does not rasterise a new atlas every frame. A label is
/// drawn from the nearest size at or above its own, scaled down a little.
/// </summary>
internal static class FontSizes
{
    public const int Smallest = 6;
    public const int Largest = 160;
    private const int ExactUpTo = 18;

    public static int AtlasFor(float pixels)
    {
        int wanted = Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), Smallest, Largest);
        if (wanted <= ExactUpTo)
        {
            return wanted;
        }

        int size = ExactUpTo;
        while (size < wanted)
        {
            size += Math.Max(1, size / 12);
        }

        return Math.Min(size, Largest);
    }
}
