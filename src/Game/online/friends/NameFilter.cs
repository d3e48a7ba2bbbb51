namespace RiverbankDuel.Game.online.friends;

/// <summary>What the friends screen keeps of typed text: names of ASCII letters and digits, IDs of digits.</summary>
public static class NameFilter
{
    public static string LettersAndDigits(string text) => Keep(text, char.IsAsciiLetterOrDigit);

    public static string Digits(string text) => Keep(text, char.IsAsciiDigit);

    /// <summary>The text itself when every character is kept (the screen filters it every step), else a new one of those kept.</summary>
    private static string Keep(string text, Func<char, bool> kept)
    {
        foreach (char c in text)
        {
            if (!kept(c))
            {
                return string.Concat(text.Where(kept));
            }
        }

        return text;
    }
}
