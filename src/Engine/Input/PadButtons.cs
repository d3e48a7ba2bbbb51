namespace RiverbankDuel.Engine.Input;

/// <summary>The gamepad buttons the game knows, as bits; the face buttons by position.</summary>
[Flags]
public enum PadButtons : ushort
{
    None = 0,

    /// <summary>The lower face button (A, cross): confirm, and hook a fish in a match.</summary>
    South = 1 << 0,

    /// <summary>The right face button (B, circle): back.</summary>
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    Start = 1 << 4,
    Select = 1 << 5,
    DpadUp = 1 << 6,
    DpadDown = 1 << 7,
    DpadLeft = 1 << 8,
    DpadRight = 1 << 9,
}
