/*
 * Lets an AutoPlayer play the real headless scene and checks its choices through the world's
 * state, the key-value store and the bot's own tally and summary. Play is the shared driver and
 * stands in for TestWorld.Turn while the bot is at the controls. Each test sets its starting point
 * with seeded store values, and some then set panels, director or network fields by hand to bring
 * up one situation. Waits for the bot have an upper bound on turns, so a bot that never gets there
 * cannot hang the run.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.online.friends;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.automation;

public class AutoPlayerTests
{
    /// <summary>
    /// The order matters: the bot looks at the scene first, its pointers and keys are then fed to
    /// the input layer, and the tick acts on them in the same turn. It feeds the bot's input and
    /// not the world's, so a key or pointer held through TestWorld has no effect here.
    /// </summary>
    private static void Play(TestWorld world, AutoPlayer bot, int turns)
    {
        for (int i = 0; i < turns; i++)
        {
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            world.World.Loop.Tick();
        }
    }

    [Fact]
    public void AfterTheLessonTheBotStillStepsAsideFromAThrowComingAtIt()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 16), ("PassedLevels", 15), ("Tutorial", 1), ("CharacterStatus3", 1)));

        // The lesson's last step stays set for the rest of a run that began with it.
        world.Director.tutorialStep = 7;
        var bot = new AutoPlayer();
        world.Step("the bot starts the match", () =>
        {
            Play(world, bot, 200);
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
            world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!.PauseSpawner(false);
            // Clears the river of free fish, so that the sidestep measured later is not a walk
            // towards one of them.
            foreach (GameObject free in world.Scene.FindAllWithTag(FishBehavior.TagFree))
            {
                world.Scene.Destroy(free);
            }
        });
        Player player = world.Player;
        world.Step("it finishes what it holds", () =>
        {
            // Plays single turns until the player holds no fish and neither counter is above zero,
            // because a catch or throw still under way could move the player or hold it in place
            // during the dodge.
            for (int i = 0; i < 600 && (player.iHaveFish || player.catchCounter > 0 || player.throwCounter > 0); i++)
            {
                Play(world, bot, 1);
            }
        });
        world.Step("a throw comes at it and it steps aside", () =>
        {
            Play(world, bot, 5);
            // The position is taken just before the throw, which is set up 8 units away along Z
            // and 0.2 to the side, with a velocity of 8 towards the player. Ending more than 0.8
            // from that X within 30 turns counts as stepping aside.
            Vector3 stood = player.Transform.Position;
            FishBehavior thrown = RiverObjects.Thrown(world, stood + new Vector3(0.2f, 0f, -8f), damage: 1);
            thrown.GameObject.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 8f);
            Play(world, bot, 30);

            Assert.True(MathF.Abs(player.Transform.Position.X - stood.X) > 0.8f, $"stood at {stood}, now at {player.Transform.Position}");
        });
    }

    [Fact]
    public void EachResultPanelThatComesUpCountsOnceForTheLevelPlayed()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 7), ("PassedLevels", 6), ("Tutorial", 1), ("CharacterStatus1", 1)));
        var bot = new AutoPlayer();
        Play(world, bot, 3);
        // The rewards panel stays up for three turns yet counts as one win. TryAgain is shown
        // twice with one turn hidden in between, which makes two losses. The turns played are 3 +
        // 3 + 1 + 1 + 1 = 9; the one TestWorld takes in its constructor is not the bot's.
        world.Director.popUpRewards!.SetActive(true);
        Play(world, bot, 3);
        world.Director.popUpRewards.SetActive(false);
        world.Director.TryAgain!.SetActive(true);
        Play(world, bot, 1);
        world.Director.TryAgain.SetActive(false);
        Play(world, bot, 1);
        world.Director.TryAgain.SetActive(true);
        Play(world, bot, 1);

        Assert.Equal(new LevelRecord(1, 2), bot.Tally.Record(7));
        Assert.Equal((1, 2), (bot.Tally.Wins, bot.Tally.Losses));
        Assert.Equal("level 7: 1 won 2 lost", bot.Tally.ToString());
        Assert.Equal(9, bot.Turns);
    }

    [Fact]
    public void BetweenLevelsTheBotBuysTheBestRodItCanAffordWhateverItsSpeedAndPlaysOnWithIt()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 2), ("Tutorial", 1), ("MyCoins", 950)), seed: 2);
        var bot = new AutoPlayer();
        int turns = 0;
        world.Step("between levels the bot buys the best rod it can afford", () =>
        {
            // Plays in blocks of 100 turns until the stored rod index leaves 0; if the cap is
            // reached first, the check of the index below fails.
            while (world.Store.GetInt("CurrentRodIndex") == 0 && turns < 20_000)
            {
                Play(world, bot, 100);
                turns += 100;
            }

            Assert.Equal(6, world.Store.GetInt("CurrentRodIndex"));
            // Rods 1 and 5 stay unbought, so the bot went straight to rod 6 and did not work its
            // way up. The purse agrees: 950 - 900 leaves 50, and coins from quests earned
            // meanwhile come on top.
            Assert.Equal((0, 0, 1), (world.Store.GetInt("RodStatus1"), world.Store.GetInt("RodStatus5"), world.Store.GetInt("RodStatus6")));
            Assert.Equal(50 + bot.QuestRewards.Coins, world.Progress.myCoins);
            Assert.Equal(900, bot.CoinsSpent);
        });
        world.Step("it plays on with it", () =>
        {
            Play(world, bot, 400);
            Assert.False(world.Director.inShopNow);
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
            Assert.EndsWith("coins spent 900", bot.Summary(world.Scene), StringComparison.Ordinal);
        });
    }

    [Fact]
    public void WithCoinsForAFisherTheBotBuysTheSturdiestItCanPayForAndPlaysAsIt()
    {
        // Rod 9 is seeded as owned and in use, so the run starts with a rod already chosen and the
        // coins are there for a fisher.
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 2), ("Tutorial", 1), ("MyCoins", 3001), ("RodStatus9", 1), ("CurrentRodIndex", 9)), seed: 2);
        var bot = new AutoPlayer();
        world.Step("the bot buys the sturdiest fisher it can pay for", () =>
        {
            for (int turns = 0; world.Store.GetInt("CurrentCharIndex") == 0 && turns < 20_000; turns += 100)
            {
                Play(world, bot, 100);
            }

            Assert.Equal(7, world.Store.GetInt("CurrentCharIndex"));
            // Statuses 5 and 6 still at 0 show that fisher 7 was bought directly.
            Assert.Equal((0, 0, 1), (world.Store.GetInt("CharacterStatus5"), world.Store.GetInt("CharacterStatus6"), world.Store.GetInt("CharacterStatus7")));
            Assert.Equal(1500, bot.CoinsSpent);
        });
        world.Step("it plays on as it", () =>
        {
            Play(world, bot, 400);
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
        });
    }

    [Fact]
    public void TheBotWavesTheNewCharacterOfferOffAndPlaysOn()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 5), ("PassedLevels", 5), ("Tutorial", 1)));
        var bot = new AutoPlayer();
        world.StartMatch();
        // Raises the level from 5 to 6 directly instead of having the bot win a match first; the
        // bot takes over only after this call.
        world.Director.LevelPlus(true);
        Play(world, bot, 300);
        Assert.False(world.Active(ObjectNames.NewCharPopup));
        Assert.Equal(6, world.Director.myLevel);
        Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
    }

    [Fact]
    public void TheBotAcceptsEachInvitationOnceWhileItsPopUpStaysUp()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        var bot = new AutoPlayer();
        world.Director.coopCanvas!.SetActive(true);
        Coop screen = world.Director.coopCanvas.GetComponent<Coop>()!;
        int clicks = 0;
        // Counts the clicks that reach the button itself, so the test does not depend on the bot's
        // own account of them.
        screen.acceptBtn!.onClick.AddListener(() => clicks++);
        NetworkData network = world.Scene.FindIncludingInactive(ObjectNames.Network)!.GetComponent<NetworkData>()!;
        (network.enemyID, network.letsPlayStatus, network.letsPlayGo) = ("34", "second", "wait");

        world.Step("the bot accepts the invitation once while its pop-up stays up", () =>
        {
            Play(world, bot, 40);
            Assert.Equal(1, clicks);
        });
        world.Step("a new invitation is accepted again", () =>
        {
            // Leaving "wait" for five turns and returning to it is what makes the invitation a new
            // one to the bot; the 40 turns before, with the value unchanged, gave a single click.
            network.letsPlayGo = "";
            Play(world, bot, 5);
            network.letsPlayGo = "wait";
            Play(world, bot, 40);

            Assert.Equal(2, clicks);
        });
    }

    [Fact]
    public void AfterARealWinTheBotSellsItsFishAndTheSummaryTellsTheCoinsTheTraderPaid()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 2), ("PassedLevels", 1), ("Tutorial", 1), ("MyCoins", 7)), seed: 2);
        var bot = new AutoPlayer();
        Assert.Equal("no level finished", bot.Tally.ToString());
        int turns = 0;
        while (bot.Tally.Wins == 0 && turns < 20_000)
        {
            Play(world, bot, 10);
            turns += 10;
        }

        // The loop stops within ten turns of the first win, so these extra turns give the bot time
        // to sell its fish and move on to level 3.
        Play(world, bot, 300);
        // The groups are 1 steps, 2 losses, 3 coins held, 4 coins from the trader, 5 coins from
        // quests and 6 coins spent. The fixed parts are checks too: one level passed, level 3
        // reached and no fish left.
        Match summary = Regex.Match(bot.Summary(world.Scene), @"^autoplay: (\d+) steps, levels passed 1, lost (\d+), level 3, coins (\d+) \((\d+) from the trader, (\d+) from quests\), gems \d+, fish 0 blue 0 purple 0 yellow, coins spent (\d+)$");
        Assert.True(summary.Success, bot.Summary(world.Scene));
        Assert.Equal(turns + 300, Parse(summary, 1));
        Assert.Equal(bot.Tally.Record(2).Losses, Parse(summary, 2));
        PopupRewards won = world.Director.popUpRewards!.GetComponent<PopupRewards>()!;
        // Works out the expected payment from the catch on the rewards panel, apart from the bot's
        // own count. It must be above zero, or the comparison below could hold without a sale.
        int paid = TraderRules.AllCoins(won.FBcoins, won.FPcoins, won.FYcoins);
        Assert.True(paid > 0);
        // The purse has to balance: with 100 paid, 20 from quests and 50 spent, the 7 seeded coins
        // would become 77.
        Assert.Equal((7 + paid + Parse(summary, 5) - Parse(summary, 6), paid), (Parse(summary, 3), Parse(summary, 4)));
    }

    private static int Parse(Match match, int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
}
