/*
 * Plays the flow of a match through MatchDirector: menu, start sequence, result countdown, reward
 * or defeat panel, and the move to the next level. OnLevel seeds a store, a TestWorld is built
 * over it, and the test then clicks buttons or calls the director and advances time with Turn and
 * Turns. Results are read from the active objects, the store and the director's fields.
 * UIManager.gameStatus is read through the type and not through a world, so it reflects whichever
 * world set it last.
 */
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.core;

public class MatchDirectorTests
{
    /// <summary>
    /// Seeds a store with the Tutorial value at 1 and character 0 owned. The owned list matters to
    /// tests that cross an unlock level, because a character already owned is not offered again.
    /// </summary>
    private static MemoryKeyValueStore OnLevel(int level, int passed = 0, params int[] owned)
    {
        MemoryKeyValueStore store = TestWorld.Seeded(("CurrentLevel", level), ("PassedLevels", passed), ("Tutorial", 1), ("CharacterStatus0", 1));
        foreach (int c in owned)
        {
            store.SetInt("CharacterStatus" + c, 1);
        }

        return store;
    }

    [Fact]
    public void FirstStepSeatsThePlayerOnTheChairWithTheMenuShown()
    {
        var world = new TestWorld(OnLevel(3, passed: 2));
        // No turn is taken here: building the world already runs far enough to seat the player.
        Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
        Assert.Equal(3, world.Director.myLevel);
        Assert.True(world.Active(ObjectNames.MainMenu));
        Assert.True(world.Active(ObjectNames.StoryButton));
        Assert.False(world.Active(ObjectNames.LifeBarPlayer));
        Assert.False(world.Active(ObjectNames.MenuButton));
        Assert.Equal(world.Scene.Find(ObjectNames.Chair)!.Transform.Position, world.Player.Transform.Position);
        Assert.False(world.Player.playerStatus);
        Assert.True(world.Active("BlackBG"));
    }

    [Fact]
    public void StartButtonRunsTheNinetyStepSequenceThenTheMatchIsLive()
    {
        var world = new TestWorld(OnLevel(3, passed: 2));
        world.Step("press start: the river and the opponent start", () =>
        {
            world.Click(ObjectNames.StoryButton);
            // The river and the opponent run from the click, while the life bars and the player's
            // own status follow only when the sequence ends.
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
            Assert.False(world.Active(ObjectNames.MainMenu));
            Assert.True(world.Active(ObjectNames.Spawner));
            Assert.True(world.Scene.Find(ObjectNames.Enemy)!.GetComponent<RiverbankDuel.Game.opponents.Enemy>()!.enemyStatus);
            Assert.True(world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!.spawn);
        });
        world.Step("the sequence runs out: the match is live", () =>
        {
            // The bar must still be hidden three turns before the end and visible once the full
            // count has passed, which pins the end of the sequence to the last three turns.
            world.Turns(UIManager.StartSequenceSteps - 3);
            Assert.False(world.Active(ObjectNames.LifeBarPlayer));
            world.Turns(3);
            Assert.True(world.Active(ObjectNames.LifeBarPlayer));
            Assert.True(world.Active(ObjectNames.LifeBarEnemy));
            // Level 3 has one opponent, so the second bar must stay hidden.
            Assert.False(world.Active("LifeBarEnemy2"));
            Assert.True(world.Active(ObjectNames.MenuButton));
            // A new match starts with the bar at its full length.
            Assert.Equal(LifeBar.HorizontalLength, world.Scene.Find(ObjectNames.LifeBarPlayer)!.GetComponent<LifeBar>()!.scale);
            Assert.True(world.Player.playerStatus);
            QuestManager quests = world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!;
            Assert.True(quests.throwOnlyFish && quests.throwOnlyProps);
        });
    }

    /// <summary>
    /// The opponents column is the number of LevelFinishVictory calls that ends the level. For
    /// level 9 the first call leaves the counter at 0 and the second sets it to 200. Level 16 puts
    /// four opponents in the scene, yet two calls end it, with a shorter countdown of 60.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 200)]
    [InlineData(9, 2, 200)]
    [InlineData(18, 2, 200)]
    [InlineData(16, 2, 60)]
    public void VictoryCountsDownOnceEveryOpponentIsBeaten(int level, int opponents, int countdown)
    {
        var world = new TestWorld(OnLevel(level, passed: level, 1, 2, 3, 4));
        world.StartMatch();
        world.Step("beat every opponent: the countdown starts on the last", () =>
        {
            // Runs one time fewer than the number of opponents, so it does nothing for a level
            // with one; the last victory is called separately below.
            for (int i = 1; i < opponents; i++)
            {
                world.Director.LevelFinishVictory();
                Assert.Equal(0, world.Director.levelFinishCounter);
            }

            world.Director.LevelFinishVictory();
            Assert.Equal(countdown, world.Director.levelFinishCounter);
            Assert.Equal(100, world.Director.playerLifes);
        });
        world.Step("the countdown runs out on the reward pop-up", () =>
        {
            // One turn short of the countdown the pop-up must still be hidden, and the next turn
            // must show it, so a countdown off by one in either direction fails.
            world.Turns(countdown - 1);
            Assert.False(world.Active(ObjectNames.PopUpRewards));
            world.Turn();
            Assert.True(world.Active(ObjectNames.PopUpRewards));
            Assert.False(world.Active(ObjectNames.LifeBarPlayer));
            Assert.Equal(level, world.Scene.Find(ObjectNames.PopUpRewards)!.GetComponent<PopupRewards>()!.playerLevel);
            Assert.False(world.Player.playerStatus);
            Assert.False(world.Scene.Find(ObjectNames.Enemy)!.GetComponent<RiverbankDuel.Game.opponents.Enemy>()!.enemyStatus);
            // The quest counter goes up only in the rows with two opponents; the single victory on
            // level 3 leaves it at 0.
            int reported = world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!.d1Completed;
            Assert.Equal(opponents == 2 ? 1 : 0, reported);
        });
    }

    [Fact]
    public void TheDefeatPanelLeadsToTheMenuOnTheSameLevelAndTheNextMatchPlays()
    {
        var world = new TestWorld(OnLevel(4, passed: 4));
        world.StartMatch();
        world.Step("lose: the defeat panel shows", () =>
        {
            world.Director.LevelFinishDefeat();
            // One turn more than the countdown, so the check falls just past its end.
            world.Turns(UIManager.ResultCountdownSteps + 1);
            Assert.True(world.Active(ObjectNames.TryAgain));
        });
        world.Step("leave for the menu on the same level", () =>
        {
            world.Click("tryAgainMenuButton");
            world.Turns(5);
            Assert.False(world.Active(ObjectNames.TryAgain));
            Assert.True(world.Active(ObjectNames.MainMenu));
            // A defeat must not move the stored level, whichever way the player leaves the panel.
            Assert.Equal(4, world.Store.GetInt("CurrentLevel"));
        });
        world.Step("the next match plays", () =>
        {
            world.StartMatch();
            Assert.Equal(4, world.Director.myLevel);
            // The status stays at StatusPrepare once the match is live, so playerStatus is what
            // tells that the player can act.
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
            Assert.True(world.Player.playerStatus);
            // Lives must be full again, because the same director carries on from the lost match.
            Assert.Equal(100, world.Director.playerLifes);
        });
    }

    [Fact]
    public void DefeatDuringTheVictoryCountdownEndsOnTheTryAgainPanel()
    {
        var world = new TestWorld(OnLevel(3, passed: 3));
        world.StartMatch();
        world.Step("lose during the victory countdown: the try-again panel shows", () =>
        {
            world.Director.LevelFinishVictory();
            world.Turns(50);
            world.Director.LevelFinishDefeat();
            // Fifty turns have brought the victory countdown from 200 down to 150. The defeat
            // replaces the result and also starts the count again, so the panel is due 200 turns
            // from here.
            Assert.Equal(200, world.Director.levelFinishCounter);
            world.Turns(200);
            Assert.True(world.Active(ObjectNames.TryAgain));
            Assert.False(world.Active(ObjectNames.PopUpRewards));
            Assert.False(world.Active(ObjectNames.LifeBarPlayer));
        });
        world.Step("try again on the same level", () =>
        {
            // Unlike the menu button, this one goes straight into a new match: the life bar and
            // the player are live with no turn in between.
            world.Click(ObjectNames.TryAgainButton);
            Assert.False(world.Active(ObjectNames.TryAgain));
            Assert.Equal(3, world.Director.myLevel);
            Assert.True(world.Active(ObjectNames.LifeBarPlayer));
            Assert.True(world.Player.playerStatus);
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
        });
    }

    [Fact]
    public void WinningLevelOneLandsOnLevelTwoBackAtTheMainMenu()
    {
        var world = new TestWorld(OnLevel(1));
        world.StartMatch();
        world.Director.LevelFinishVictory();
        // Lets the victory countdown run out, so that the reward pop-up is open for the click that
        // follows.
        world.Turns(200);
        world.Step("take the reward: level two, back at the menu", () =>
        {
            world.Click(ObjectNames.LoseButton);
            // The move to the next level is not finished at the click, so some turns pass before
            // level and menu are checked.
            world.Turns(25);
            Assert.Equal(2, world.Director.myLevel);
            Assert.Equal(2, world.Store.GetInt("CurrentLevel"));
            // No level was passed at the start, so this win takes the count from 0 to 1.
            Assert.Equal(1, world.Store.GetInt("PassedLevels"));
            Assert.True(world.Active(ObjectNames.MainMenu));
        });
        world.Step("the player is seated on the chair", () =>
        {
            // Seating happens in a step after the menu returns, hence the extra turn.
            world.Turn();
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
            Assert.Equal(world.Scene.Find(ObjectNames.Chair)!.Transform.Position, world.Player.Transform.Position);
        });
    }

    /// <summary>
    /// The new character comes on arrival at the level after the one won, so at 6, 11, 16 and 21.
    /// Level 21 is not played: it exists only while the offer is open and then becomes level 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "KEVIN")]
    [InlineData(10, 2, "BUZZ")]
    [InlineData(15, 3, "COOKER")]
    [InlineData(20, 4, "ANTONIO")]
    public void ArrivingAtAnUnlockLevelOffersItsCharacterFirst(int from, int character, string name)
    {
        var world = new TestWorld(OnLevel(from, passed: from));
        world.StartMatch();
        world.Step("arrive at the unlock level: the character is given and offered", () =>
        {
            // The character is given and stored at once, but the new level is held back. From
            // level 5 the director already says 6 while the store still says 5, until
            // LevelPlus(false) completes the move.
            world.Director.LevelPlus(true);
            Assert.Equal(from + 1, world.Director.myLevel);
            Assert.True(world.Progress.characterStatus[character]);
            Assert.Equal(1, world.Store.GetInt("CharacterStatus" + character));
            Assert.True(world.Active(ObjectNames.NewCharPopup));
            Assert.Equal(name, world.Scene.Find(ObjectNames.NewCharPopup)!.GetComponent<NewCharPopUp>()!.nameText!.text);
            Assert.Equal(from, world.Store.GetInt("CurrentLevel"));
        });
        world.Step("the offer answered: the level is stored", () =>
        {
            world.Director.LevelPlus(false);
            // Winning level 20 gives 21, which wraps to 1; the other rows simply go up by one.
            int expected = from + 1 == 21 ? 1 : from + 1;
            Assert.Equal(expected, world.Director.myLevel);
            Assert.Equal(expected, world.Store.GetInt("CurrentLevel"));
        });
    }

    [Fact]
    public void WinningLevelTwentyWithEveryCharacterOwnedWrapsToOne()
    {
        var world = new TestWorld(OnLevel(20, passed: 20, 1, 2, 3, 4));
        world.StartMatch();
        // With no character left to offer, the same call that would have opened the pop-up
        // completes the move and wraps 21 to 1.
        world.Director.LevelPlus(true);
        Assert.Equal(1, world.Director.myLevel);
        Assert.Equal(1, world.Store.GetInt("CurrentLevel"));
        Assert.False(world.Active(ObjectNames.NewCharPopup));
    }

    [Fact]
    public void SwitchLevelRefusesALockedLevelAndSeatsThePlayerOnAnOpenOne()
    {
        var world = new TestWorld(OnLevel(2, passed: 2));
        world.Step("a locked level is refused", () =>
        {
            // Two levels are passed, so level 3 is locked. The refusal leaves the level alone and
            // shows only in the sound played last.
            world.Director.SwitchLevel(3);
            Assert.Equal(2, world.Director.myLevel);
            Assert.Equal("menuOops", world.Audio.Played[^1].Clip);
        });
        world.Step("once passed, the level opens and seats the player", () =>
        {
            // Raises the passed count to 3, which is enough to open level 3.
            world.Progress.PassedLevelsPlus();
            world.Director.SwitchLevel(3);
            Assert.Equal(3, world.Director.myLevel);
            // The switch only asks for the chair; the next turn carries it out and changes the
            // status to seated.
            Assert.Equal(UIManager.StatusStartChair, UIManager.gameStatus);
            world.Turn();
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
        });
    }

    [Fact]
    public void PauseMenuStopsTheGameAndConfirmGoesBackToTheChair()
    {
        var world = new TestWorld(OnLevel(4, passed: 4));
        world.StartMatch();
        world.Step("pause: time stops", () =>
        {
            world.Click(ObjectNames.MenuButton);
            Assert.Equal(0f, world.Scene.Time.TimeScale);
            Assert.True(world.Active(ObjectNames.ExitMenu));
            long step = world.Scene.Time.StepCount;
            // Turns go on while the game is paused, but with a time scale of 0 they must add no
            // steps.
            world.Turns(10);
            Assert.Equal(step, world.Scene.Time.StepCount);
        });
        world.Step("carry on", () =>
        {
            world.Click(ObjectNames.CancelMenuButton);
            Assert.Equal(1f, world.Scene.Time.TimeScale);
        });
        world.Step("pause again and confirm: back to the chair", () =>
        {
            world.Click(ObjectNames.MenuButton);
            world.Click(ObjectNames.ConfirmMenuButton);
            // Confirming has to restore the time scale, or the turn below would run no step and
            // the player would never be seated.
            Assert.Equal(1f, world.Scene.Time.TimeScale);
            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.False(world.Active(ObjectNames.Spawner));
            world.Turn();
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
            Assert.True(world.Active(ObjectNames.Player));
        });
    }

    /// <summary>
    /// Both results share the countdown, so leaving must cancel it after a victory and after a
    /// defeat alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingDuringTheResultCountdownLeavesNoResultOverTheMenu(bool victory)
    {
        var world = new TestWorld(OnLevel(4, passed: 4));
        world.StartMatch();
        if (victory)
        {
            world.Director.LevelFinishVictory();
        }
        else
        {
            world.Director.LevelFinishDefeat();
        }

        world.Step("quit during the countdown: no result over the menu", () =>
        {
            world.Turns(50);
            world.Click(ObjectNames.MenuButton);
            world.Click(ObjectNames.ConfirmMenuButton);
            // A whole countdown passes at the menu. A counter left running had already lost 50
            // turns, so it would run out in this time and open its panel.
            world.Turns(UIManager.ResultCountdownSteps);
            Assert.False(world.Active(ObjectNames.PopUpRewards));
            Assert.False(world.Active(ObjectNames.TryAgain));
            Assert.True(world.Active(ObjectNames.MainMenu));
        });
        world.Step("the next match starts", () =>
        {
            // Also proves that the cancelled result does not keep the next match from going live.
            world.StartMatch();
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
            Assert.True(world.Active(ObjectNames.LifeBarPlayer));
            Assert.True(world.Active(ObjectNames.MenuButton));
            Assert.True(world.Player.playerStatus);
        });
    }

    /// <summary>
    /// Level 9 needs two victories. If the first one survived the quit, the single victory in the
    /// second match would be counted as the second and start the countdown. The counter at 0 and
    /// fifthEnemyCounter at 1 show that counting began afresh.
    /// </summary>
    [Fact]
    public void QuittingAfterBeatingOneOfTwoOpponentsStartsTheNextMatchWithBoth()
    {
        var world = new TestWorld(OnLevel(9, passed: 9));
        world.StartMatch();
        world.Director.LevelFinishVictory();
        // Calls the confirm handler directly, without opening the pause menu first.
        world.Director.ConfirmMenuClick();
        world.Turn();
        world.StartMatch();
        world.Director.LevelFinishVictory();
        Assert.Equal(0, world.Director.levelFinishCounter);
        Assert.Equal(1, world.Director.fifthEnemyCounter);
    }

    /// <summary>
    /// Level 12 stands for the second group and level 4 for the first. Both environments are
    /// checked each time, because showing the new one without hiding the old would leave two in
    /// place.
    /// </summary>
    [Fact]
    public void ScenerySwitchesWithTheLevelGroup()
    {
        var world = new TestWorld(OnLevel(12, passed: 12));
        world.Step("the second group's scenery stands", () =>
        {
            Assert.True(world.Active("environment2"));
            Assert.False(world.Active("environment1"));
        });
        world.Step("switch to a first-group level", () =>
        {
            world.Director.SwitchLevel(4);
            world.Turn();
            Assert.True(world.Active("environment1"));
            Assert.False(world.Active("environment2"));
        });
    }

    [Fact]
    public void LevelSixteenBringsFourOpponentsAndLevelTwentyItsShield()
    {
        var world = new TestWorld(OnLevel(16, passed: 20, 1, 2, 3, 4));
        world.Step("level sixteen brings four opponents and the balloon", () =>
        {
            // No match has been started: the opponents and the balloon already stand while the
            // menu is up.
            foreach (string name in new[] { ObjectNames.Enemy, ObjectNames.Enemy2, ObjectNames.Enemy3, ObjectNames.Enemy4, ObjectNames.AirBall })
            {
                Assert.True(world.Active(name), name);
            }
        });
        world.Step("on to level twenty: the shield stands", () =>
        {
            // Switches to 19 and then wins it, so that level 20 is reached by moving up. All
            // characters are owned, so no offer holds up the move.
            world.Director.SwitchLevel(19);
            world.Director.LevelPlus(true);
            Assert.True(world.Active("shield1"));
            Assert.Equal(5, world.Scene.Find("shield1")!.GetComponent<ShieldBehavior>()!.myLifes);
            // The shield is there as soon as the level changes, while the extra opponents are
            // checked after one more turn.
            world.Turn();
            Assert.False(world.Active(ObjectNames.Enemy3));
        });
    }

    /// <summary>
    /// Here level 20 is read from the store at start-up and not reached through LevelPlus, so the
    /// shield must be set up on that route as well.
    /// </summary>
    [Fact]
    public void TheShieldStandsOnLevelTwentyResumedFromTheStoreAndOnNoOtherLevel()
    {
        var world = new TestWorld(OnLevel(20, passed: 20, 1, 2, 3, 4));
        world.Step("resumed on level twenty, the shield stands", () =>
        {
            Assert.True(world.Active("shield1"));
            Assert.Equal(5, world.Scene.Find("shield1")!.GetComponent<ShieldBehavior>()!.myLifes);
        });
        world.Step("switch to another level: no shield", () =>
        {
            world.Director.SwitchLevel(7);
            world.Turn();
            Assert.False(world.Active("shield1"));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackFromTheFriendsScreenOrAnOnlineDuelThePlayerKeepsTheirLevel(bool duel)
    {
        // Nine levels are passed while the current one is 7, so a return that picked the latest
        // open level or fell back to the first would show.
        var world = new TestWorld(OnLevel(7, passed: 9));
        world.Step("open the friends screen and come back, or play a duel", () =>
        {
            world.Click(ObjectNames.CoopButton);
            if (duel)
            {
                // The duel is set up by hand: the network flag goes on before the friends screen
                // closes, and the turns that follow cover the start sequence with ten to spare.
                world.Director.SetIfNetwork(true);
                world.Scene.Find(ObjectNames.CoopCanvas)!.GetComponent<RiverbankDuel.Game.online.friends.Coop>()!.CloseCoopOnline();
                world.Turns(UIManager.StartSequenceSteps + 10);
                world.Director.EndSilentDuel(serverAnswered: true);
                // Leaves ample time for the end of the duel to bring the player back to the chair.
                world.Turns(250);
            }
            else
            {
                world.Click(ObjectNames.ExitButton);
                world.Turns(2);
            }
        });
        world.Step("the level is kept", () =>
        {
            // The director and the store are compared together, since a level kept in only one of
            // them would be lost at the next start.
            Assert.Equal((7, 7), (world.Director.myLevel, world.Store.GetInt("CurrentLevel")));
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
        });
        world.Step("the next match plays it", () =>
        {
            world.StartMatch();
            Assert.Equal(7, world.Director.myLevel);
            Assert.True(world.Player.playerStatus);
        });
    }
}
