/*
 * Drives the settings screen through the real game by keys, mouse and F3, and checks three things
 * about a change: what the row shows, what takes effect, and what is saved. Start builds a world
 * around a MemoryPlatformSettings, whose Values are the settings in force, Saved the last set
 * written and Saves the number of writes. Screen and Row find the screen and the parts of its
 * numbered rows. Further tests cover the way in and out of the screen, and the server address,
 * which has to be edited and confirmed before it counts.
 */
using System.Numerics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.menus;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.Tests.presentation;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// The rows hang below this path as row1, row2 and so on, so renaming an object on the way
    /// breaks the look-ups in these tests.
    /// </summary>
    private const string Board = "Canvas/settingsScreen/settingsPanel/Board";

    /// <summary>
    /// The platform is handed back with the world, so that a test can see what the game wrote to
    /// it. Left out, the values are the platform's own defaults.
    /// </summary>
    private static (TestWorld World, MemoryPlatformSettings Platform) Start(PlatformSettingValues? values = null)
    {
        var platform = new MemoryPlatformSettings(values);
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1)), settings: platform);
        return (world, platform);
    }

    private static SettingsScreen Screen(TestWorld world) => world.Scene.Find("Canvas/settingsScreen")!.GetComponent<SettingsScreen>()!;

    /// <summary>
    /// Builds the full path of a part of a row: Row(2, "Percent") ends in Board/row2/Percent. The
    /// row constants of SettingsScreen can be used as the number.
    /// </summary>
    private static string Row(int row, string part) => $"{Board}/row{row}/{part}";

    private static void Press(TestWorld world, Key key)
    {
        world.HoldKey(key);
        world.Turn();
        // The released turn makes the next press of the same key a new one, which matters where a
        // test presses Down or Escape twice running.
        world.ReleaseKey(key);
        world.Turn();
    }

    [Fact]
    public void FromTheMainMenuItTakesTheMenusPlaceAndEscapeOrBackBringsItBack()
    {
        (TestWorld world, _) = Start();

        world.Step("open from the menu; escape brings the menu back", () =>
        {
            world.Click(ObjectNames.SettingsButton);
            Assert.True(world.Active(ObjectNames.SettingsPanel));
            Assert.False(world.Active(ObjectNames.MainMenu));
            Press(world, Key.Escape);
            Assert.False(world.Active(ObjectNames.SettingsPanel));
            Assert.True(world.Active(ObjectNames.MainMenu));
        });
        world.Step("back brings the menu back", () =>
        {
            world.Click(ObjectNames.SettingsButton);
            world.Click(ObjectNames.SettingsBack);
            Assert.False(world.Active(ObjectNames.SettingsPanel));
            Assert.True(world.Active(ObjectNames.MainMenu));
        });
        world.Step("enter on the back row brings the menu back", () =>
        {
            world.Click(ObjectNames.SettingsButton);
            // The screen opens with its first row selected, so a single Up wraps round to the last
            // row, Back.
            Press(world, Key.Up);
            Assert.Equal(SettingsScreen.BackRow, Screen(world).Selected);
            Press(world, Key.Enter);
            Assert.True(world.Active(ObjectNames.MainMenu));
        });
    }

    [Fact]
    public void FromThePauseMenuEscapeGoesBackToThePausedMatchAndOnlyTheNextEscapeResumes()
    {
        (TestWorld world, _) = Start();
        world.StartMatch();
        world.Click(ObjectNames.MenuButton);

        world.Step("open from the pause menu; a lost focus brings no pause menu over it", () =>
        {
            world.Click(ObjectNames.PauseSettingsButton);
            Assert.True(world.Active(ObjectNames.SettingsPanel));
            Assert.False(world.Active(ObjectNames.ExitMenu));
            // Losing the window's focus can pause a match, but the match is paused already and the
            // settings are open: the pause menu must not come up on top of them.
            world.Director.OnFocusLost();
            world.Turn();
            Assert.False(world.Active(ObjectNames.ExitMenu));
        });
        world.Step("escape goes back to the paused match", () =>
        {
            // Escape closes one layer for one press. The settings give way to the pause menu with
            // time still stopped, and it takes a new press to resume.
            Press(world, Key.Escape);
            Assert.False(world.Active(ObjectNames.SettingsPanel));
            Assert.True(world.Active(ObjectNames.ExitMenu));
            Assert.Equal(0f, world.Scene.Time.TimeScale);
        });
        world.Step("the next escape resumes", () =>
        {
            Press(world, Key.Escape);
            Assert.False(world.Active(ObjectNames.ExitMenu));
            Assert.Equal(1f, world.Scene.Time.TimeScale);
        });
    }

    [Fact]
    public void ArrowKeysPickARowMoveTheHighlightAndChangeItsValueWhichIsAppliedAndSaved()
    {
        (TestWorld world, MemoryPlatformSettings platform) = Start();
        world.Click(ObjectNames.SettingsButton);
        SettingsScreen screen = Screen(world);
        RectTransform highlight = world.Scene.Find(Board + "/Highlight")!.GetComponent<RectTransform>()!;

        world.Step("pick the effects row and turn it down: applied and saved", () =>
        {
            Press(world, Key.Down);
            Press(world, Key.Down);
            Assert.Equal(SettingsScreen.EffectsRow, screen.Selected);
            // The highlight has to sit level with the chosen row, to within half a canvas unit.
            Assert.Equal(world.Scene.Find(Board + "/row2")!.GetComponent<RectTransform>()!.CanvasRect.CenterY, highlight.CanvasRect.CenterY, 0.5f);
            // Two steps down bring the effects volume to 0.8. That value must show up alike in the
            // settings in force, the saved set, the percentage and the slider.
            Press(world, Key.Left);
            Press(world, Key.Left);
            Assert.Equal(0.8f, platform.Values.EffectsVolume, 0.001f);
            Assert.Equal(platform.Values, platform.Saved);
            Assert.Equal("80%", world.Scene.Find(Row(2, "Percent"))!.GetComponent<Text>()!.text);
            Assert.Equal(0.8f, world.Scene.Find(Row(2, "Slider"))!.GetComponent<Slider>()!.value, 0.001f);
        });
        world.Step("walk the other rows and change each: all saved", () =>
        {
            // Starting from row 2, the presses go: row 3 Enter, row 4 Right, row 5 Left, row 6
            // Right, then two Downs past the frame-rate row to row 8 and Enter. A row added or
            // moved on the screen shifts this walk.
            Press(world, Key.Down);
            Press(world, Key.Enter);
            Press(world, Key.Down);
            Press(world, Key.Right);
            Press(world, Key.Down);
            Press(world, Key.Left);
            Press(world, Key.Down);
            Press(world, Key.Right);
            Press(world, Key.Down);
            Press(world, Key.Down);
            Press(world, Key.Enter);

            // The whole set is compared, so a row that also changed some other setting would fail
            // here, as would a lost effects volume from the step before.
            Assert.Equal(
                new PlatformSettingValues { EffectsVolume = 0.8f, Fullscreen = true, WindowWidth = 1600, WindowHeight = 900, Quality = "high", SceneryDetail = "low", MuteWhenUnfocused = false },
                platform.Saved);
            Assert.Equal("OFF", world.Scene.Find(Row(8, "toggle/Text"))!.GetComponent<Text>()!.text);
            Assert.Equal("LOW", world.Scene.Find(Row(6, "Value"))!.GetComponent<Text>()!.text);
            Assert.Equal("1600 \u00d7 900", world.Scene.Find(Row(4, "Value"))!.GetComponent<Text>()!.text);
        });
    }

    [Fact]
    public void TheMouseDragsAVolumeAndPressesTheToggleAndChoiceButtons()
    {
        (TestWorld world, MemoryPlatformSettings platform) = Start();
        world.Click(ObjectNames.SettingsButton);
        CanvasRect track = world.Scene.Find(Row(1, "Slider"))!.GetComponent<RectTransform>()!.CanvasRect;
        // Rows are laid out in canvas units but the pointer works in screen pixels, so each point
        // goes through this mapping first.
        CanvasMapping mapping = CanvasMapping.For(world.Scene.Input.ScreenSize);

        world.Step("drag the music volume: saved once let go", () =>
        {
            // The pointer goes down in the middle of the track and is then dragged, still held, to
            // a quarter of its width, which should give a volume of about 0.25.
            world.PointerTo(mapping.CanvasToScreen(new Vector2(track.CenterX, track.CenterY)));
            world.Turns(3);
            world.PointerTo(mapping.CanvasToScreen(new Vector2(track.X + (track.Width * 0.25f), track.CenterY)));
            world.Turns(3);
            Assert.Equal(0.25f, platform.Values.MusicVolume, 0.02f);
            Assert.Equal(SettingsScreen.MusicRow, Screen(world).Selected);
            // The volume already counts while it is being dragged, but nothing is written until
            // the pointer is let go. The whole drag then costs one save, not one for each turn.
            Assert.Equal(0, platform.Saves);
            world.PointerUp();
            world.Turn();
            Assert.Equal(1, platform.Saves);
        });
        world.Step("press the toggle and the choice buttons", () =>
        {
            world.Click(Row(3, "toggle"));
            world.Click(Row(5, "less"));
            // Two presses go two sizes up, to 1920 by 1080, where the single Right in the keyboard
            // test stops at 1600 by 900. As the last row clicked, it is also the one left
            // selected.
            world.Click(Row(4, "more"));
            world.Click(Row(4, "more"));
            Assert.Equal(SettingsScreen.WindowSizeRow, Screen(world).Selected);
            // The music volume is copied from the platform because the drag is only accurate to
            // about 0.02; the other values have to match exactly.
            Assert.Equal(new PlatformSettingValues { MusicVolume = platform.Values.MusicVolume, Fullscreen = true, Quality = "high", WindowWidth = 1920, WindowHeight = 1080 }, platform.Saved);
        });
    }

    [Fact]
    public void TheFrameRateRowAndF3ShareOneStateThatIsSaved()
    {
        (TestWorld world, MemoryPlatformSettings platform) = Start(new PlatformSettingValues { ShowFrameRate = true });
        world.Step("the saved state shows the frame rate", () =>
        {
            // The saved flag takes a turn of the game to reach the readout.
            world.Turn();
            Assert.True(world.Active(ObjectNames.FpsReadout));
        });
        world.Step("F3 hides it and saves that", () =>
        {
            Press(world, Key.F3);
            Assert.False(world.Active(ObjectNames.FpsReadout));
            // F3 works outside the settings screen here and must still write the new state.
            Assert.False(platform.Saved!.ShowFrameRate);
        });
        world.Step("the row shows F3's state and turns it back on; F3 shows in the row", () =>
        {
            world.Click(ObjectNames.SettingsButton);
            // The same text object is read again after F3 is pressed with the screen open, so the
            // caption has to be updated in place and not just when the screen opens.
            Text caption = world.Scene.Find(Row(7, "toggle/Text"))!.GetComponent<Text>()!;
            Assert.Equal("OFF", caption.text);
            world.Click(Row(7, "toggle"));
            Assert.True(world.Active(ObjectNames.FpsReadout));
            Assert.True(platform.Saved!.ShowFrameRate);
            Press(world, Key.F3);
            Assert.Equal("OFF", caption.text);
        });
    }

    [Fact]
    public void LowSceneryDetailLeavesOutTheDecorationsFromTheStartAndTheRowBringsThemBackAtOnce()
    {
        (TestWorld world, MemoryPlatformSettings platform) = Start(new PlatformSettingValues { SceneryDetail = "low" });
        // Kept outside the steps because the second one compares its own count with it.
        int low = 0;
        world.Step("low detail leaves out the decorations from the start", () =>
        {
            world.Turn();
            low = StaticTriangles(world);
            Assert.Null(world.Scene.Find("environment1/Decorations"));
        });
        world.Step("the row brings them back at once", () =>
        {
            world.Click(ObjectNames.SettingsButton);
            // One step up from "low" is "high", and the scenery has to follow without a restart or
            // a new match.
            world.Click(Row(SettingsScreen.SceneryRow, "more"));
            world.Turn();
            int high = StaticTriangles(world);

            Assert.NotNull(world.Scene.Find("environment1/Decorations/FarTrees"));
            Assert.Equal("high", platform.Saved!.SceneryDetail);
            // Low detail has to save more than 30 per cent of the static triangles: against 1,000
            // at high detail, fewer than 700. The message gives both counts if it fails.
            Assert.True(low < high * 0.7, $"{low} static triangles at low detail, {high} at high");
            Assert.Equal("HIGH", world.Scene.Find(Row(SettingsScreen.SceneryRow, "Value"))!.GetComponent<Text>()!.text);
        });
    }

    /// <summary>
    /// Counts the triangles of enabled static renderers that have a mesh. Three indices make one
    /// triangle, so an index list of 36 adds 12.
    /// </summary>
    private static int StaticTriangles(TestWorld world) =>
        world.Scene.FindComponents<MeshRenderer>().Where(r => r.Enabled && r.isStatic && r.mesh is not null).Sum(r => r.mesh!.triangles.Length / 3);

    [Fact]
    public void TheEffectsVolumeScalesTheCuesAndTheMusicVolumeTheAmbientClips()
    {
        (TestWorld world, _) = Start(new PlatformSettingValues { EffectsVolume = 0.5f, MusicVolume = 0.25f });
        MusicBox music = world.Scene.Find(ObjectNames.MusicBox)!.GetComponent<MusicBox>()!;

        world.Step("a cue plays at the effects volume", () =>
        {
            // Emptying the log first lets Single check that the cue was played exactly once as
            // well as its volume.
            world.Audio.Played.Clear();
            music.MenuOk();
            Assert.Equal(("menuOk", 0.5f), world.Audio.Played.Single());
        });
        world.Step("the shop's ambient clips play at the music volume", () =>
        {
            world.Click(ObjectNames.ShopButton);
            world.Turns(30);
            world.Click("right");
            // Cleared once the shop is open and moved along, so that just the clips started in the
            // next 200 turns are judged.
            world.Audio.Played.Clear();
            world.Turns(200);
            // The two checks belong together. This one needs at least one ambient clip at 0.25,
            // since the next would also pass if none had played; the next rules out any at another
            // volume. Other cues are left out by their name.
            Assert.Contains(world.Audio.Played, play => play.Clip.StartsWith("micSound", StringComparison.Ordinal) && Math.Abs(play.Volume - 0.25f) < 0.001f);
            Assert.DoesNotContain(world.Audio.Played, play => play.Clip.StartsWith("micSound", StringComparison.Ordinal) && Math.Abs(play.Volume - 0.25f) >= 0.001f);
        });
    }

    [Fact]
    public void TheServerRowTakesAGoodAddressSavesItAndMovesTheRequestsAndRefusesABadOneKeepingTheOld()
    {
        (TestWorld world, MemoryPlatformSettings platform) = Start(new PlatformSettingValues { ServerBaseUrl = "http://127.0.0.1:5080" });
        NetworkData network = world.Scene.FindIncludingInactive(ObjectNames.Network)!.GetComponent<NetworkData>()!;
        // Puts the requests on the same address as the saved setting, so that a later difference
        // can only come from the row.
        network.UseServer("http://127.0.0.1:5080", null);
        world.Click(ObjectNames.SettingsButton);
        SettingsScreen screen = Screen(world);
        InputField field = screen.server!;
        Text note = world.Scene.Find(Row(SettingsScreen.ServerRow, "Note"))!.GetComponent<Text>()!;
        world.Step("the row shows the saved address", () =>
        {
            Assert.Equal("Game server", world.Scene.Find(Row(SettingsScreen.ServerRow, "Name"))!.GetComponent<Text>()!.text);
            Assert.Equal("http://127.0.0.1:5080", field.text);
        });
        world.Step("a bad address is refused, the old one kept", () =>
        {
            // Up from the first row wraps to Back, and a second Up reaches the server row just
            // above it.
            Press(world, Key.Up);
            Press(world, Key.Up);
            Assert.Equal(SettingsScreen.ServerRow, screen.Selected);
            // Enter on the row starts an edit: the field takes the focus and the note changes to
            // say so.
            Press(world, Key.Enter);
            Assert.True(field.isFocused);
            Assert.Equal(SettingsScreen.EditingAddress, note.text);
            // The address has no scheme, so it is refused when Enter ends the edit. The field
            // returns to the old address and nothing is saved.
            field.text = "fish.example.org";
            Press(world, Key.Enter);
            Assert.False(field.isFocused);
            Assert.Equal(SettingsScreen.BadAddress, note.text);
            Assert.Equal("http://127.0.0.1:5080", field.text);
            Assert.Equal(0, platform.Saves);
        });
        world.Step("a good address is saved and moves the requests", () =>
        {
            Press(world, Key.Enter);
            // Spaces around the address are dropped. The saved text keeps its closing slash, while
            // the address used for requests loses it.
            field.text = " https://fish.example.org:8443/ ";
            // Moving off the row ends the edit and accepts it, just as Enter would, and the
            // selection goes on to Back.
            Press(world, Key.Down);
            Assert.Equal(SettingsScreen.BackRow, screen.Selected);
            Assert.Equal(SettingsScreen.AddressInUse, note.text);
            Assert.Equal("https://fish.example.org:8443/", platform.Saved!.ServerBaseUrl);
            Assert.Equal("https://fish.example.org:8443", network.serverBaseUrl);
        });
        world.Step("escape drops an edit, and the next leaves the screen", () =>
        {
            Press(world, Key.Up);
            Press(world, Key.Enter);
            field.text = "http://elsewhere";
            // While the field is being edited, Escape ends the edit and restores the saved
            // address; the screen stays open. Only an Escape with no edit under way closes it.
            Press(world, Key.Escape);
            Assert.True(world.Active(ObjectNames.SettingsPanel));
            Assert.Equal("https://fish.example.org:8443/", field.text);
            Press(world, Key.Enter);
            field.text = "http://left.example.org";
            Press(world, Key.Escape);
            Press(world, Key.Escape);
            Assert.False(world.Active(ObjectNames.SettingsPanel));
            // Still the one save from the good address: neither of the two dropped edits was
            // written.
            Assert.Equal(1, platform.Saves);
        });
        world.Step("an edit left by escape is dropped, one left by back is kept", () =>
        {
            world.Click(ObjectNames.SettingsButton);
            world.Click(Row(SettingsScreen.ServerRow, "Address"));
            // The click needs a turn before the field has the focus.
            world.Turn();
            Assert.True(field.isFocused);
            field.text = "http://closed.example.org";
            // The first Escape drops the edit and the second closes the screen. The same text is
            // then typed again and left with the Back button, which accepts it, so the two ways
            // out differ in what becomes of an open edit.
            Press(world, Key.Escape);
            Press(world, Key.Escape);
            world.Click(ObjectNames.SettingsButton);
            world.Click(Row(SettingsScreen.ServerRow, "Address"));
            world.Turn();
            field.text = "http://closed.example.org";
            world.Click(ObjectNames.SettingsBack);
            Assert.Equal("http://closed.example.org", platform.Saved!.ServerBaseUrl);
            Assert.Equal("http://closed.example.org", network.serverBaseUrl);
        });
    }

    [Fact]
    public void AnAddressSetForThisRunIsShownWithWhoSetItAndCannotBeEdited()
    {
        (TestWorld world, MemoryPlatformSettings platform) = Start(new PlatformSettingValues { ServerBaseUrl = "http://127.0.0.1:6000", ServerSetBy = "the command line" });
        world.Click(ObjectNames.SettingsButton);
        SettingsScreen screen = Screen(world);
        world.Step("the row shows the address and who set it", () =>
        {
            Assert.Equal("Set by the command line for this run", world.Scene.Find(Row(SettingsScreen.ServerRow, "Note"))!.GetComponent<Text>()!.text);
            Assert.Equal("http://127.0.0.1:6000", screen.server!.text);
        });
        world.Step("neither enter nor a click edits it, and nothing is saved", () =>
        {
            Press(world, Key.Up);
            Press(world, Key.Up);
            // Enter and a click both start an edit on an ordinary server row; here neither may
            // give the field the focus.
            Press(world, Key.Enter);
            Assert.False(screen.server!.isFocused);
            world.Click(Row(SettingsScreen.ServerRow, "Address"));
            world.Turn();
            Assert.False(screen.server.isFocused);
            // The locked row can still be walked past: Down goes on to Back, and no save has been
            // made on the way.
            Press(world, Key.Down);
            Assert.Equal(SettingsScreen.BackRow, screen.Selected);
            Assert.Equal(0, platform.Saves);
        });
    }
}
