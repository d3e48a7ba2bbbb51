/*
 * Plays the bot through two runs of one seed and one of another, each in a new world with its own
 * in-memory store, and compares the scene dumps taken along the way.
 */
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Game.Tests.automation;

public sealed class DeterminismTests
{
    /// <summary>The bot through the tutorial into the levels, dumped every 1,500 turns.</summary>
    private static List<string> BotRun(int seed)
    {
        GameWorld world = GameWorld.Create(new GameWorldOptions(seed, new MemoryKeyValueStore()));
        var bot = new AutoPlayer();
        var dumps = new List<string>();
        for (int turn = 1; turn <= 6_000; turn++)
        {
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            world.Loop.Tick();
            // 6,000 turns give four dumps, at turns 1,500, 3,000, 4,500 and 6,000, so runs that
            // part and meet again can still be told apart.
            if (turn % 1_500 == 0)
            {
                dumps.Add(SceneDump.ToJson(world.Scene));
            }
        }

        return dumps;
    }

    [Fact]
    public void TwoRunsOfOneSeedGiveIdenticalDumpsAndAnotherSeedDiffers()
    {
        List<string> first = BotRun(3);
        List<string> second = BotRun(3);
        Assert.Equal(first, second);
        Assert.NotEqual(first[^1], BotRun(4)[^1]);
    }
}
