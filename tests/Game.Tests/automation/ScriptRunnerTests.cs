/*
 * Runs short command scripts through ScriptRunner in a TestWorld and checks what they do to the
 * input, the match and the disk. Run is the shared driver: it repeats the script's turn, the input
 * frame, a possible focus loss and the loop tick until the script has no turn left. A line that
 * cannot run surfaces from Run as a ScriptException whose message names the line. Relative dump
 * and shot paths land in a temporary folder that the constructor makes and Dispose removes.
 */
using System.Text.Json;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.Tests.automation;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case a folder of its
    /// own and files from one cannot be mistaken for another's.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "riverbank-script-" + Guid.NewGuid().ToString("N"));

    public ScriptRunnerTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The delete is recursive because tests leave dumps and other files behind, and a plain delete
    /// throws on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the script to its end the way a headless host does; the number of turns it took.</summary>
    internal static int Run(TestWorld world, ScriptRunner script, Action? afterTurn = null)
    {
        int turns = 0;
        // The call that returns false ends the loop without being counted. In the autoplay test
        // only the waits cost turns, so "wait 400" and "wait 1" give 401.
        while (script.BeforeTurn(world.Scene))
        {
            world.Scene.Input.BeginFrame(script.Input.Pointers, script.Input.Keys);
            // The focus loss comes after the input frame and before the tick, so the tick already
            // runs with whatever it changed, such as a paused game.
            if (script.FocusLostThisTurn)
            {
                UIManager.instance?.OnFocusLost();
            }

            world.World.Loop.Tick();
            afterTurn?.Invoke();
            turns++;
        }

        return turns;
    }

    /// <summary>
    /// The script itself holds W down before the bot takes over, so the empty key set at the end
    /// shows that neither the bot's keys nor the script's earlier one survive the handover.
    /// </summary>
    [Fact]
    public void AutoplayHandsTheInputToTheBotAndOffTakesItBackWithNothingHeld()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 2), ("PassedLevels", 1), ("Tutorial", 1)));
        var script = new ScriptRunner(["key down W", "autoplay on", "wait 400", "autoplay off", "wait 1"], folder, takeShot: null);
        bool botHeldSomething = false;
        // Samples the input after each tick, and only while a bot is attached. The flag stays set
        // once any sample shows a pointer or a key held.
        int turns = Run(world, script, () => botHeldSomething |= script.Bot is not null && (script.Input.IsDown || script.Input.Keys.Count > 0));

        Assert.Equal(401, turns);
        // No line of the script starts a match, so these two values show that the bot got into one
        // by itself within its 400 turns.
        Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
        Assert.True(world.Player.playerStatus);
        Assert.True(botHeldSomething);
        Assert.Null(script.Bot);
        Assert.False(script.Input.IsDown);
        Assert.Empty(script.Input.Keys);
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("autoplay maybe", "line 2: autoplay maybe: autoplay takes on or off")]
    [InlineData("autoplay", "line 2: autoplay: missing argument")]
    [InlineData("click storyButton", "line 3: click storyButton: the bot holds the input (autoplay off first)")]
    [InlineData("key down W", "line 3: key down W: the bot holds the input (autoplay off first)")]
    [InlineData("release", "line 3: release: the bot holds the input (autoplay off first)")]
    public void AutoplayLinesThatCannotRunNameTheLine(string line, string message)
    {
        var world = new TestWorld();
        // An autoplay line is at fault by itself and comes second, after one wait. The other lines
        // fail only while a bot holds the input, so they need "autoplay on" before them and come
        // third, which is why the expected messages differ in line number.
        string[] lines = line.StartsWith("autoplay", StringComparison.Ordinal) ? ["wait 1", line] : ["wait 1", "autoplay on", line];
        var script = new ScriptRunner(lines, folder, takeShot: null);
        ScriptException error = Assert.Throws<ScriptException>(() => Run(world, script));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void LeavingAStartSequencePausedByAFocusLossLeavesEveryLaterMatchLive()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1)));
        // The blur comes 30 turns after the click, while the start sequence still runs. The match
        // is then left through the pause menu's confirm button, with the sequence unfinished.
        string[] leave = ["click storyButton", "wait 30", "focus off", "wait 2", "focus on", "click confirmMenuButton", "wait 5"];
        // Waits five turns longer than the start sequence, so a match that starts properly is live
        // when the script ends.
        string[] play = ["click storyButton", $"wait {UIManager.StartSequenceSteps + 5}"];
        world.Step("twice, leave a start sequence paused by a focus loss", () =>
        {
            // The second round would show anything that the first left behind.
            for (int round = 0; round < 2; round++)
            {
                Run(world, new ScriptRunner(leave, folder, takeShot: null));
                Assert.True(world.Active(ObjectNames.MainMenu));
                Assert.False(world.Player.playerStatus);
            }
        });
        world.Step("the next match is live", () =>
        {
            Run(world, new ScriptRunner(play, folder, takeShot: null));
            Assert.True(world.Player.playerStatus);
            Assert.True(world.Active("panelTouch"));
        });
        world.Step("after leaving it, the one after is live too", () =>
        {
            // This match is left through the director's handlers without a focus loss, and two
            // turns pass before the next script clicks in the menu.
            world.Director.MenuClick();
            world.Director.ConfirmMenuClick();
            world.Turns(2);
            Run(world, new ScriptRunner(play, folder, takeShot: null));
            Assert.True(world.Player.playerStatus);
        });
    }

    [Theory]
    [InlineData(true, ObjectNames.PopUpRewards)]
    [InlineData(false, ObjectNames.TryAgain)]
    public void AFocusLossOnceTheMatchIsDecidedOpensNoPauseMenu(bool victory, string result)
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1)));
        // Two blurs in one script, the second right after focus returns, so a pause menu that
        // opened only on a repeated loss would be caught too.
        string[] blur = ["focus off", "wait 3", "focus on", "focus off", "wait 1", "focus on"];
        world.StartMatch();
        if (victory)
        {
            world.Director.LevelFinishVictory();
        }
        else
        {
            world.Director.LevelFinishDefeat();
        }

        world.Step("a focus loss in the result countdown opens no pause menu", () =>
        {
            Run(world, new ScriptRunner(blur, folder, takeShot: null));
            Assert.False(world.Active(ObjectNames.ExitMenu));
        });
        world.Step("nor one over the result", () =>
        {
            // Playing out the countdown brings the result screen up. It is asserted to be open
            // first, so that the second blur is sure to meet it.
            world.Turns(UIManager.ResultCountdownSteps);
            Assert.True(world.Active(result));
            Run(world, new ScriptRunner(blur, folder, takeShot: null));
            Assert.False(world.Active(ObjectNames.ExitMenu));
            // A pause could stop the clock without showing a menu; a time scale of 1 rules that
            // out.
            Assert.Equal(1f, world.Scene.Time.TimeScale);
        });
        world.Step("taking the result plays on", () =>
        {
            // Victory and defeat are taken with different buttons, but either way a match must be
            // live 200 turns later.
            world.Click(victory ? ObjectNames.LoseButton : ObjectNames.TryAgainButton);
            world.Turns(200);
            Assert.True(world.Player.playerStatus);
        });
    }

    /// <summary>
    /// The last line is wrong on purpose. It stops the script before any "focus on", so the world
    /// can be examined while the pause still stands.
    /// </summary>
    [Fact]
    public void FocusOffPausesAMatchAsTheWindowDoesAndFocusTakesOnlyOnOrOff()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1)));
        world.StartMatch();
        var script = new ScriptRunner(["focus off", "wait 1", "focus sideways"], folder, takeShot: null);
        ScriptException error = Assert.Throws<ScriptException>(() => Run(world, script));
        Assert.Equal("line 3: focus sideways: focus takes on or off", error.Message);
        Assert.True(world.Active(ObjectNames.ExitMenu));
        Assert.False(world.Active("BlackBG"), "the fade after seating, stopped with the game, would darken the pause menu");
        // A rejected argument changes nothing: focus stays as the last valid line set it.
        Assert.False(script.HasFocus);
    }

    /// <summary>
    /// Each row pairs a script with the start of the message expected from its last line. The first
    /// message breaks off after "Canvas/questCanvas/" because it is compared as a prefix, which
    /// leaves open which element of the quest screen does the covering.
    /// </summary>
    public static TheoryData<string[], string> ClicksThatLandOnNothing => new()
    {
        { ["click questButton", "wait 30", "click storyButton"], "line 3: click storyButton: 'storyButton' is covered by 'Canvas/questCanvas/" },
        { ["click mapButton", "wait 60", "click chooseLevelButton", "wait 30", "click LevelButton1"], "line 5: click LevelButton1: 'LevelButton1' is scrolled out of view" },
        { ["wait 1", "click shopButton"], "line 2: click shopButton: 'shopButton' is switched off (not interactable)" },
        { ["wait 1", "click Canvas/nothing/shopButton"], "line 2: click Canvas/nothing/shopButton: no active interface element named 'Canvas/nothing/shopButton'" },
    };

    [Theory]
    [MemberData(nameof(ClicksThatLandOnNothing))]
    public void AClickThatWouldLandOnNothingFailsItsLineAndPressesNothing(string[] lines, string message)
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 20), ("Tutorial", 1)));
        // The button is disabled for all rows, but only the third runs into it. The others fail on
        // a covered button, a scrolled one and a path that matches nothing.
        world.Scene.Find(ObjectNames.ShopButton)!.GetComponent<RiverbankDuel.Engine.Ui.Button>()!.interactable = false;
        var script = new ScriptRunner(lines, folder, takeShot: null);
        ScriptException error = Assert.Throws<ScriptException>(() => Run(world, script));
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.False(script.Input.IsDown);
        // Still being seated shows that no match began, which matters for the first row, where the
        // failing click is on the button that starts one.
        Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
    }

    [Fact]
    public void TheTwoLoseButtonsAreClickedByTheirPaths()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1)));
        world.StartMatch();
        world.Director.LevelFinishVictory();
        world.Turns(UIManager.ResultCountdownSteps);
        // Two pop-ups hold a button of this name, so the test works out the full path of each.
        // Sorting them by ordinal keeps the comparison independent of the scene's component order.
        string[] paths = [.. world.Scene.Components.OfType<RiverbankDuel.Engine.Ui.Button>()
            .Where(b => b.GameObject.Name == ObjectNames.LoseButton)
            .Select(b => string.Join('/', Ancestry(b.GameObject.Transform)))];
        Assert.Equal(["Canvas/NewCharPopup/Panel/loseButton", "Canvas/popUpRewards/Panel/loseButton"], paths.Order(StringComparer.Ordinal));
        // The bare name would fit both buttons; the path picks the one in the rewards pop-up.
        // Winning level 3 and taking the reward must then lead to level 4.
        Run(world, new ScriptRunner(["click Canvas/popUpRewards/Panel/loseButton", "wait 200"], folder, takeShot: null));
        Assert.False(world.Active(ObjectNames.PopUpRewards));
        Assert.Equal(4, world.Director.myLevel);

        // Climbs to the root first and appends names on the way back, so they read from the root
        // down: Canvas, popUpRewards, Panel, loseButton. The root's missing parent ends the
        // recursion with an empty sequence.
        static IEnumerable<string> Ancestry(RiverbankDuel.Engine.Core.Transform? t) =>
            t is null ? [] : Ancestry(t.Parent).Append(t.GameObject.Name);
    }

    /// <summary>
    /// The "file/" rows need a folder where the test puts a regular file. The "/proc" rows count on
    /// that directory refusing new entries, as it does on Linux.
    /// </summary>
    public static TheoryData<string, string> UnwritablePaths => new()
    {
        { "dump", "file/scene.json" },
        { "dump", "/proc/riverbank-duel/scene.json" },
        { "dump", "/proc/scene.json" },
        { "shot", "file/shot.png" },
        { "shot", "/proc/shot.png" },
    };

    [Theory]
    [MemberData(nameof(UnwritablePaths))]
    public void ADumpOrShotThatCannotBeWrittenIsAScriptErrorNamingTheLine(string command, string path)
    {
        // Occupies the name "file", so no folder of that name can be made for the paths below it.
        File.WriteAllText(Path.Combine(folder, "file"), "a regular file");
        var shots = new List<string>();
        var script = new ScriptRunner(["wait 1", $"{command} {path}"], folder, shots.Add);
        ScriptException error = Assert.Throws<ScriptException>(() => Run(new TestWorld(), script));
        Assert.StartsWith($"line 2: {command} {path}: cannot write '", error.Message, StringComparison.Ordinal);
        // For the shot rows this shows that the path is tried before the picture is asked for: a
        // shot that cannot be saved never reaches the callback.
        Assert.Empty(shots);
    }

    /// <summary>
    /// The callback only records the path and saves nothing, so a file found there would have come
    /// from the runner itself, for example from trying out whether the path can be written. The
    /// dump is the runner's own work and must exist when the script ends.
    /// </summary>
    [Fact]
    public void AShotToAWritablePathGoesToTheWindowAndLeavesNoFileBehindUntilItIsSaved()
    {
        var shots = new List<string>();
        var script = new ScriptRunner(["shot pictures/first.png", "dump scene.json"], folder, shots.Add);
        Run(new TestWorld(), script);
        string shot = Path.Combine(folder, "pictures", "first.png");
        Assert.Equal([shot], shots);
        Assert.False(File.Exists(shot));
        Assert.True(File.Exists(Path.Combine(folder, "scene.json")));
    }

    [Fact]
    public void OnLevelTwentyTheBotDrivesTheCookIntoItsPotWhileTheScriptDumps()
    {
        var world = new TestWorld(TestWorld.Seeded(
            ("CurrentLevel", 20), ("PassedLevels", 19), ("Tutorial", 1), ("RodStatus3", 1), ("CurrentRodIndex", 3),
            ("CharacterStatus0", 1), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1), ("CharacterStatus4", 1)));
        // Builds fifteen pairs of a 1,000-turn wait and a dump, so cook1.json to cook15.json
        // sample the match over 15,000 turns.
        string[] lines = ["autoplay on", .. Enumerable.Range(1, 15).SelectMany(i => new[] { "wait 1000", $"dump cook{i}.json" })];
        Run(world, new ScriptRunner(lines, folder, takeShot: null));

        // Objects without an Enemy component are passed over by TryGetProperty, where GetProperty
        // would throw. Both flags must be true on the same enemy, so another opponent's values
        // cannot complete the match.
        bool CookInPot(int i)
        {
            using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, $"cook{i}.json")));
            return dump.RootElement.GetProperty("objects").EnumerateArray()
                .Select(o => o.GetProperty("components"))
                .Any(c => c.TryGetProperty("Enemy", out JsonElement enemy) && enemy.GetProperty("Cookermunder").GetBoolean() && enemy.GetProperty("inPot").GetBoolean());
        }

        // One dump out of fifteen is enough, because each shows only the moment at which it was
        // taken.
        Assert.Contains(Enumerable.Range(1, 15), CookInPot);
    }
}
