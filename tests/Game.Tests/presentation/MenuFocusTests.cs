/*
 * Plays the pause menu, the result panels and the tutorial hint by keyboard and game pad, and
 * checks which button has the focus after a press. Most tests start from InMatch, a running match
 * with an idle pad connected, and send input through Press, which drives either device with the
 * same key names. The last two tests change the pad's connection instead, and check that this
 * pauses a match but not the main menu.
 */
using System.Numerics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.Tests.presentation;

public class MenuFocusTests
{
    /// <summary>
    /// A connected pad with centred sticks and no button held. It is not the same as
    /// PadState.Disconnected: going from one to the other during a match is what brings up the
    /// pause menu.
    /// </summary>
    private static readonly PadState Idle = PadState.FromRaw(Vector2.Zero, Vector2.Zero, PadButtons.None);

    private static TestWorld InMatch()
    {
        // The pad is there before the first turn, so its presence is no change during the match
        // and does not pause it.
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3))) { Pad = Idle };
        world.StartMatch();
        world.Turns(20);
        return world;
    }

    /// <summary>Presses and lets go of a menu key on the keyboard, or of the pad button that stands for it.</summary>
    private static void Press(TestWorld world, Key key, bool pad)
    {
        // Both branches hold the input for one turn and let go, and the last Turn lets the game
        // see it released. Without that turn, a second press of the same key would look like one
        // long hold.
        if (pad)
        {
            // Keys not listed fall through to Start, which is how Key.Escape reaches the pad. A
            // new key used with the pad needs its own arm, or it will press Start.
            PadButtons button = key switch
            {
                Key.Up => PadButtons.DpadUp,
                Key.Down => PadButtons.DpadDown,
                Key.Left => PadButtons.DpadLeft,
                Key.Right => PadButtons.DpadRight,
                Key.Enter => PadButtons.South,
                _ => PadButtons.Start,
            };
            world.Pad = Idle with { Held = button };
            world.Turn();
            world.Pad = Idle;
        }
        else
        {
            world.HoldKey(key);
            world.Turn();
            world.ReleaseKey(key);
        }

        world.Turn();
    }

    /// <summary>
    /// Gives the name of the focused button, or null while nothing has the focus. It is read from
    /// the scene's own UiFocus state, so worlds do not share it.
    /// </summary>
    private static string? Focused(TestWorld world) => world.Scene.State<UiFocus>().Focused?.GameObject.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePauseMenuIsPlayedWithTheArrowsOrTheDpadAndConfirm(bool pad)
    {
        TestWorld world = InMatch();
        world.Step("pause: nothing has the focus", () =>
        {
            Press(world, Key.Escape, pad);
            Assert.True(world.Active(ObjectNames.ExitMenu));
            Assert.Null(Focused(world));
        });
        world.Step("walk the focus down and up", () =>
        {
            // With nothing focused, the first Down lands on the settings button, one below the
            // cancel button, and Up then reaches the cancel button.
            Press(world, Key.Down, pad);
            Assert.Equal(ObjectNames.PauseSettingsButton, Focused(world));
            Press(world, Key.Up, pad);
            Assert.Equal(ObjectNames.CancelMenuButton, Focused(world));
        });
        world.Step("the focus stops at the last button", () =>
        {
            Press(world, Key.Down, pad);
            Press(world, Key.Down, pad);
            Assert.Equal(ObjectNames.ConfirmMenuButton, Focused(world));
            // The order is cancel, settings, confirm. Two Downs from cancel reach confirm, and a
            // third must stay there and not wrap round to the top.
            Press(world, Key.Down, pad);
            Assert.Equal(ObjectNames.ConfirmMenuButton, Focused(world));
        });
        world.Step("confirm: back to the menu, the focus put away", () =>
        {
            Press(world, Key.Enter, pad);
            Assert.False(world.Active(ObjectNames.ExitMenu));
            // The pause menu is gone right after the press, but the main menu is given five turns
            // to appear.
            world.Turns(5);
            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.Null(Focused(world));
        });
    }

    [Theory]
    [InlineData(false, ObjectNames.TryAgain)]
    [InlineData(true, ObjectNames.PopUpRewards)]
    public void EscapeOpensNoPauseMenuOverAResult(bool won, string panel)
    {
        TestWorld world = InMatch();
        if (won)
        {
            world.Director.LevelFinishVictory();
        }
        else
        {
            world.Player.myLifes = 0;
            world.Director.LevelFinishDefeat();
        }

        // Escape is pressed all the while the result panel is on its way, on the pad in even
        // rounds and on the keyboard in odd ones. A round takes two turns, so the panel has up to
        // 600 turns to show; if it never does, the last assertion fails.
        for (int turn = 0; turn < 300 && !world.Active(panel); turn++)
        {
            Press(world, Key.Escape, pad: turn % 2 == 0);
            Assert.False(world.Active(ObjectNames.ExitMenu), $"turn {turn}");
        }

        Press(world, Key.Escape, pad: false);
        Assert.False(world.Active(ObjectNames.ExitMenu));
        Assert.True(world.Active(panel));
    }

    [Fact]
    public void WithoutAFocusEnterStillPressesTheScreensMainButtonAndAClickPutsTheFocusAway()
    {
        TestWorld world = InMatch();
        world.Step("pause on the pad, enter carries on", () =>
        {
            Press(world, Key.Escape, pad: true);
            // Nothing is focused here, so Enter falls back to the screen's main button, which
            // resumes the match and sets the time scale back to 1.
            Press(world, Key.Enter, pad: true);
            Assert.False(world.Active(ObjectNames.ExitMenu));
            Assert.Equal(1f, world.Scene.Time.TimeScale);
        });
        world.Step("pause on the keys and focus a button", () =>
        {
            Press(world, Key.Escape, pad: false);
            Press(world, Key.Up, pad: false);
            Press(world, Key.Up, pad: false);
            Assert.Equal(ObjectNames.CancelMenuButton, Focused(world));
        });
        world.Step("a click puts the focus away", () =>
        {
            // A point near the corner of the screen, away from the buttons: the click has to clear
            // the focus without pressing anything.
            world.PointerTo(new Vector2(5f, 5f));
            world.Turn();
            Assert.Null(Focused(world));
        });
    }

    [Fact]
    public void ConfirmClosesTheTutorialsLastHintWhichShowsWhileTheMatchIsLive()
    {
        TestWorld world = InMatch();
        world.Director.ShowHaveFun();
        world.Turn();
        // The hint shows during live play, when there is no menu open, and confirm must still
        // reach it.
        Press(world, Key.Enter, pad: true);
        Assert.False(world.Active("haveFun"));
    }

    [Fact]
    public void WhileTheMatchIsLiveTheArrowsAimAndSelectNothing()
    {
        TestWorld world = InMatch();
        world.HoldKey(Key.Down);
        world.Turn();
        Assert.Null(Focused(world));
        // The Down key has to arrive at the aiming stick as a full -1 on the vertical axis, while
        // the focus stays empty.
        Assert.Equal(-1f, world.Scene.Find(ObjectNames.JoystickTarget)!.GetComponent<RiverbankDuel.Game.player.controls.JoystickTarget>()!.inputVertical());
    }

    [Fact]
    public void PluggingOrPullingAPadMidMatchPausesWithAMessageThatGoesWithThePauseMenu()
    {
        TestWorld world = InMatch();
        world.Step("pull the pad: the match pauses with a message", () =>
        {
            world.Pad = PadState.Disconnected;
            world.Turn();
            Assert.True(world.Active(ObjectNames.ExitMenu));
            Assert.Equal(0f, world.Scene.Time.TimeScale);
            // The banner lies under ExitMenu, which is why resuming the match also takes the
            // message away.
            Assert.Equal("Controller disconnected", world.Scene.Find("Canvas/ExitMenu/controllerBanner/Text")?.GetComponent<Text>()?.text);
        });
        world.Step("carry on: the message goes with the pause menu", () =>
        {
            world.Click(ObjectNames.CancelMenuButton);
            Assert.False(world.Active("controllerBanner"));
        });
        world.Step("plug it back: paused again, connected", () =>
        {
            // The match runs on for three turns without a pad before one is connected, so the new
            // pause comes from this second change.
            world.Turns(3);
            world.Pad = Idle;
            world.Turn();
            Assert.Equal(0f, world.Scene.Time.TimeScale);
            Assert.Equal("Controller connected", world.Scene.Find("Canvas/ExitMenu/controllerBanner/Text")?.GetComponent<Text>()?.text);
        });
        world.Step("pull it again", () =>
        {
            // The match is still paused from the step before, so the text has to be replaced while
            // the pause menu is already open.
            world.Pad = PadState.Disconnected;
            world.Turn();
            Assert.Equal("Controller disconnected", world.Scene.Find("Canvas/ExitMenu/controllerBanner/Text")?.GetComponent<Text>()?.text);
        });
    }

    [Fact]
    public void PluggingAPadOnTheMainMenuPausesNothing()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        // The same change from no pad to an idle one as in a match, but made on the main menu:
        // time keeps running and the game stays seated.
        world.Pad = Idle;
        world.Turns(2);
        Assert.False(world.Active(ObjectNames.ExitMenu));
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
    }
}
