using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// A horizontal slider over its element's rectangle, from 0 at the left edge to 1 at the right. A
/// press on the track or the handle puts the value under the pointer and the drag that follows
/// moves it. The fill stretches from the left edge to the value and the handle stands on it.
/// </summary>
public sealed class Slider : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    /// <summary>From 0 to 1; set from code, the fill and handle follow on the next frame.</summary>
    public float value;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public bool interactable = true;

    /// <summary>True while a pointer drags the handle (drawn pressed).</summary>
    public bool IsDragging { get; private set; }

    public void OnPointerPress(PointerEvent e)
    {
        if (!interactable)
        {
            return;
        }

        IsDragging = true;
        MoveTo(e);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (IsDragging)
        {
            MoveTo(e);
        }
    }

    public void OnPointerRelease(PointerEvent e) => IsDragging = false;

    public override void OnDisable() => IsDragging = false;

    public override void Frame() => Place();

    /// <summary>Sets the value (clamped to 0..1) and moves the fill and handle at once.</summary>
    public void SetValue(float newValue)
    {
        value = GameMath.Clamp01(newValue);
        Place();
    }

    private void MoveTo(PointerEvent e)
    {
        RectTransform? rect = GameObject.GetComponent<RectTransform>();
        if (rect is null || !rect.ScreenPointToLocalPoint(e.ScreenPosition, out Vector2 local))
        {
            return;
        }

        float width = rect.Size.X;
        if (width > 0f)
        {
            SetValue((local.X + (rect.pivot.X * width)) / width);
        }
    }

    private void Place()
    {
        float v = GameMath.Clamp01(value);
        if (fillRect is not null)
        {
            fillRect.anchorMin = new Vector2(0f, 0f);
            fillRect.anchorMax = new Vector2(v, 1f);
            fillRect.anchoredPosition = Vector2.Zero;
        }

        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(v, 0.5f);
            handleRect.anchorMax = handleRect.anchorMin;
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }
}
