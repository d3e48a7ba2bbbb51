using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;

namespace RiverbankDuel.Engine.Ui;

/// <summary>
/// Routes touches to the topmost element under them: press, drag and release to the nearest
/// handler up the hierarchy, and a click to a button released over itself, unless a scroll view took the press as a drag. A press taken here is
/// marked so that the 3D scene ignores it.
/// </summary>
public sealed class UiEventSystem
{
    private readonly Scene scene;
    private readonly List<RectTransform> drawOrder = [];
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<int, Capture> captures = [];
    private readonly Stack<Capture> spareCaptures = [];

    public UiEventSystem(Scene scene)
    {
        this.scene = scene;
        scene.BeforeFrame.Add(Route);
    }

    /// <summary>The element the last press landed on, for automation and tests.</summary>
    public GameObject? LastPressed { get; private set; }

    private void Route()
    {
        // Made on the first frame, before any press: room for the drawing order of every element.
        UiTree.MakeRoom(scene, drawOrder);
        IReadOnlyList<Touch> touches = scene.Input.Touches;
        if (touches.Count == 0 && captures.Count == 0)
        {
            return;
        }

        CanvasMapping mapping = CanvasMapping.For(scene.Input.ScreenSize);
        bool collected = false;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            Vector2 canvas = mapping.ScreenToCanvas(touch.Position);
            var e = new PointerEvent(touch.Id, touch.Position, canvas);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (!collected)
                    {
                        UiTree.CollectDrawOrder(scene, drawOrder, canvases);
                        collected = true;
                    }

                    Press(touch.Id, e);
                    break;
                case TouchPhase.Moved:
                    if (captures.TryGetValue(touch.Id, out Capture? moving))
                    {
                        foreach (IPointerDragHandler drag in moving.Drag)
                        {
                            if (drag is Component { IsRunning: true })
                            {
                                drag.OnPointerDrag(e);
                            }
                        }

                        if (moving.Button is { IsPressed: true } held && moving.Drag.Exists(d => d is ScrollRect { IsDragging: true }))
                        {
                            held.IsPressed = false;
                        }
                    }

                    break;
                case TouchPhase.Ended:
                    Release(touch.Id, e);
                    break;
                case TouchPhase.Stationary:
                    break;
            }
        }
    }

    private void Press(int id, PointerEvent e)
    {
        RectTransform? hit = UiTree.HitTest(drawOrder, e.CanvasPosition.X, e.CanvasPosition.Y);
        if (hit is null)
        {
            return;
        }

        scene.Input.TakeByUi(id);
        LastPressed = hit.GameObject;
        if (captures.Remove(id, out Capture? earlier))
        {
            spareCaptures.Push(earlier);
        }

        Capture capture = spareCaptures.Count > 0 ? spareCaptures.Pop() : new Capture();
        HandlersUp(hit.Transform, capture.Press);
        HandlersUp(hit.Transform, capture.Drag);
        HandlersUp(hit.Transform, capture.Release);
        HandlersUp(hit.Transform, capture.Buttons);
        captures[id] = capture;
        if (capture.Button is { interactable: true })
        {
            capture.Button.IsPressed = true;
        }

        foreach (IPointerPressHandler press in capture.Press)
        {
            press.OnPointerPress(e);
        }
    }

    private void Release(int id, PointerEvent e)
    {
        if (!captures.Remove(id, out Capture? capture))
        {
            return;
        }

        foreach (IPointerReleaseHandler release in capture.Release)
        {
            if (release is Component { IsRunning: true })
            {
                release.OnPointerRelease(e);
            }
        }

        if (capture.Button is { } button)
        {
            bool held = button.IsPressed;
            button.IsPressed = false;
            RectTransform? rect = button.GameObject.GetComponent<RectTransform>();
            if (held && rect is not null && button.IsRunning && RectMask.TryVisibleRect(rect, out CanvasRect visible) && visible.Contains(e.CanvasPosition.X, e.CanvasPosition.Y))
            {
                button.Click();
            }
        }

        spareCaptures.Push(capture);
    }

    /// <summary>Every enabled handler of the type on the nearest object up the hierarchy that has one, into a list that is cleared first.</summary>
    private static void HandlersUp<T>(Transform start, List<T> handlers)
        where T : class
    {
        handlers.Clear();
        for (Transform? t = start; t is not null && handlers.Count == 0; t = t.Parent)
        {
            foreach (Component c in t.GameObject.Components)
            {
                if (c is T handler && c.Enabled)
                {
                    handlers.Add(handler);
                }
            }
        }
    }
}
