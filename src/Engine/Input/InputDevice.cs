namespace RiverbankDuel.Engine.Input;

/// <summary>The kind of device the player touched last, for hints that name its controls.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
