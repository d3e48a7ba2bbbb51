using System.Numerics;

namespace RiverbankDuel.Engine.Input;

/// <summary>
/// One gamepad as the scene reads it in a frame: connected or not, both sticks (x right, y up, each
/// axis -1 to 1, the dead zone already taken out) and the buttons held. A plain value: feeding the
/// same value again gives the same frame.
/// </summary>
public readonly record struct PadState(bool Connected, Vector2 LeftStick, Vector2 RightStick, PadButtons Held)
{
    /// <summary>A stick pushed less than this far reads as centred.</summary>
    public const float DeadZone = 0.2f;

    public static PadState Disconnected => default;

    /// <summary>A pad from raw stick readings (y up): the dead zone taken out, the rest stretched back to the rim.</summary>
    public static PadState FromRaw(Vector2 leftStick, Vector2 rightStick, PadButtons held) =>
        new(true, WithoutDeadZone(leftStick), WithoutDeadZone(rightStick), held);

    public bool IsHeld(PadButtons button) => (Held & button) != 0;

    private static Vector2 WithoutDeadZone(Vector2 raw)
    {
        float length = raw.Length();
        if (!(length > DeadZone))
        {
            return Vector2.Zero;
        }

        float stretched = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * stretched;
    }
}
