/*
 * Plays whole game worlds to show that real matches reach the quest counters. One test lets a bot
 * win a match, then opens a second world on the same store a day later; the other ends an online
 * or a story duel and reads the weekly duel quest.
 */
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.quests;

public class QuestProgressTests
{
    [Fact]
    public void APlayedMatchCountsIntoTheStoreAndTheNextDayStartsTheDailiesAfresh()
    {
        // The last day of June, so the next day also crosses a month: the stored day goes from
        // "30" to "01".
        var date = new MovableDate(new DateOnly(2025, 6, 30));
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 2), ("PassedLevels", 1), ("Tutorial", 1)), seed: 2, date: date);
        MemoryKeyValueStore store = world.Store;
        int fish = 0;
        world.Step("the bot wins a match: its catches and hits are stored", () =>
        {
            var bot = new AutoPlayer();
            // The turn limit makes a bot that never wins fail the assertion below instead of
            // looping for ever.
            for (int turn = 0; bot.Tally.Wins == 0 && turn < 20_000; turn++)
            {
                bot.BeforeTurn(world.Scene);
                world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
                world.World.Loop.Tick();
            }

            Assert.Equal(1, bot.Tally.Wins);
            world.Turns(200);
            Assert.Equal((1, "30"), (store.GetInt("DayNumber"), store.GetString("dateEnterApk")));
            Assert.Equal(1, store.GetInt("d2Completed"));
            fish = store.GetInt("w0Completed");
            Assert.True(fish >= 1, "fish were caught");
            // The daily count stops at 20 while the weekly one runs on: 25 fish would give 20 and
            // 25.
            Assert.Equal(Math.Min(fish, 20), store.GetInt("d3Completed"));
            Assert.Equal(fish >= 20 ? 1 : 0, store.GetInt("dquestDone3"));
            Assert.True(store.GetInt("d4Completed") >= 1, "the rival was hit");
            Assert.Equal(store.GetInt("d4Completed"), world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!.d4Completed);
        });
        world.Step("the next day starts the dailies afresh and keeps the weeklies", () =>
        {
            date.AddDays(1);
            // A new world on the old store and the moved date plays the part of the next day's
            // start.
            var nextDay = new TestWorld(store, date: date);
            QuestManager quests = nextDay.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!;
            Assert.Equal((2, "01"), (store.GetInt("DayNumber"), store.GetString("dateEnterApk")));
            Assert.Equal((0, 0, 0), (store.GetInt("d2Completed"), store.GetInt("d3Completed"), store.GetInt("d4Completed")));
            Assert.Equal((0, 0, 40), (quests.d3Completed, quests.d4Completed, quests.d3Required));
            Assert.True(quests.dquestDone[0]);
            Assert.Equal(fish, quests.w0Completed);
        });
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheEndOfAnOnlineDuelCountsForTheWeeklyDuelQuest(bool online, int counted)
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1)));
        if (online)
        {
            world.Director.SetIfNetwork(true);
        }
        else
        {
            world.Director.StoryClick();
        }

        world.Turns(100);
        // The duel is lost on purpose: the quest counts a finished online duel, not a win.
        world.Director.LevelFinishDefeat();
        world.Turns(250);
        // One duel is the whole quest, so the count and the done flag share the same expected
        // number.
        Assert.Equal((counted, counted), (world.Store.GetInt("w6Completed"), world.Store.GetInt("wquestDone6")));
    }
}
