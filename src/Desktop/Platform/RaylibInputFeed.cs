using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Feeds a scene's input once per loop turn, from the real mouse, touch screen, keyboard and
/// gamepad or from pointers and keys a script holds, through the same path either way.
/// </summary>
public sealed class RaylibInputFeed
{
    /// <summary>The first id of real touch points; the mouse is pointer 0.</summary>
    public const int FirstTouchId = 1;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.F3, KeyboardKey.F3),
        (Key.Backspace, KeyboardKey.Backspace),
    ];

    private static readonly (PadButtons Pad, GamepadButton Raylib)[] PadMap =
    [
        (PadButtons.South, GamepadButton.RightFaceDown),
        (PadButtons.East, GamepadButton.RightFaceRight),
        (PadButtons.West, GamepadButton.RightFaceLeft),
        (PadButtons.North, GamepadButton.RightFaceUp),
        (PadButtons.Start, GamepadButton.MiddleRight),
        (PadButtons.Select, GamepadButton.MiddleLeft),
        (PadButtons.DpadUp, GamepadButton.LeftFaceUp),
        (PadButtons.DpadDown, GamepadButton.LeftFaceDown),
        (PadButtons.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButtons.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Raylib's gamepad slots; the pad last taken up plays (see <see cref="PadChoice"/>).</summary>
    private const int PadSlots = 4;

    /// <summary>Both motors at this share of their strength: a knock, not a buzz.</summary>
    private const float RumbleStrength = 0.6f;

    private readonly Dictionary<int, Vector2> pointers = [];
    private readonly PadState[] pads = new PadState[PadSlots];
    private readonly PadChoice padChoice = new();
    private readonly HashSet<Key> keys = [];
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>Reads the real devices: the left mouse button held is pointer 0, touch points follow from id 1.</summary>
    public void Poll(Scene scene, GameWindow window)
    {
        pointers.Clear();
        keys.Clear();
        Vector2 mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            pointers[0] = mouse;
        }

        // On desktops raylib also reports the mouse as touch point 0; only other points are fingers.
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            Vector2 at = Raylib.GetTouchPosition(i);
            if (Vector2.DistanceSquared(at, mouse) < 0.25f)
            {
                continue;
            }

            pointers[FirstTouchId + Math.Max(0, Raylib.GetTouchPointId(i))] = at;
        }

        // Alt+Enter belongs to the window (full screen), not to the menus.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach ((Key key, KeyboardKey raylibKey) in KeyMap)
        {
            if (Raylib.IsKeyDown(raylibKey) && !(alt && key == Key.Enter))
            {
                keys.Add(key);
            }
        }

        PadState pad = ReadPad(out int playing);
        Rumble(scene, playing);
        Apply(scene, window.Size, pointers, keys, pad);
        scene.Input.FeedWheel(Raylib.GetMouseWheelMove(), mouse);
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            typed.Append(char.ConvertFromUtf32(c));
        }

        scene.Input.Type(typed.ToString());
    }

    /// <summary>Feeds the pointers (id to window pixels) and keys a script holds instead of the real devices.</summary>
    public void Inject(Scene scene, GameWindow window, IReadOnlyDictionary<int, Vector2> heldPointers, IReadOnlyCollection<Key> heldKeys) =>
        Apply(scene, window.Size, heldPointers, heldKeys);

    /// <summary>The common path: the screen size first, so that the frame's pointer mapping uses it.</summary>
    internal static void Apply(Scene scene, Vector2 screenSize, IReadOnlyDictionary<int, Vector2> heldPointers, IReadOnlyCollection<Key> heldKeys, PadState pad = default)
    {
        if (screenSize.X >= 1f && screenSize.Y >= 1f)
        {
            scene.Input.ScreenSize = screenSize;
        }

        scene.Input.BeginFrame(heldPointers, heldKeys, pad);
    }

    /// <summary>The pad that plays (its slot, or -1): sticks with y up, the buttons the game maps; disconnected when there is none.</summary>
    private PadState ReadPad(out int playing)
    {
        for (int slot = 0; slot < PadSlots; slot++)
        {
            pads[slot] = Raylib.IsGamepadAvailable(slot) ? ReadSlot(slot) : PadState.Disconnected;
        }

        playing = padChoice.Choose(pads);
        return playing >= 0 ? pads[playing] : PadState.Disconnected;
    }

    /// <summary>The rumble the game asked for since the last turn, on the pad that plays, while the player plays with it.</summary>
    private static void Rumble(Scene scene, int playing)
    {
        float seconds = scene.Input.TakeRumble();
        if (seconds > 0f && playing >= 0 && scene.Input.LastDevice == InputDevice.Pad)
        {
            Raylib.SetGamepadVibration(playing, RumbleStrength, RumbleStrength, seconds);
        }
    }

    private static PadState ReadSlot(int slot)
    {
        PadButtons held = PadButtons.None;
        foreach ((PadButtons button, GamepadButton raylibButton) in PadMap)
        {
            if (Raylib.IsGamepadButtonDown(slot, raylibButton))
            {
                held |= button;
            }
        }

        var left = new Vector2(Axis(slot, GamepadAxis.LeftX), -Axis(slot, GamepadAxis.LeftY));
        var right = new Vector2(Axis(slot, GamepadAxis.RightX), -Axis(slot, GamepadAxis.RightY));
        return PadState.FromRaw(left, right, held);
    }

    /// <summary>An axis reading, kept to -1..1 (a pad reporting nonsense reads as centred).</summary>
    private static float Axis(int slot, GamepadAxis axis)
    {
        float value = Raylib.GetGamepadAxisMovement(slot, axis);
        return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }
}
