using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// A text label in the bundled font. A label that changes often (a counter, a wallet) is given its
/// characters through <see cref="SetText"/>, which keeps them in the label's own buffer: the string
/// is made only when <see cref="text"/> is read (drawn, dumped), so a headless run makes none.
/// </summary>
public sealed class Text : Graphic
{
    public float fontSize = 48f;
    public TextAlign align = TextAlign.Center;

    /// <summary>A soft outline round the glyphs; transparent for none.</summary>
    public Rgba outline = new(0f, 0f, 0f, 0.45f);

    /// <summary>Where <see cref="SetText"/> writes, the characters ended by a NUL or by the array's end.</summary>
    private char[] buffer = [];

    /// <summary>The string shown, or a buffer of characters newer than any string made.</summary>
    private object shown = "";

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get
        {
            if (shown is not string made)
            {
                made = new string(Characters((char[])shown));
                shown = made;
            }

            return made;
        }

        set => shown = value ?? "";
    }

    /// <summary>Whether the label shows exactly these characters.</summary>
    public bool Shows(ReadOnlySpan<char> characters) =>
        (shown is string made ? made.AsSpan() : Characters((char[])shown)).SequenceEqual(characters);

    /// <summary>Shows these characters; nothing changes when they are the ones shown.</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (Shows(characters))
        {
            return;
        }

        if (buffer.Length <= characters.Length)
        {
            buffer = new char[Math.Max(32, characters.Length + 1)];
        }

        characters.CopyTo(buffer);
        buffer[characters.Length] = '\0';
        shown = buffer;
    }

    /// <summary>Shows a whole number in the invariant culture.</summary>
    public void SetNumber(int number)
    {
        var digits = new CharWriter(stackalloc char[11]);
        digits.Append(number);
        SetText(digits.Written);
    }

    private static ReadOnlySpan<char> Characters(char[] characters)
    {
        int end = Array.IndexOf(characters, '\0');
        return characters.AsSpan(0, end < 0 ? characters.Length : end);
    }
}
