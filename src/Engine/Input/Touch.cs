using System.Numerics;

namespace RiverbankDuel.Engine.Input;

/// <summary>One finger on the screen; the position is in screen pixels, origin top left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
