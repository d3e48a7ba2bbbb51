using System.Numerics;

namespace RiverbankDuel.Engine.Ui;

/// <summary>A pointer event: the touch, its screen position in pixels and its canvas position (y down).</summary>
public readonly record struct PointerEvent(int TouchId, Vector2 ScreenPosition, Vector2 CanvasPosition);
