using System.Globalization;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// Writes a label's characters into a span on the stack: literals and whole numbers, formatted in
/// the invariant culture without boxing (a generic formatter boxes its numbers until the runtime has
/// optimised it, which a screen shown for a few steps never waits for).
/// </summary>
public ref struct CharWriter(Span<char> room)
{
    private readonly Span<char> room = room;
    private int length;

    public readonly ReadOnlySpan<char> Written => room[..length];

    public void Append(ReadOnlySpan<char> characters)
    {
        int fits = Math.Min(characters.Length, room.Length - length);
        characters[..fits].CopyTo(room[length..]);
        length += fits;
    }

    public void Append(char character)
    {
        if (length < room.Length)
        {
            room[length++] = character;
        }
    }

    public void Append(int number)
    {
        if (number.TryFormat(room[length..], out int written, provider: CultureInfo.InvariantCulture))
        {
            length += written;
        }
    }
}
