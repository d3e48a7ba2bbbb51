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

    /// <summary>The innermost scroll view whose content holds the element, or none.</summary>
    public static ScrollRect? Around(Transform element)
    {
        for (Transform? t = element.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollRect>() is { content: { } held } scroll && Holds(held.Transform, element))
            {
                return scroll;
            }
        }

        return null;
    }

    /// <summary>
    /// The offset nearest <paramref name="offset"/> that shows a span of the content whole in a
    /// window <paramref name="window"/> tall, with up to <paramref name="margin"/> to spare on each
    /// side, kept between 0 and <paramref name="maxOffset"/>. The span runs from
    /// <paramref name="top"/> to <paramref name="bottom"/>, measured down from where the window's
    /// top stands at offset 0; a span taller than the window shows its top.
    /// </summary>
    public static float OffsetRevealing(float offset, float window, float maxOffset, float top, float bottom, float margin)
    {
        float spare = Math.Clamp((window - (bottom - top)) / 2f, 0f, margin);
        float target = top - spare < offset ? top - spare
            : bottom + spare > offset + window ? MathF.Min(top - spare, bottom + spare - window)
            : offset;
        return Math.Clamp(target, 0f, MathF.Max(0f, maxOffset));
    }

    /// <summary>
    /// Scrolls at once so that an element of the content shows whole in the viewport, with up to
    /// <paramref name="margin"/> canvas units to spare around it; a move as short as that allows.
    /// </summary>
    public void Reveal(RectTransform element, float margin = 0f)
    {
        RectTransform view = ViewportRect;
        if (content is null || view.Size.Y <= 0f || !Holds(content.Transform, element.Transform))
        {
            return;
        }

        CanvasRect window = view.CanvasRect;
        CanvasRect item = element.CanvasRect;
        float units = window.Height > 0f ? window.Height / view.Size.Y : 1f;
        float top = ((item.Y - window.Y) / units) + Offset;
        float bottom = top + (item.Height / units);
        Offset = OffsetRevealing(Offset, view.Size.Y, MaxOffset, top, bottom, margin / units);
    }

    private static bool Holds(Transform ancestor, Transform element)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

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
