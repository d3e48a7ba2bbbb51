using Raylib_cs;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>
/// The bundled TrueType font rasterised per pixel size (Latin-1 and common punctuation), with
/// bilinear filtering. The least recently used sizes are unloaded past a limit.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int MaxLoaded = 24;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[] fontFile;
    private readonly Dictionary<int, (Font Font, long LastUsed)> fonts = [];
    private long clock;

    public FontCache(string fontPath)
    {
        if (!File.Exists(fontPath))
        {
            throw new FileNotFoundException($"The game's font is missing: {fontPath}", fontPath);
        }

        fontFile = File.ReadAllBytes(fontPath);
    }

    public int Loaded => fonts.Count;

    /// <summary>A font rasterised at the atlas size for the given pixel height, and that size.</summary>
    public (Font Font, int AtlasSize) For(float pixels)
    {
        int size = FontSizes.AtlasFor(pixels);
        clock++;
        if (fonts.TryGetValue(size, out (Font Font, long LastUsed) entry))
        {
            fonts[size] = (entry.Font, clock);
            return (entry.Font, size);
        }

        if (fonts.Count >= MaxLoaded)
        {
            int oldest = fonts.MinBy(f => f.Value.LastUsed).Key;
            Unload(fonts[oldest].Font);
            fonts.Remove(oldest);
        }

        // Glyphs a little taller than the size are normal for this font; keep raylib quiet about them.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Font font = Raylib.LoadFontFromMemory(".ttf", fontFile, size, Codepoints, Codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        fonts[size] = (font, clock);
        return (font, size);
    }

    public void Dispose()
    {
        foreach ((Font font, _) in fonts.Values)
        {
            Unload(font);
        }

        fonts.Clear();
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return [.. list];
    }
}
