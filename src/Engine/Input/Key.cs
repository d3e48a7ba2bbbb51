namespace RiverbankDuel.Engine.Input;

/// <summary>The keyboard keys the game and its automation know.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,

    /// <summary>Shows or hides the frame-rate readout.</summary>
    F3,
    Backspace,
}
