/*
 * Checks how pointers reach buttons and how canvas rectangles are worked out. The pointer test
 * feeds positions through Frame, after which the scene has routed them and the input, button and
 * event system can be queried. The other two tests check the mapping and layout arithmetic behind
 * that on a canvas of 1920 by 1080.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class PointerRoutingTests
{
    private static readonly Dictionary<int, Vector2> NoPointers = [];

    [Fact]
    public void TopmostElementTakesThePressAndAButtonClicksOnReleaseOverItself()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        var ui = new UiEventSystem(scene);
        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        Button below = AddButton(canvas, "Below", new Vector2(0f, 0f));
        // Both buttons cover the same area, and the later sibling lies on top, so it alone gets
        // the press.
        Button above = AddButton(canvas, "Above", new Vector2(0f, 0f));
        int belowClicks = 0, aboveClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        above.onClick.AddListener(() => aboveClicks++);
        scene.Load();
        scene.Input.ScreenSize = new Vector2(1920f, 1080f);

        Frame(scene, new() { [0] = new Vector2(960f, 540f) });
        Assert.True(scene.Input.IsTakenByUi(0));
        Assert.True(above.IsPressed);
        // A pointer missing from the dictionary has been released, and that frame fires the click.
        Frame(scene, NoPointers);
        Assert.Equal((0, 1), (belowClicks, aboveClicks));
        Assert.Same(above.GameObject, ui.LastPressed);

        Frame(scene, new() { [0] = new Vector2(960f, 540f) });
        // The pointer slides off the button before it is let go, so the press ends without a click
        // and the count stays at 1.
        Frame(scene, new() { [0] = new Vector2(10f, 10f) });
        Frame(scene, NoPointers);
        Assert.Equal(1, aboveClicks);

        Frame(scene, new() { [0] = new Vector2(10f, 10f) });
        Assert.False(scene.Input.IsTakenByUi(0));
    }

    [Fact]
    public void LetterboxedCanvasMapsScreenPointsBothWays()
    {
        // The width sets the scale, 1280 / 1920 = 2/3, so the canvas is 720 high and leaves bars
        // of 40 above and below. The canvas bottom therefore lands at 720 + 40 = 760.
        CanvasMapping mapping = CanvasMapping.For(new Vector2(1280f, 800f));
        Vector2 canvasPoint = new(1920f, 1080f);
        Vector2 screen = mapping.CanvasToScreen(canvasPoint);
        Assert.Equal(1280f, screen.X, 3);
        Assert.Equal(760f, screen.Y, 3);
        Assert.Equal(canvasPoint, mapping.ScreenToCanvas(screen));
    }

    [Fact]
    public void ChildRectanglesFollowAnchorsPivotAndScale()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        GameObject panel = canvas.CreateChild("Panel");
        panel.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-100f, -50f), new Vector2(200f, 100f));
        GameObject bar = panel.CreateChild("Bar");
        bar.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(50f, 20f), new Vector2(0f, 0.5f));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        CanvasRect p = panel.GetComponent<RectTransform>()!.CanvasRect;
        // The centre lies 100 left of and 50 below the top right corner, at x = 1820. Scaled to
        // 400 by 200, the panel starts at 1820 - 200 = 1620, and its top is at 50 - 100 = -50, as
        // y counts down from the top.
        Assert.Equal(new CanvasRect(1620f, -50f, 400f, 200f), p);
        CanvasRect b = bar.GetComponent<RectTransform>()!.CanvasRect;
        // The bar hangs by its left middle on the panel's left middle, at (1620, 50). The parent's
        // scale doubles it to 100 by 40, so its top is at 50 - 20 = 30.
        Assert.Equal(new CanvasRect(1620f, 30f, 100f, 40f), b);
    }

    private static Button AddButton(GameObject canvas, string name, Vector2 position)
    {
        GameObject go = canvas.CreateChild(name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(300f, 200f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private static void Frame(Scene scene, Dictionary<int, Vector2> pointers)
    {
        // The input must be set before the scene runs its frame, since that frame acts on it.
        scene.Input.BeginFrame(pointers, []);
        scene.Frame(0.02f);
    }
}
