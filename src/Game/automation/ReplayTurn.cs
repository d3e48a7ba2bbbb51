using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// One loop turn as the scene consumed it: the pointers held (id and screen position, by id), the
/// keys held (one bit per key), the gamepad, the wheel and where it hovered, the screen size, the fixed steps run
/// with that input, the frame's real seconds, whether the window lost the focus before the steps, and
/// the characters typed.
/// </summary>
public sealed record ReplayTurn(
    (int Id, Vector2 Position)[] Pointers,
    int Keys,
    PadState Pad,
    float Wheel,
    Vector2 Hover,
    Vector2 Screen,
    int Steps,
    float Seconds,
    bool FocusLost,
    string Text)
{
    /// <summary>What the input holds before the first turn: nothing pressed, the default screen, one step of 0.02 s.</summary>
    public static readonly ReplayTurn Initial = new([], 0, PadState.Disconnected, 0f, Vector2.Zero, new Vector2(1280, 720), 1, GameTime.FixedDeltaTime, false, "");
}
