namespace RiverbankDuel.Game.automation;

/// <summary>
/// The first byte of a turn in a replay: which parts differ from the turn before. No bit set means
/// a run of turns equal to the previous one. A later format adds its parts (the gamepad) as new bits.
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
    Known = Pointers | Keys | Wheel | Screen | Timing | FocusLost | Text,
}
