using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class ScrollRectTests
{
    private static readonly Dictionary<int, Vector2> NoPointers = [];

    /// <summary>
    /// A 400-unit viewport at the canvas's centre (y 340 to 740) over a 1000-unit content with a
    /// button at its top and one 700 units down, out of view.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            _ = new UiEventSystem(Scene);
            GameObject canvas = Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            GameObject view = canvas.CreateChild("Scroll View");
            view.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
            view.AddComponent<Image>();
            Scroll = view.AddComponent<ScrollRect>();
            GameObject viewport = view.CreateChild("Viewport");
            Scroll.viewport = viewport.AddComponent<RectTransform>().Stretch();
            viewport.AddComponent<RectMask>();
            Scroll.wheelStep = 120f;
            GameObject content = viewport.CreateChild("Content");
            Scroll.content = content.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 1000f), new Vector2(0.5f, 1f));
            Top = AddButton(content, "Top", -100f);
            Low = AddButton(content, "Low", -700f);
            Top.onClick.AddListener(() => TopClicks++);
            Low.onClick.AddListener(() => LowClicks++);
            Scene.Load();
            Scene.Input.ScreenSize = new Vector2(1920f, 1080f);
        }

        public Scene Scene { get; } = new(1, new MemoryKeyValueStore());

        public ScrollRect Scroll { get; }

        public Button Top { get; }

        public Button Low { get; }

        public int TopClicks { get; private set; }

        public int LowClicks { get; private set; }

        public void Frame(Dictionary<int, Vector2> pointers, float wheel = 0f, Vector2 at = default)
        {
            Scene.Input.BeginFrame(pointers, []);
            Scene.Input.FeedWheel(wheel, at);
            Scene.Frame(0.02f);
        }

        public void Tap(Vector2 at)
        {
            Frame(new() { [0] = at });
            Frame(NoPointers);
        }

        private static Button AddButton(GameObject content, string name, float y)
        {
            GameObject go = content.CreateChild(name);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(500f, 150f));
            go.AddComponent<Image>();
            return go.AddComponent<Button>();
        }
    }

    [Fact]
    public void ContentOutsideTheViewportIsNeitherHitNorClickedUntilScrolledIntoView()
    {
        var world = new Fixture();
        Vector2 lowCentre = new(960f, 340f + 700f);

        Assert.Equal(new CanvasRect(660f, 340f, 600f, 400f), RectMask.ClipOf(world.Low.GameObject.GetComponent<RectTransform>()!));
        world.Tap(lowCentre);
        Assert.Equal(0, world.LowClicks);

        world.Scroll.verticalNormalizedPosition = 0f;
        world.Frame(NoPointers);
        Assert.Equal(600f, world.Scroll.content!.anchoredPosition.Y);
        world.Tap(lowCentre - new Vector2(0f, 600f));
        Assert.Equal(1, world.LowClicks);
    }

    [Fact]
    public void ADragScrollsTheContentWithinItsRangeAndClicksNothingWhileAShortWobbleStillClicks()
    {
        var world = new Fixture();
        Vector2 onTop = new(960f, 440f);

        world.Frame(new() { [0] = onTop });
        Assert.True(world.Top.IsPressed);
        world.Frame(new() { [0] = onTop - new Vector2(0f, 250f) });
        Assert.False(world.Top.IsPressed);
        Assert.Equal(250f, world.Scroll.Offset, 3);
        world.Frame(new() { [0] = onTop - new Vector2(0f, 2000f) });
        Assert.Equal((600f, 0f), (world.Scroll.Offset, world.Scroll.verticalNormalizedPosition));
        world.Frame(NoPointers);
        Assert.Equal(0, world.TopClicks);

        world.Frame(new() { [0] = onTop });
        world.Frame(new() { [0] = onTop + new Vector2(0f, 10f) });
        world.Frame(NoPointers);
        Assert.Equal(1, world.LowClicks);
    }

    [Theory]
    [InlineData(960f, 540f, -2f, 240f)]
    [InlineData(960f, 540f, -9f, 600f)]
    [InlineData(960f, 540f, 2f, 0f)]
    [InlineData(960f, 900f, -2f, 0f)]
    public void TheWheelScrollsOnlyTheViewUnderTheMouse(float x, float y, float notches, float offset)
    {
        var world = new Fixture();
        world.Frame(NoPointers, notches, new Vector2(x, y));
        Assert.Equal(offset, world.Scroll.Offset, 3);
        world.Frame(NoPointers);
        Assert.Equal(offset, world.Scroll.Offset, 3);
    }
}
