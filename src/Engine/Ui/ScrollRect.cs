using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// A vertical scroll view. Its content (anchored to the viewport's top, pivot at its top) slides
/// under the viewport, dragged by a press that began on the view or turned by the mouse wheel over
/// it. What lies inside the viewport is drawn and hit only within the viewport's rectangle.
/// </summary>
public sealed class ScrollRect : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public RectTransform? content;
    public RectTransform? viewport;

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 120f;

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition = 1f;

    private bool dragging;
    private float dragStartY;
    private float dragStartOffset;

    /// <summary>How far the content reaches below the viewport, in the content's units.</summary>
    public float ScrollableHeight => content is null || viewport is null ? 0f : MathF.Max(0f, content.Size.Y - viewport.Size.Y);

    /// <summary>How far the content's top stands above the viewport's top, 0 to <see cref="ScrollableHeight"/>.</summary>
    public float Offset
    {
        get => (1f - Math.Clamp(verticalNormalizedPosition, 0f, 1f)) * ScrollableHeight;
        set
        {
            float range = ScrollableHeight;
            verticalNormalizedPosition = range > 0f ? 1f - Math.Clamp(value / range, 0f, 1f) : 1f;
            Apply();
        }
    }

    /// <summary>
    /// The rectangle the element is clipped to: the intersection of the viewports it lies in; false
    /// when it lies in none.
    /// </summary>
    public static bool TryGetClip(RectTransform element, out CanvasRect clip)
    {
        clip = default;
        bool clipped = false;
        for (Transform? t = element.Transform; t.Parent is { } parent; t = parent)
        {
            if (parent.GameObject.GetComponent<ScrollRect>() is { viewport: { } view } && view.Transform == t)
            {
                CanvasRect rect = view.CanvasRect;
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
            }
        }

        return clipped;
    }

    public override void Frame()
    {
        if (Scene.Input.WheelDelta != 0f && viewport is not null)
        {
            var canvas = CanvasMapping.For(Scene.Input.ScreenSize).ScreenToCanvas(Scene.Input.WheelPosition);
            if (viewport.CanvasRect.Contains(canvas.X, canvas.Y))
            {
                Offset -= Scene.Input.WheelDelta * scrollSensitivity;
            }
        }

        Apply();
    }

    public void OnPointerPress(PointerEvent e)
    {
        dragging = true;
        dragStartY = e.CanvasPosition.Y;
        dragStartOffset = Offset;
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (dragging)
        {
            Offset = dragStartOffset - ((e.CanvasPosition.Y - dragStartY) / CanvasScale());
        }
    }

    public void OnPointerRelease(PointerEvent e) => dragging = false;

    /// <summary>Places the content at the scroll position.</summary>
    private void Apply()
    {
        if (content is not null)
        {
            content.anchoredPosition = content.anchoredPosition with { Y = Offset };
        }
    }

    /// <summary>Canvas units per unit of the viewport, so that the content follows the pointer.</summary>
    private float CanvasScale()
    {
        if (viewport is null || viewport.Size.Y <= 0f)
        {
            return 1f;
        }

        float scale = viewport.CanvasRect.Height / viewport.Size.Y;
        return scale > 0f ? scale : 1f;
    }
}
