using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// An on-screen stick: while pressed its knob follows the finger from where the press began, at
/// most <see cref="movementRange"/> canvas units, and springs back to the centre on release. The
/// W, A, S and D keys, when enabled, push the knob to the rim as a finger would, and the pad's left
/// stick pushes it as far as the stick is tilted.
/// </summary>
public sealed class OnScreenStick : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public RectTransform? knob;
    public float movementRange = 100f;
    public bool useWasd;

    private Vector2 pressStart;
    private bool dragging;

    public void OnPointerPress(PointerEvent e)
    {
        pressStart = e.CanvasPosition;
        dragging = true;
        Place(Vector2.Zero);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        Vector2 delta = e.CanvasPosition - pressStart;
        Place(new Vector2(delta.X, -delta.Y));
    }

    public void OnPointerRelease(PointerEvent e)
    {
        dragging = false;
        Place(Vector2.Zero);
    }

    public override void Frame()
    {
        if (dragging || !useWasd)
        {
            return;
        }

        InputState input = Scene.Input;
        var push = new Vector2((input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.A) ? 1f : 0f), (input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.S) ? 1f : 0f));
        Place(push != Vector2.Zero ? Vector2.Normalize(push) * movementRange : input.Pad.LeftStick * movementRange);
    }

    private void Place(Vector2 offset)
    {
        if (knob is null)
        {
            return;
        }

        float length = offset.Length();
        knob.anchoredPosition = length > movementRange ? offset / length * movementRange : offset;
    }
}
