/*
 * Drives a masked scroll list through the input layer and checks its wheel range and the way
 * presses, drags and clicks are told apart. List builds and loads the scene and returns the parts
 * a test needs, Frame feeds input and runs one frame, and CentreOf gives the point to press. The
 * list can scroll 700 units, the 1000 of its content less the 300 in view. Each call to List makes
 * a fresh scene, so the tests share no state that changes.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class ScrollViewTests
{
    private static readonly Dictionary<int, Vector2> NoPointers = [];

    /// <summary>A 400 x 300 view in the canvas centre over a 1000-unit list with a button at its top and one far below.</summary>
    private static (Scene Scene, ScrollRect Scroll, Button Top, Button Deep) List()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        _ = new UiEventSystem(scene);
        GameObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        GameObject view = canvas.CreateChild("Scroll View");
        view.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        view.AddComponent<Image>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        GameObject viewport = view.CreateChild("Viewport");
        scroll.viewport = viewport.AddComponent<RectTransform>().Stretch();
        viewport.AddComponent<RectMask>();
        GameObject content = viewport.CreateChild("Content");
        scroll.content = content.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 1000f), new Vector2(0.5f, 1f));
        Button top = Row(content, "Top", -50f);
        Button deep = Row(content, "Deep", -900f);
        scene.Load();
        // The screen matches the 1920 x 1080 canvas, so the points CentreOf takes from canvas
        // rectangles can be used directly as pointer positions.
        scene.Input.ScreenSize = new Vector2(1920f, 1080f);
        return (scene, scroll, top, deep);
    }

    private static Button Row(GameObject content, string name, float y)
    {
        GameObject row = content.CreateChild(name);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(380f, 80f));
        row.AddComponent<Image>();
        return row.AddComponent<Button>();
    }

    /// <summary>
    /// The wheel is fed at the middle of the screen, which is also the middle of the view, so the
    /// notches reach the list whatever the pointers do.
    /// </summary>
    private static void Frame(Scene scene, Dictionary<int, Vector2> pointers, float wheel = 0f)
    {
        scene.Input.BeginFrame(pointers, []);
        scene.Input.FeedWheel(wheel, new Vector2(960f, 540f));
        scene.Frame(0.02f);
    }

    /// <summary>
    /// The rectangle includes the current scroll, so the centre holds only until the list moves;
    /// callers take it while the offset is 0.
    /// </summary>
    private static Vector2 CentreOf(Button button)
    {
        CanvasRect r = button.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        return new Vector2(r.CenterX, r.CenterY);
    }

    [Fact]
    public void TheWheelScrollsTheListBetweenItsEnds()
    {
        (Scene scene, ScrollRect scroll, _, _) = List();
        Assert.Equal(700f, scroll.MaxOffset);
        // The list keeps ScrollRect's own wheel step here, and two notches down make 280, so one
        // notch is 140. Ten more would pass the end and stop at 700, and thirty up stop at 0.
        Frame(scene, NoPointers, wheel: -2f);
        Assert.Equal(280f, scroll.Offset);
        Frame(scene, NoPointers, wheel: -10f);
        Assert.Equal(700f, scroll.Offset);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        Frame(scene, NoPointers, wheel: 30f);
        Assert.Equal(0f, scroll.Offset);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, scroll.Offset);
    }

    [Fact]
    public void RowsOutsideTheViewCannotBePressedAndADragPressesNoRow()
    {
        (Scene scene, ScrollRect scroll, Button top, Button deep) = List();
        int topClicks = 0, deepClicks = 0;
        top.onClick.AddListener(() => topClicks++);
        deep.onClick.AddListener(() => deepClicks++);
        // Deep's centre is 900 units down the content, at y 390 + 900 = 1290, well below the
        // view's end at 690. A press there must not reach it.
        Vector2 hidden = CentreOf(deep);
        Frame(scene, new() { [0] = hidden });
        Frame(scene, NoPointers);
        Assert.Equal(0, deepClicks);

        Vector2 start = CentreOf(top);
        Frame(scene, new() { [0] = start });
        Assert.True(top.IsPressed);
        // A move of 60 units is long enough to become a drag: the list follows by 60 and the row
        // loses its press.
        Frame(scene, new() { [0] = start - new Vector2(0f, 60f) });
        Assert.True(scroll.IsDragging);
        Assert.False(top.IsPressed);
        Assert.Equal(60f, scroll.Offset);
        // The pointer goes back to where it started, which brings Top under it again. The release
        // still clicks nothing, because the drag has already ended the press.
        Frame(scene, new() { [0] = start });
        Frame(scene, NoPointers);
        Assert.Equal(0, topClicks);

        Frame(scene, new() { [0] = start });
        // A wobble of 5 units stays a press, so this release does click. The total of 1 also shows
        // that the earlier drag left nothing behind.
        Frame(scene, new() { [0] = start + new Vector2(0f, 5f) });
        Frame(scene, NoPointers);
        Assert.Equal(1, topClicks);
    }
}
