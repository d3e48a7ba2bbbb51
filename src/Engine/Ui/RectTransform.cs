using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// A user-interface element's rectangle: anchors and pivot as fractions of the parent rectangle
/// (y up, 0 at the bottom), an anchored position and size delta in canvas units, the object's
/// local scale, a z rotation and an alpha that children inherit.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    public float rotationZ;
    public float alpha = 1f;

    /// <summary>The parent element, or none for the canvas root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    public Vector2 Scale => new(Transform.LocalScale.X, Transform.LocalScale.Y);

    /// <summary>Size in the element's own (unscaled) units.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 parentSize = ParentRect?.Size ?? new Vector2(CanvasMapping.Width, CanvasMapping.Height);
            return ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        }
    }

    /// <summary>Alpha times every ancestor's.</summary>
    public float EffectiveAlpha => alpha * (ParentRect?.EffectiveAlpha ?? 1f);

    /// <summary>The rectangle on the canvas, scaled, origin top left, y down.</summary>
    public CanvasRect CanvasRect
    {
        get
        {
            (Vector2 offset, Vector2 scale) = WorldAffine();
            Vector2 size = Size;
            Vector2 bottomLeft = offset + (scale * new Vector2(-pivot.X * size.X, -pivot.Y * size.Y));
            Vector2 extent = scale * size;
            return new CanvasRect(bottomLeft.X, CanvasMapping.Height - (bottomLeft.Y + extent.Y), extent.X, extent.Y);
        }
    }

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margin.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>
    /// A screen point as a point in this element's rectangle, relative to its pivot, in unscaled
    /// units, y up; false when the canvas has no extent.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        CanvasMapping mapping = CanvasMapping.For(Scene.Input.ScreenSize);
        Vector2 canvas = mapping.ScreenToCanvas(screenPoint);
        (Vector2 offset, Vector2 scale) = WorldAffine();
        if (scale.X == 0f || scale.Y == 0f || mapping.Scale <= 0f)
        {
            local = default;
            return false;
        }

        Vector2 yUp = new(canvas.X, CanvasMapping.Height - canvas.Y);
        local = (yUp - offset) / scale;
        return true;
    }

    /// <summary>The canvas point (y up) of the pivot, and the accumulated scale.</summary>
    private (Vector2 Offset, Vector2 Scale) WorldAffine()
    {
        RectTransform? parent = ParentRect;
        if (parent is null)
        {
            Vector2 canvasPivot = new(anchoredPosition.X + (CanvasMapping.Width * Lerp(anchorMin.X, anchorMax.X, pivot.X)), anchoredPosition.Y + (CanvasMapping.Height * Lerp(anchorMin.Y, anchorMax.Y, pivot.Y)));
            return (canvasPivot, Scale);
        }

        (Vector2 parentOffset, Vector2 parentScale) = parent.WorldAffine();
        Vector2 parentSize = parent.Size;
        Vector2 parentBottomLeft = new(-parent.pivot.X * parentSize.X, -parent.pivot.Y * parentSize.Y);
        Vector2 anchorPoint = parentBottomLeft + new Vector2(Lerp(anchorMin.X, anchorMax.X, pivot.X) * parentSize.X, Lerp(anchorMin.Y, anchorMax.Y, pivot.Y) * parentSize.Y);
        Vector2 pivotInParent = anchorPoint + anchoredPosition;
        return (parentOffset + (parentScale * pivotInParent), parentScale * Scale);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
