namespace RiverbankDuel.Game.automation;

/// <summary>
/// The first byte of a turn in a replay: which parts differ from the turn before. No bit set means
/// a run of turns equal to the previous one. Format 2 added the gamepad; every bit is now taken, so a
/// format that adds more parts starts with a second byte.
/// </summary>
[Flags]
public enum TurnFields : byte
{
    None = 0,
    Pointers = 1,
    Keys = 2,
    Wheel = 4,
    Screen = 8,
    Timing = 16,
    FocusLost = 32,
    Text = 64,
    Pad = 128,
    Known = Pointers | Keys | Wheel | Screen | Timing | FocusLost | Text | Pad,
}
