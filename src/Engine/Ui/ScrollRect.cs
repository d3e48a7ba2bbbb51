using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// A vertical scroll view: its content, anchored to the top of the viewport, moves up and down
/// under a drag or the mouse wheel, never past either end. A drag longer than a few units takes
/// the press from the button it began on, so that scrolling a list never presses its rows.
/// </summary>
public sealed class ScrollRect : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>The clipping window; the view itself when unset.</summary>
    public RectTransform? viewport;

    /// <summary>The moving list; its anchored y is the scroll offset (0 at the top).</summary>
    public RectTransform? content;

    /// <summary>Canvas units per wheel notch.</summary>
    public float wheelStep = 140f;

    /// <summary>Canvas units a press moves before it counts as a drag.</summary>
    public float dragThreshold = 14f;

    private float pressY;
    private float pressOffset;
    private bool pressed;

    /// <summary>True from the moment a press moves past the threshold until it ends.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>How far the content can move: its height beyond the viewport's.</summary>
    public float MaxOffset => content is null ? 0f : MathF.Max(0f, content.Size.Y - ViewportRect.Size.Y);

    /// <summary>Scroll position from 1 (the top) to 0 (the bottom).</summary>
    public float verticalNormalizedPosition
    {
        get => MaxOffset > 0f ? 1f - (Offset / MaxOffset) : 1f;
        set => Offset = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    /// <summary>How far the content has moved up, in canvas units, kept between 0 and <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => content?.anchoredPosition.Y ?? 0f;
        set
        {
            if (content is not null)
            {
                content.anchoredPosition = content.anchoredPosition with { Y = Math.Clamp(value, 0f, MaxOffset) };
            }
        }
    }

    private RectTransform ViewportRect => viewport ?? GameObject.GetComponent<RectTransform>()!;

    public void OnPointerPress(PointerEvent e)
    {
        pressed = true;
        IsDragging = false;
        pressY = e.CanvasPosition.Y;
        pressOffset = Offset;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (!pressed)
        {
            return;
        }

        float moved = e.CanvasPosition.Y - pressY;
        if (!IsDragging && MathF.Abs(moved) >= dragThreshold)
        {
            IsDragging = true;
        }

        if (IsDragging)
        {
            Offset = pressOffset - moved;
        }
    }

    public void OnPointerRelease(PointerEvent e)
    {
        pressed = false;
        IsDragging = false;
    }

    public override void Frame()
    {
        Offset = Offset;
        float wheel = Scene.Input.WheelDelta;
        if (wheel == 0f || content is null)
        {
            return;
        }

        Vector2 over = CanvasMapping.For(Scene.Input.ScreenSize).ScreenToCanvas(Scene.Input.HoverPosition);
        if (ViewportRect.CanvasRect.Contains(over.X, over.Y))
        {
            Offset -= wheel * wheelStep;
        }
    }
}
