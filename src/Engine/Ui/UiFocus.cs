using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// The button a keyboard or pad player has selected in a scene (one per scene, through
/// <see cref="Scene.State{T}"/>). Only a button a click could reach is selectable: active,
/// interactable, visible, and on top at the middle of its visible part. From a button in a scroll
/// view, a step may also go to a row of the same list that lies out of view; the list then scrolls
/// it in. A selected button in a scroll view is always scrolled whole into view. The renderer rings it.
/// </summary>
public sealed class UiFocus
{
    /// <summary>
    /// How much a step sideways counts against a candidate, beside a step along the way; a candidate
    /// further sideways than this many times along lies in another direction.
    /// </summary>
    private const float SidewaysWeight = 2f;

    /// <summary>Canvas units kept clear around a button scrolled into view, room for its ring.</summary>
    private const float RevealMargin = 24f;

    private readonly List<RectTransform> drawOrder = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<Button> candidates = [];

    public Button? Focused { get; private set; }

    /// <summary>Set while a screen moves a highlight of its own with the arrows; the focus then stays away.</summary>
    public bool HeldByScreen { get; set; }

    /// <summary>
    /// Moves the focus to the nearest selectable button in a direction (canvas units, y down); with
    /// none selected yet, selects the one nearest the canvas's middle. False when nothing is selectable.
    /// </summary>
    public bool Move(Scene scene, Vector2 direction)
    {
        CollectCandidates(scene);
        if (candidates.Count == 0)
        {
            Focused = null;
            return false;
        }

        if (Focused is { } from && candidates.Contains(from))
        {
            ScrollRect? list = ScrollRect.Around(from.Transform);
            if (list is not null)
            {
                AddScrolledAway(list);
            }

            Focused = NearestToward(from, direction, list) ?? NearestToward(from, direction, null) ?? from;
        }
        else
        {
            Focused = NearestTo(new Vector2(CanvasMapping.Width / 2f, CanvasMapping.Height / 2f));
        }

        if (Focused is { } focused)
        {
            Reveal(focused);
        }

        return true;
    }

    /// <summary>Drops the focus when its button can no longer be clicked (hidden, covered, switched off).</summary>
    public void Validate(Scene scene)
    {
        if (Focused is null)
        {
            return;
        }

        UiTree.CollectDrawOrder(scene, drawOrder, canvases);
        if (!Selectable(Focused))
        {
            Focused = null;
        }
    }

    public void Clear() => Focused = null;

    /// <summary>Clicks the focused button if it is still selectable; false when there was none.</summary>
    public bool PressFocused(Scene scene)
    {
        Validate(scene);
        if (Focused is not { } button)
        {
            return false;
        }

        button.Click();
        return true;
    }

    /// <summary>Whether a press in the middle of the element's visible part would land on it or inside it.</summary>
    public static bool Reachable(IReadOnlyList<RectTransform> drawOrder, RectTransform rect)
    {
        if (!RectMask.TryVisibleRect(rect, out CanvasRect visible) || visible.Width <= 0f || visible.Height <= 0f)
        {
            return false;
        }

        RectTransform? hit = UiTree.HitTest(drawOrder, visible.CenterX, visible.CenterY);
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == rect.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private void CollectCandidates(Scene scene)
    {
        UiTree.CollectDrawOrder(scene, drawOrder, canvases);
        candidates.Clear();
        foreach (RectTransform rect in drawOrder)
        {
            if (rect.GameObject.GetComponent<Button>() is { } button && Selectable(button))
            {
                candidates.Add(button);
            }
        }
    }

    /// <summary>
    /// Adds the rows of a list that are out of view but would be selectable once scrolled in; each
    /// is tried at its scroll position and the list put back.
    /// </summary>
    private void AddScrolledAway(ScrollRect scroll)
    {
        float offset = scroll.Offset;
        int visible = candidates.Count;
        foreach (RectTransform rect in drawOrder)
        {
            if (rect.GameObject.GetComponent<Button>() is { } button && ScrollRect.Around(rect.Transform) == scroll && candidates.IndexOf(button, 0, visible) < 0)
            {
                scroll.Reveal(rect, RevealMargin);
                if (Selectable(button))
                {
                    candidates.Add(button);
                }

                scroll.Offset = offset;
            }
        }
    }

    /// <summary>Scrolls every list around the button, innermost first, until it shows whole.</summary>
    private static void Reveal(Button button)
    {
        RectTransform rect = button.GameObject.GetComponent<RectTransform>()!;
        for (ScrollRect? scroll = ScrollRect.Around(button.Transform); scroll is not null; scroll = ScrollRect.Around(scroll.Transform))
        {
            scroll.Reveal(rect, RevealMargin);
        }
    }

    private bool Selectable(Button button) =>
        button is { interactable: true, IsRunning: true }
        && button.GameObject.GetComponent<RectTransform>() is { } rect
        && rect.EffectiveAlpha > 0.002f
        && Reachable(drawOrder, rect);

    /// <summary>The nearest candidate that way; with a list given, only among that list's rows.</summary>
    private Button? NearestToward(Button from, Vector2 direction, ScrollRect? list)
    {
        Vector2 origin = Centre(from);
        Vector2 way = Vector2.Normalize(direction);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button candidate in candidates)
        {
            Vector2 offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, way);
            if (candidate == from || along <= 1f || (list is not null && ScrollRect.Around(candidate.Transform) != list))
            {
                continue;
            }

            float sideways = MathF.Abs((offset.X * way.Y) - (offset.Y * way.X));
            float score = along + (SidewaysWeight * sideways);
            if (sideways <= SidewaysWeight * along && score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }

        return best;
    }

    private Button? NearestTo(Vector2 point)
    {
        Button? best = null;
        float bestDistance = float.MaxValue;
        foreach (Button candidate in candidates)
        {
            float distance = Vector2.DistanceSquared(Centre(candidate), point);
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        return best;
    }

    private static Vector2 Centre(Button button)
    {
        CanvasRect r = button.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        return new Vector2(r.CenterX, r.CenterY);
    }
}
