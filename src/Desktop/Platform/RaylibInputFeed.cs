using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Feeds a scene's input once per loop turn, from the real mouse, touch screen and keyboard or
/// from pointers and keys a script holds, through the same path either way.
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

    private readonly Dictionary<int, Vector2> pointers = [];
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

        Apply(scene, window.Size, pointers, keys);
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
    internal static void Apply(Scene scene, Vector2 screenSize, IReadOnlyDictionary<int, Vector2> heldPointers, IReadOnlyCollection<Key> heldKeys)
    {
        if (screenSize.X >= 1f && screenSize.Y >= 1f)
        {
            scene.Input.ScreenSize = screenSize;
        }

        scene.Input.BeginFrame(heldPointers, heldKeys);
    }
}
