namespace RiverbankDuel.Game.online;

/// <summary>What the friends screen keeps of typed text: names of ASCII letters and digits, IDs of digits.</summary>
public static class NameFilter
{
    public static string LettersAndDigits(string text) => string.Concat(text.Where(char.IsAsciiLetterOrDigit));

    public static string Digits(string text) => string.Concat(text.Where(char.IsAsciiDigit));
}
