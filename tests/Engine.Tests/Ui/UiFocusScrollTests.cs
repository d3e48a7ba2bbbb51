/*
 * Checks that moving the focus with direction steps also scrolls the list that holds the focused
 * button. Fixture builds ten rows in a masked view with a button below it, and Step moves the
 * scene's UiFocus and returns what is focused. The tests run no frames: focus and scroll change
 * within the call to Move. Inside the list a step can reach a row that is out of view and scrolls
 * it in, but from outside only a row that is at least partly in view can be reached.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class UiFocusScrollTests
{
    /// <summary>
    /// Steps use the canvas rectangles' direction, with y growing downwards, so up is negative. The
    /// positions given to Place grow upwards instead.
    /// </summary>
    private static readonly Vector2 Up = -Vector2.UnitY;
    private static readonly Vector2 Down = Vector2.UnitY;

    /// <summary>
    /// A 400-unit viewport at the canvas's centre (y 340 to 740) over ten 150-unit rows 170 apart,
    /// the fourth switched off, and a button under the list (y 890 to 990).
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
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
            GameObject content = viewport.CreateChild("Content");
            // Row i spans 20 + 170i to 170 + 170i, so the content is 1720 units high and can
            // scroll 1320. The height is written for ten rows and must change along with the Rows
            // array.
            Scroll.content = content.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 20f + (10 * 170f)), new Vector2(0.5f, 1f));
            for (int i = 0; i < Rows.Length; i++)
            {
                Rows[i] = AddButton(content, "Row" + i, new Vector2(0.5f, 1f), new Vector2(0f, -95f - (170f * i)), new Vector2(500f, 150f));
            }

            Rows[3].interactable = false;
            Below = AddButton(canvas, "Below", new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), new Vector2(300f, 100f));
            Scene.Load();
        }

        public Scene Scene { get; } = new(1, new MemoryKeyValueStore());

        public ScrollRect Scroll { get; }

        public Button[] Rows { get; } = new Button[10];

        public Button Below { get; }

        /// <summary>
        /// UiFocus is kept by the scene, so each fixture has its own focus and starts with nothing
        /// selected.
        /// </summary>
        public UiFocus Focus => Scene.State<UiFocus>();

        /// <summary>
        /// Gives the button focused after the step, which is the same one as before when nothing
        /// lies that way.
        /// </summary>
        public Button? Step(Vector2 way)
        {
            Focus.Move(Scene, way);
            return Focus.Focused;
        }

        /// <summary>Whether the focused button lies whole inside the viewport (y 340 to 740).</summary>
        public bool FocusedInView()
        {
            CanvasRect r = Focus.Focused!.GameObject.GetComponent<RectTransform>()!.CanvasRect;
            // The small tolerance absorbs float rounding when a row ends exactly on the viewport's
            // edge.
            return r.Y >= 340f - 1e-3f && r.Y + r.Height <= 740f + 1e-3f;
        }

        private static Button AddButton(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        {
            GameObject go = parent.CreateChild(name);
            go.AddComponent<RectTransform>().Place(anchor, position, size);
            go.AddComponent<Image>();
            return go.AddComponent<Button>();
        }
    }

    [Fact]
    public void StepsDownAListScrollEachRowWholeIntoViewSkipTheSwitchedOffOneAndLeaveAtTheEnd()
    {
        var world = new Fixture();
        // With nothing focused, the first step takes the button nearest the canvas centre at y
        // 540. Row 1 is centred at 605 and row 0 at 435, so row 1 is nearer.
        Assert.Same(world.Rows[1], world.Step(Down));
        int[] path = [2, 4, 5, 6, 7, 8, 9];
        foreach (int row in path)
        {
            Assert.Same(world.Rows[row], world.Step(Down));
            Assert.True(world.FocusedInView(), $"row {row} shows whole");
        }

        // Row 9 ends at 1700; with a margin of 24 it would ask for 1324, which stops at the
        // maximum of 1320.
        Assert.Equal(world.Scroll.MaxOffset, world.Scroll.Offset, 3);
        // Below lies outside the content, so focusing it must not move the list. That leaves row 9
        // in view, where the step back up can find it.
        Assert.Same(world.Below, world.Step(Down));
        Assert.Equal(world.Scroll.MaxOffset, world.Scroll.Offset, 3);

        Assert.Same(world.Rows[9], world.Step(Up));
        foreach (int row in new[] { 8, 7, 6, 5, 4, 2, 1, 0 })
        {
            Assert.Same(world.Rows[row], world.Step(Up));
            Assert.True(world.FocusedInView(), $"row {row} shows whole");
        }

        Assert.Equal(0f, world.Scroll.Offset, 3);
        // No button lies above row 0, so the focus stays.
        Assert.Same(world.Rows[0], world.Step(Up));
    }

    [Fact]
    public void FromOutsideTheListOnlyARowInViewIsReachedAndAHalfHiddenOneScrollsWholeIn()
    {
        var world = new Fixture();
        // Below is reached on the ninth step, after eight rows. The limit of 12 ends the loop if
        // it never is, and the assertion after it then fails.
        for (int step = 0; step < 12 && world.Focus.Focused != world.Below; step++)
        {
            world.Step(Down);
        }

        Assert.Same(world.Below, world.Focus.Focused);
        // The list is put back to its top while the focus stays outside it, so rows 4 to 9 are
        // hidden again.
        world.Scroll.Offset = 0f;

        // Row 2 spans 360 to 510, so only its first 40 units are in the window, which is enough to
        // be chosen. Reveal then brings its end and the 24-unit margin in: 510 + 24 - 400 = 134.
        Assert.Same(world.Rows[2], world.Step(Up));
        Assert.Equal(510f + 24f - 400f, world.Scroll.Offset, 3);
        Assert.True(world.FocusedInView());
    }
}
