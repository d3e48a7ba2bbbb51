/*
 * Checks how ScrollRect turns drags, wheel notches and reveal requests into a scroll offset, and
 * how the mask keeps clipped buttons from being clicked. Fixture builds and loads a scene whose
 * content can move 600 units (1000 less the 400 in view), and its Frame feeds pointers and wheel
 * before running one scene frame. Offset is 0 at the top of the content and grows downwards, while
 * verticalNormalizedPosition is 0 at the bottom end. The OffsetRevealing tests need no scene: a
 * span of 100 to 480 with margin 30 would need 440 units, so the margin shrinks to 10 and the
 * offset is 90.
 */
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
        /// <summary>
        /// Scene comes from a property initializer, which runs before this body, so the event
        /// system can attach to it first. The tree and the scroll references are complete before
        /// Load, and the screen is then set to 1920 x 1080 so that the tests' pointer positions
        /// match canvas units one to one.
        /// </summary>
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
            // With its centre 100 units down and a height of 150, Top spans 25 to 175 in content
            // units; Low, centred at 700, spans 625 to 775. The expected offsets in the tests rest
            // on these spans.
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

        /// <summary>
        /// Pointers and wheel go in before Scene.Frame so that this frame acts on them. An empty
        /// pointer map means that nothing is held, which releases a pointer held in the frame
        /// before.
        /// </summary>
        public void Frame(Dictionary<int, Vector2> pointers, float wheel = 0f, Vector2 at = default)
        {
            Scene.Input.BeginFrame(pointers, []);
            Scene.Input.FeedWheel(wheel, at);
            Scene.Frame(0.02f);
        }

        /// <summary>
        /// A click takes two frames, one with the pointer down and one without it, because it is
        /// the release that completes it.
        /// </summary>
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
        // This is y 1040, still on the 1080-unit screen but below the viewport's end at 740, so
        // only the mask can keep the tap from reaching Low.
        Vector2 lowCentre = new(960f, 340f + 700f);

        Assert.Equal(new CanvasRect(660f, 340f, 600f, 400f), RectMask.ClipOf(world.Low.GameObject.GetComponent<RectTransform>()!));
        world.Tap(lowCentre);
        Assert.Equal(0, world.LowClicks);

        // Going to the bottom end moves the content up by the full 600 units, which brings Low's
        // centre from y 1040 to 440, inside the viewport.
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
        // Moving the pointer 250 units up scrolls by the same 250 and takes the press away from
        // Top, so the later release can't click it.
        world.Frame(new() { [0] = onTop - new Vector2(0f, 250f) });
        Assert.False(world.Top.IsPressed);
        Assert.Equal(250f, world.Scroll.Offset, 3);
        // The pointer is now 2000 units above its start, but the offset stops at 600, the end of
        // the range.
        world.Frame(new() { [0] = onTop - new Vector2(0f, 2000f) });
        Assert.Equal((600f, 0f), (world.Scroll.Offset, world.Scroll.verticalNormalizedPosition));
        world.Frame(NoPointers);
        Assert.Equal(0, world.TopClicks);

        // The content is still scrolled by 600, so the point that was on Top now lies over Low
        // (440 - 340 + 600 = 700). The 10-unit move is too short to become a drag, and the release
        // clicks Low.
        world.Frame(new() { [0] = onTop });
        world.Frame(new() { [0] = onTop + new Vector2(0f, 10f) });
        world.Frame(NoPointers);
        Assert.Equal(1, world.LowClicks);
    }

    /// <summary>
    /// One notch is worth the fixture's wheelStep of 120 and negative notches scroll down: -2 gives
    /// 240, and -9 would give 1080 but stops at 600. The last case has the mouse at y 900, below
    /// the view.
    /// </summary>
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
        // A frame without wheel input must leave the offset where it was, so the notches count
        // once and nothing glides on.
        world.Frame(NoPointers);
        Assert.Equal(offset, world.Scroll.Offset, 3);
    }
    /// <summary>A 400-unit window over content that scrolls up to 600 units; spans in content units from its top.</summary>
    [Theory]
    [InlineData(0f, 100f, 250f, 0f, 0f)]
    [InlineData(0f, 625f, 775f, 0f, 375f)]
    [InlineData(0f, 625f, 775f, 24f, 399f)]
    [InlineData(500f, 100f, 250f, 0f, 100f)]
    [InlineData(500f, 100f, 250f, 24f, 76f)]
    [InlineData(200f, 300f, 500f, 24f, 200f)]
    [InlineData(200f, 180f, 300f, 24f, 156f)]
    [InlineData(0f, 850f, 1000f, 24f, 600f)]
    [InlineData(600f, 10f, 160f, 24f, 0f)]
    [InlineData(0f, 300f, 900f, 24f, 300f)]
    [InlineData(400f, 300f, 900f, 24f, 300f)]
    [InlineData(0f, 100f, 480f, 30f, 90f)]
    public void RevealingASpanMovesTheWindowLeastFarWithinTheContent(float offset, float top, float bottom, float margin, float expected) =>
        Assert.Equal(expected, ScrollRect.OffsetRevealing(offset, 400f, 600f, top, bottom, margin), 3);

    /// <summary>
    /// The span 300 to 450 would ask for 450 + 24 - 400 = 74, but with no room to scroll, or a
    /// negative maximum, the result has to be 0 and not the negative limit.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-150f)]
    public void ContentShorterThanTheWindowNeverScrolls(float maxOffset) =>
        Assert.Equal(0f, ScrollRect.OffsetRevealing(0f, 400f, maxOffset, 300f, 450f, 24f));

    [Fact]
    public void RevealScrollsAnElementOfTheContentWholeIntoTheViewportAndLeavesOthersAlone()
    {
        var world = new Fixture();
        RectTransform low = world.Low.GameObject.GetComponent<RectTransform>()!;
        world.Scroll.Reveal(low, 24f);
        Assert.Equal(399f, world.Scroll.Offset, 3);
        // The rectangle is read with no frame run since Reveal, so the new offset must show in it
        // at once: 340 + 775 - 399 = 716, which is 24 above the viewport's end.
        CanvasRect shown = low.CanvasRect;
        Assert.Equal(740f - 24f, shown.Y + shown.Height, 3);

        // Top begins 25 units down the content, so a margin of 24 leaves an offset of 1 and not 0.
        world.Scroll.Reveal(world.Top.GameObject.GetComponent<RectTransform>()!, 24f);
        Assert.Equal(1f, world.Scroll.Offset, 3);
        // The scroll view's own rectangle is not inside its content, so revealing it changes
        // nothing. For the same reason Around finds the view from Low but gives null from the view
        // itself.
        world.Scroll.Reveal(world.Scroll.GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(1f, world.Scroll.Offset, 3);
        Assert.Same(world.Scroll, ScrollRect.Around(low.Transform));
        Assert.Null(ScrollRect.Around(world.Scroll.Transform));
    }
}
