namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// Clips its element's descendants to the element's rectangle: what lies outside is neither drawn
/// nor hit by the pointer (a scroll view's viewport).
/// </summary>
public sealed class RectMask : Core.Component
{
    /// <summary>
    /// The part of an element left visible by the masks above it; false when the masks hide all of it.
    /// </summary>
    public static bool TryVisibleRect(RectTransform rect, out CanvasRect visible)
    {
        visible = rect.CanvasRect;
        for (Core.Transform? t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } mask && mask.GameObject.GetComponent<RectTransform>() is { } maskRect)
            {
                visible = Intersect(visible, maskRect.CanvasRect);
                if (visible.Width <= 0f || visible.Height <= 0f)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The nearest mask's rectangle above an element, cut by the masks above it; null when none clips it.</summary>
    public static CanvasRect? ClipOf(RectTransform rect)
    {
        CanvasRect? clip = null;
        for (Core.Transform? t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } mask && mask.GameObject.GetComponent<RectTransform>() is { } maskRect)
            {
                clip = clip is { } inner ? Intersect(inner, maskRect.CanvasRect) : maskRect.CanvasRect;
            }
        }

        return clip;
    }

    public static CanvasRect Intersect(CanvasRect a, CanvasRect b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new CanvasRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
