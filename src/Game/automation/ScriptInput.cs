using System.Numerics;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Game.automation;

/// <summary>The pointer and keys a script holds for the current loop turn.</summary>
public sealed class ScriptInput
{
    private readonly Dictionary<int, Vector2> pointers = [];

    public HashSet<Key> Keys { get; } = [];

    public IReadOnlyDictionary<int, Vector2> Pointers => pointers;

    public bool IsDown => pointers.ContainsKey(0);

    /// <summary>Where the pointer is, in screen pixels, held or not.</summary>
    public Vector2 Position { get; private set; }

    public void Down(Vector2 screen)
    {
        Position = screen;
        pointers[0] = screen;
    }

    public void MoveTo(Vector2 screen)
    {
        Position = screen;
        if (IsDown)
        {
            pointers[0] = screen;
        }
    }

    public void Up() => pointers.Remove(0);
}
