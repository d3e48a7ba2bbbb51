namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>
/// The pixel sizes fonts are rasterised at. Small sizes are exact; larger ones step by about 8 %
/// so that labels of nearby sizes share an atlas. A label is drawn from the nearest size at or
/// above its resting size (without the scale of an animation), scaled to its size on screen.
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
