using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.Tests.content.layouts;

/// <summary>
/// The drawn interface elements of a screen and the pairs of them whose canvas rectangles overlap.
/// An element never clashes with its own children, nor with a backdrop stretched over the whole
/// canvas; the pointing hands, the aiming hint on its stick and the bonus arrow over its bar sit
/// on what they point at on purpose, and so do a slider's handle on the end of its fill and the
/// map's trail under its level points. Only the part a scroll view's mask leaves visible counts,
/// and an opaque backdrop hides what it covers.
/// </summary>
public static class ScreenOverlap
{
    private const float Tolerance = 2f;

    private static readonly HashSet<string> Pointers = ["tutorialHand1", "tutorialHand2", "tutorialTargetImage", "targetJ", "picToHide", "arrowMulitply", "TrailDot"];

    public static IReadOnlyList<string> Clashes(Scene scene)
    {
        List<(GameObject Element, CanvasRect Rect)> drawn = [.. Drawn(scene)];
        var clashes = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                (GameObject a, CanvasRect ra) = drawn[i];
                (GameObject b, CanvasRect rb) = drawn[j];
                if (!Related(a, b) && Overlap(ra, rb))
                {
                    clashes.Add($"{Path(a)} {Show(ra)} / {Path(b)} {Show(rb)}");
                }
            }
        }

        return clashes;
    }

    /// <summary>The clashing pairs among the drawn elements of one screen's tree, for a screen shown over another.</summary>
    public static IReadOnlyList<string> ClashesWithin(Scene scene, GameObject root)
    {
        List<(GameObject Element, CanvasRect Rect)> drawn = [.. Drawn(scene).Where(d => d.Element == root || IsWithin(d.Element, root))];
        var clashes = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            for (int j = i + 1; j < drawn.Count; j++)
            {
                if (!Related(drawn[i].Element, drawn[j].Element) && Overlap(drawn[i].Rect, drawn[j].Rect))
                {
                    clashes.Add($"{Path(drawn[i].Element)} {Show(drawn[i].Rect)} / {Path(drawn[j].Element)} {Show(drawn[j].Rect)}");
                }
            }
        }

        return clashes;
    }

    /// <summary>The drawn elements one element clashes with.</summary>
    public static IReadOnlyList<string> ClashesWith(Scene scene, GameObject element)
    {
        CanvasRect own = element.GetComponent<RectTransform>()!.CanvasRect;
        return [.. Drawn(scene).Where(d => d.Element != element && !Related(d.Element, element) && Overlap(own, d.Rect)).Select(d => Path(d.Element) + " " + Show(d.Rect))];
    }

    public static IEnumerable<(GameObject Element, CanvasRect Rect)> Drawn(Scene scene)
    {
        HashSet<GameObject> covered = Covered(scene);
        foreach (GameObject go in scene.Objects)
        {
            if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rect || !Visible(go, rect) || covered.Contains(go) || !RectMask.TryVisibleRect(rect, out CanvasRect r))
            {
                continue;
            }

            bool backdrop = r.Width >= CanvasMapping.Width - 1f && r.Height >= CanvasMapping.Height - 1f;
            if (!backdrop && r.Width > 1f && r.Height > 1f && !Pointers.Contains(go.Name))
            {
                yield return (go, r);
            }
        }
    }

    public static bool Overlap(CanvasRect a, CanvasRect b) =>
        MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X) > Tolerance
        && MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y) > Tolerance;

    /// <summary>What is drawn before the last opaque backdrop: the backdrop hides it (a screen over the main menu).</summary>
    private static HashSet<GameObject> Covered(Scene scene)
    {
        var order = new List<RectTransform>();
        UiTree.CollectDrawOrder(scene, order);
        int last = order.FindLastIndex(IsOpaqueBackdrop);
        return [.. order.Take(Math.Max(0, last)).Select(r => r.GameObject)];
    }

    private static bool IsOpaqueBackdrop(RectTransform rect)
    {
        CanvasRect r = rect.CanvasRect;
        return rect.GameObject.GetComponent<Image>() is { Enabled: true, sprite.Length: 0 } image
            && image.color.A >= 1f && (image.gradientBottom.A == 0f || image.gradientBottom.A >= 1f) && rect.EffectiveAlpha >= 1f
            && r.X <= 0f && r.Y <= 0f && r.Width >= CanvasMapping.Width && r.Height >= CanvasMapping.Height;
    }

    private static bool Visible(GameObject go, RectTransform rect)
    {
        if (rect.EffectiveAlpha <= 0.01f)
        {
            return false;
        }

        return go.GetComponent<Image>() is { } image ? image.color.A > 0.01f || image.sprite.Length > 0
            : go.GetComponent<Text>() is { } text && text.text.Trim().Length > 0 && text.color.A > 0.01f;
    }

    private static bool Related(GameObject a, GameObject b) => IsWithin(a, b) || IsWithin(b, a) || InOneSlider(a, b);

    private static bool InOneSlider(GameObject a, GameObject b) =>
        a.Transform.Parent is { } parent && parent == b.Transform.Parent && parent.GameObject.GetComponent<Slider>() is not null;

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (Transform? t = inner.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } parent && parent.Parent is not null ? Path(parent.GameObject) + "/" + go.Name : go.Name;

    private static string Show(CanvasRect r) => FormattableString.Invariant($"[{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");
}
