using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.automation;

/// <summary>Where a script's click on a named element lands, refused when a press there would reach something else.</summary>
internal static class ClickTarget
{
    /// <summary>
    /// The screen point of the middle of an element's visible part, where a press lands on the element
    /// itself: not on a screen over it, not scrolled out of view, and on a button that takes presses.
    /// </summary>
    public static Vector2 ScreenPoint(Scene scene, string name)
    {
        GameObject? element = scene.Find(name);
        RectTransform rect = element?.GetComponent<RectTransform>() ?? throw new ScriptException($"no active interface element named '{name}'");
        if (element!.GetComponent<Button>() is { interactable: false })
        {
            throw new ScriptException($"'{name}' is switched off (not interactable)");
        }

        if (!RectMask.TryVisibleRect(rect, out CanvasRect visible) || visible.Width <= 0f || visible.Height <= 0f)
        {
            throw new ScriptException($"'{name}' is scrolled out of view");
        }

        var drawOrder = new List<RectTransform>();
        UiTree.CollectDrawOrder(scene, drawOrder);
        RectTransform? hit = UiTree.HitTest(drawOrder, visible.CenterX, visible.CenterY);
        if (!Within(hit?.Transform, rect.Transform) && !(Within(rect.Transform, hit?.Transform) && element.GetComponent<Graphic>() is not { raycastTarget: true }))
        {
            throw new ScriptException(hit is null
                ? $"'{name}' takes no press: nothing there does"
                : $"'{name}' is covered by '{PathOf(hit.Transform)}'");
        }

        return CanvasMapping.For(scene.Input.ScreenSize).CanvasToScreen(new Vector2(visible.CenterX, visible.CenterY));
    }

    /// <summary>Whether the node is the given one or lies inside it.</summary>
    private static bool Within(Transform? node, Transform? outer)
    {
        for (Transform? t = node; t is not null && outer is not null; t = t.Parent)
        {
            if (t == outer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The element's path from its root, as a script can name it.</summary>
    private static string PathOf(Transform node)
    {
        string path = node.GameObject.Name;
        for (Transform? t = node.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }
}
