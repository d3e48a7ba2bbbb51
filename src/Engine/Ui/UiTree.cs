using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>The active user-interface elements in drawing order: canvases by sort order, then depth first.</summary>
public static class UiTree
{
    public static void CollectDrawOrder(Scene scene, List<RectTransform> into) => CollectDrawOrder(scene, into, []);

    /// <summary>
    /// As <see cref="CollectDrawOrder(Scene, List{RectTransform})"/>, sorting the canvases in a list the
    /// caller keeps. A list collected into for the first time gets room for every element of the
    /// scene, so that a bigger screen shown later does not grow it.
    /// </summary>
    public static void CollectDrawOrder(Scene scene, List<RectTransform> into, List<Canvas> canvases)
    {
        MakeRoom(scene, into);
        into.Clear();
        scene.FindComponents(canvases);
        canvases.Sort((a, b) => a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : a.Sequence.CompareTo(b.Sequence));
        foreach (Canvas canvas in canvases)
        {
            Walk(canvas.Transform, into);
        }
    }

    /// <summary>The topmost active element with a raycast-target graphic under a canvas point, where no mask clips it away.</summary>
    public static RectTransform? HitTest(IReadOnlyList<RectTransform> drawOrder, float canvasX, float canvasY)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            RectTransform rect = drawOrder[i];
            Graphic? graphic = rect.GameObject.GetComponent<Graphic>();
            if (graphic is { raycastTarget: true, Enabled: true } && RectMask.TryVisibleRect(rect, out CanvasRect visible) && visible.Contains(canvasX, canvasY))
            {
                return rect;
            }
        }

        return null;
    }

    /// <summary>Gives a list that never held elements room for every element of the scene (see <see cref="CollectDrawOrder(Scene, List{RectTransform}, List{Canvas})"/>).</summary>
    public static void MakeRoom(Scene scene, List<RectTransform> into)
    {
        if (into.Capacity == 0)
        {
            into.EnsureCapacity(Math.Max(1, ElementCount(scene)));
        }
    }

    private static int ElementCount(Scene scene)
    {
        int count = 0;
        foreach (Component c in scene.Components)
        {
            if (c is RectTransform)
            {
                count++;
            }
        }

        return count;
    }

    private static void Walk(Transform node, List<RectTransform> into)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return;
        }

        RectTransform? rect = node.GameObject.GetComponent<RectTransform>();
        if (rect is not null)
        {
            into.Add(rect);
        }

        foreach (Transform child in node.Children)
        {
            Walk(child, into);
        }
    }
}
