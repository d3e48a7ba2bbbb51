using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;

namespace RiverbankDuel.Game.Tests.automation;

public class BotSkillTests
{
    private static (TestWorld World, AutoPlayer Bot) Playing(int level, BotSkill skill, int botSeed, MemoryKeyValueStore? store = null)
    {
        var world = new TestWorld(store ?? TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level - 1)));
        return (world, new AutoPlayer(skill, botSeed));
    }

    private static void Play(TestWorld world, AutoPlayer bot, int turns, Func<bool>? done = null)
    {
        for (int i = 0; i < turns && done?.Invoke() != true; i++)
        {
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            world.World.Loop.Tick();
        }
    }

    private static int Wins(BotSkill skill, int level, int seeds)
    {
        int wins = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            (TestWorld world, AutoPlayer bot) = Playing(level, skill, seed);
            Play(world, bot, 15_000, () => bot.Tally.Wins + bot.Tally.Losses > 0);
            wins += bot.Tally.Wins;
        }

        return wins;
    }

    [Fact]
    public void TheSameSeedAndSkillPlayTheSameMatchAndAnotherSeedPlaysItOtherwise()
    {
        string Run(int botSeed)
        {
            (TestWorld world, AutoPlayer bot) = Playing(3, BotSkill.Average, botSeed);
            Play(world, bot, 2_500);
            return bot.Summary(world.Scene) + SceneDump.ToJson(world.Scene);
        }

        string first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void TheExpertWinsATwoOpponentLevelMoreOftenThanTheNovice()
    {
        int expert = Wins(BotSkill.Expert, 9, seeds: 3);
        int novice = Wins(BotSkill.Novice, 9, seeds: 3);
        Assert.True(expert > novice, $"expert won {expert} of 3, novice {novice} of 3");
    }

    [Fact]
    public void TheNoviceGetsThroughTheTutorial()
    {
        (TestWorld world, AutoPlayer bot) = Playing(1, BotSkill.Novice, 1, new MemoryKeyValueStore());
        Play(world, bot, 20_000, () => world.Progress.tutorial);
        Assert.True(world.Progress.tutorial, bot.Summary(world.Scene));
    }

    [Theory]
    [InlineData("novice", 28)]
    [InlineData("EXPERT", 8)]
    public void ASkillIsFoundByItsName(string name, int reaction) => Assert.Equal(reaction, BotSkill.Named(name)?.ReactionSteps);

    [Fact]
    public void AnUnknownSkillNameFindsNone() => Assert.Null(BotSkill.Named("pro"));
}
