using System.Numerics;

namespace RiverbankDuel.Engine.Input;

/// <summary>
/// The touches, keys, axes and gamepad of the current frame. The platform (window or script) feeds
/// raw pointer, key and pad state once per frame with <c>BeginFrame</c>; phases follow from it. The
/// pad's d-pad, confirm, back and Start buttons also hold the arrow keys, Enter and Escape, so every
/// screen that answers to those keys answers to the pad.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly Dictionary<int, Vector2> downPointers = [];
    private readonly HashSet<int> takenByUi = [];
    private readonly List<int> released = [];
    private readonly HashSet<Key> frameKeys = [];
    private PadButtons padPressed;
    private float rumbleSeconds;

    /// <summary>Screen size in pixels, for converting screen points.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>The characters typed this frame, in order.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>The mouse (touch 0) position in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse-wheel notches turned this frame, positive away from the user; 0 unless fed.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Where the mouse hovers, held or not, in screen pixels (where the wheel acts).</summary>
    public Vector2 HoverPosition { get; private set; }

    /// <summary>The gamepad as fed this frame (disconnected unless fed).</summary>
    public PadState Pad { get; private set; }

    /// <summary>The device the player used last: a touch that began, a key pressed, a pad button pressed or stick pushed.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>
    /// Feeds the pointers held now (id to screen position), the keys held now and the gamepad.
    /// Touches that were held and are no longer come out once more with the phase Ended.
    /// </summary>
    public void BeginFrame(IReadOnlyDictionary<int, Vector2> pointersDown, IReadOnlyCollection<Key> keysHeld, PadState pad = default)
    {
        if (pointersDown is Dictionary<int, Vector2> pointers && keysHeld is HashSet<Key> keys)
        {
            BeginFrame(pointers, keys, pad);
            return;
        }

        BeginFrame(new Dictionary<int, Vector2>(pointersDown), [.. keysHeld], pad);
    }

    /// <summary>As the other overload; walking the concrete collections costs no garbage.</summary>
    public void BeginFrame(Dictionary<int, Vector2> pointersDown, HashSet<Key> keysHeld, PadState pad = default)
    {
        touches.Clear();
        foreach ((int id, Vector2 pos) in pointersDown)
        {
            TouchPhase phase = !downPointers.TryGetValue(id, out Vector2 last)
                ? TouchPhase.Began
                : last == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(id, pos, phase));
        }

        foreach ((int id, Vector2 pos) in downPointers)
        {
            if (!pointersDown.ContainsKey(id))
            {
                touches.Add(new Touch(id, pos, TouchPhase.Ended));
            }
        }

        touches.Sort((a, b) => a.Id.CompareTo(b.Id));
        downPointers.Clear();
        foreach ((int id, Vector2 pos) in pointersDown)
        {
            downPointers[id] = pos;
        }

        if (pointersDown.TryGetValue(0, out Vector2 mouse))
        {
            PointerPosition = mouse;
        }

        WheelDelta = 0f;
        TypedText = "";
        bool keyboardPressed = false;
        foreach (Key key in keysHeld)
        {
            keyboardPressed |= !held.Contains(key);
        }

        padPressed = pad.Held & ~Pad.Held;
        Pad = pad;
        frameKeys.Clear();
        foreach (Key key in keysHeld)
        {
            frameKeys.Add(key);
        }

        AddPadKeys(pad);
        pressedThisFrame.Clear();
        foreach (Key key in frameKeys)
        {
            if (!held.Contains(key))
            {
                pressedThisFrame.Add(key);
            }
        }

        held.Clear();
        foreach (Key key in frameKeys)
        {
            held.Add(key);
        }

        NoteDevice(keyboardPressed);
        ReleaseFinishedTouches();
    }

    /// <summary>The menu keys the pad's buttons stand for.</summary>
    private void AddPadKeys(PadState pad)
    {
        if (pad.Held == PadButtons.None)
        {
            return;
        }

        AddIf(pad.IsHeld(PadButtons.DpadUp), Key.Up);
        AddIf(pad.IsHeld(PadButtons.DpadDown), Key.Down);
        AddIf(pad.IsHeld(PadButtons.DpadLeft), Key.Left);
        AddIf(pad.IsHeld(PadButtons.DpadRight), Key.Right);
        AddIf(pad.IsHeld(PadButtons.South), Key.Enter);
        AddIf(pad.IsHeld(PadButtons.East) || pad.IsHeld(PadButtons.Start), Key.Escape);
    }

    private void AddIf(bool condition, Key key)
    {
        if (condition)
        {
            frameKeys.Add(key);
        }
    }

    private void NoteDevice(bool keyboardPressed)
    {
        foreach (Touch t in touches)
        {
            if (t.Phase == TouchPhase.Began)
            {
                LastDevice = InputDevice.Pointer;
            }
        }

        if (keyboardPressed)
        {
            LastDevice = InputDevice.Keyboard;
        }

        if (padPressed != PadButtons.None || Pad.LeftStick != Vector2.Zero || Pad.RightStick != Vector2.Zero)
        {
            LastDevice = InputDevice.Pad;
        }
    }

    /// <summary>A touch stays taken by the user interface while it lasts beyond the frame it began in.</summary>
    private void ReleaseFinishedTouches()
    {
        if (takenByUi.Count == 0)
        {
            return;
        }

        released.Clear();
        foreach (int id in takenByUi)
        {
            bool continues = false;
            foreach (Touch t in touches)
            {
                continues |= t.Id == id && t.Phase != TouchPhase.Began;
            }

            if (!continues)
            {
                released.Add(id);
            }
        }

        foreach (int id in released)
        {
            takenByUi.Remove(id);
        }
    }

    /// <summary>Feeds the wheel turned and the hover position of this frame, after the frame has begun.</summary>
    public void FeedWheel(float notches, Vector2 hover)
    {
        WheelDelta = notches;
        HoverPosition = hover;
    }
    /// <summary>Adds characters typed this frame; fed after <c>BeginFrame</c>.</summary>
    public void Type(string characters) => TypedText += characters;

    /// <summary>Asks the pad that plays to rumble for the given seconds; requests before the platform takes them merge into the longest.</summary>
    public void RequestRumble(float seconds) => rumbleSeconds = MathF.Max(rumbleSeconds, seconds);

    /// <summary>For the platform: the seconds of rumble asked for since it last took them (0 for none).</summary>
    public float TakeRumble()
    {
        float seconds = rumbleSeconds;
        rumbleSeconds = 0f;
        return seconds;
    }

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    /// <summary>A pad button held this frame and not the frame before.</summary>
    public bool GetPadButtonDown(PadButtons button) => (padPressed & button) != 0;

    /// <summary>
    /// "Horizontal" (Left/Right) or "Vertical" (Down/Up): -1, 0 or 1 from the keys, else the pad's
    /// right stick, -1 to 1.
    /// </summary>
    public float GetAxis(string axis)
    {
        (float keys, float stick) = axis switch
        {
            "Horizontal" => ((GetKey(Key.Right) ? 1f : 0f) - (GetKey(Key.Left) ? 1f : 0f), Pad.RightStick.X),
            "Vertical" => ((GetKey(Key.Up) ? 1f : 0f) - (GetKey(Key.Down) ? 1f : 0f), Pad.RightStick.Y),
            _ => (0f, 0f),
        };
        return keys != 0f ? keys : stick;
    }

    /// <summary>Marks a touch as taken by the user interface, so the 3D scene ignores it.</summary>
    public void TakeByUi(int touchId) => takenByUi.Add(touchId);

    public bool IsTakenByUi(int touchId) => takenByUi.Contains(touchId);
}
