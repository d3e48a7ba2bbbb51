/*
 * Checks which button UiFocus selects for a step in a direction and when it drops or presses its
 * selection. Board lays out seven equal buttons around the canvas centre, one switched off and one
 * under a panel, and its Step moves the focus and returns the result. A step weighs distance
 * against direction, so a button that lies too far to the side is no candidate. The tests feed no
 * input and run no frames; they call Move, Validate and PressFocused directly.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Tests.Ui;

public class UiFocusTests
{
    /// <summary>
    /// Up is negative because steps take y as growing downwards, while the board's button positions
    /// take it as growing upwards.
    /// </summary>
    private static readonly Vector2 Up = -Vector2.UnitY;
    private static readonly Vector2 Down = Vector2.UnitY;
    private static readonly Vector2 Left = -Vector2.UnitX;
    private static readonly Vector2 Right = Vector2.UnitX;

    /// <summary>
    /// Canvas positions (y up from the middle): Middle at the centre, West and East beside it, Low
    /// below, Far far to the upper right, Covered under a panel, Off not interactable.
    /// </summary>
    private sealed class Board
    {
        public Board()
        {
            Scene = new Scene(1, new MemoryKeyValueStore());
            GameObject canvas = Scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            Middle = AddButton(canvas, "Middle", new Vector2(0f, 0f));
            West = AddButton(canvas, "West", new Vector2(-500f, 40f));
            East = AddButton(canvas, "East", new Vector2(500f, -40f));
            Low = AddButton(canvas, "Low", new Vector2(60f, -300f));
            Far = AddButton(canvas, "Far", new Vector2(900f, 400f));
            Covered = AddButton(canvas, "Covered", new Vector2(-500f, -300f));
            Off = AddButton(canvas, "Off", new Vector2(0f, 300f));
            Off.interactable = false;
            // The panel is created after the buttons and so lies over them. It is 400 x 300 around
            // a 200 x 100 button, which hides Covered entirely.
            GameObject cover = canvas.CreateChild("Cover");
            cover.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(-500f, -300f), new Vector2(400f, 300f));
            cover.AddComponent<Image>();
            Scene.Load();
        }

        public Scene Scene { get; }

        public Button Middle { get; }

        public Button West { get; }

        public Button East { get; }

        public Button Low { get; }

        public Button Far { get; }

        public Button Covered { get; }

        public Button Off { get; }

        public UiFocus Focus => Scene.State<UiFocus>();

        public Button? Step(Vector2 way)
        {
            Focus.Move(Scene, way);
            return Focus.Focused;
        }
    }

    [Fact]
    public void TheFirstStepSelectsTheButtonNearestTheMiddleThenStepsGoToTheNearestThatWay()
    {
        var board = new Board();
        // With no selection yet the direction doesn't matter: the button nearest the centre is
        // taken, so this Down gives Middle and not Low.
        Assert.Same(board.Middle, board.Step(Down));
        Assert.Same(board.Low, board.Step(Down));
        // Nothing lies below Low, so the selection stays instead of wrapping round or being lost.
        Assert.Same(board.Low, board.Step(Down));
        Assert.Same(board.Middle, board.Step(Up));
        Assert.Same(board.East, board.Step(Right));
        // Far is 400 across and 440 up from East, close enough to straight up to count. The Left
        // after it goes back to East, which is nearer to Far than Middle is.
        Assert.Same(board.Far, board.Step(Up));
        Assert.Same(board.East, board.Step(Left));
        Assert.Same(board.Middle, board.Step(Left));
        Assert.Same(board.West, board.Step(Left));
    }

    [Fact]
    public void CoveredSwitchedOffAndHiddenButtonsAreNeverSelected()
    {
        var board = new Board();
        board.Step(Down);
        // Off is straight above but can't be used, and Far is 900 across for 400 up, too far
        // aside, so the selection stays on Middle.
        Assert.Same(board.Middle, board.Step(Up));
        board.Step(Left);
        // Covered is straight below West but hidden by the panel, so the step goes on to Low, 560
        // across and 340 down.
        Assert.Same(board.Low, board.Step(Down));

        board.Middle.GameObject.SetActive(false);
        // Validate drops the selection only when the selected button itself can no longer be used.
        // Hiding Middle therefore leaves Low selected, and hiding Low clears it, after which a
        // press reports false.
        board.Focus.Validate(board.Scene);
        Assert.Same(board.Low, board.Focus.Focused);
        board.Low.GameObject.SetActive(false);
        board.Focus.Validate(board.Scene);
        Assert.Null(board.Focus.Focused);
        Assert.False(board.Focus.PressFocused(board.Scene));
    }

    [Fact]
    public void PressingClicksTheFocusedButton()
    {
        var board = new Board();
        int clicks = 0;
        board.Middle.onClick.AddListener(() => clicks++);
        // This first step only selects Middle, whatever its direction. The press then runs the
        // click listener before it returns, with no frame in between.
        board.Step(Up);
        Assert.True(board.Focus.PressFocused(board.Scene));
        Assert.Equal(1, clicks);
    }

    private static Button AddButton(GameObject canvas, string name, Vector2 position)
    {
        GameObject go = canvas.CreateChild(name);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(200f, 100f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }
}
