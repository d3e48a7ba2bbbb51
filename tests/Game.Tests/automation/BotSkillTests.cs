/*
 * Plays matches with an AutoPlayer to pin down how its skills behave: repeatability by seed, wins
 * by skill, reaction time to a throw, and where it stands. Playing builds a world and a bot from a
 * level, a skill and a seed; Play then runs turns in a fixed order of bot, input frame and loop
 * tick. FacingOneThrow builds on Playing to stage a single throw. The throw tests read the bot's
 * held keys after each turn and take the first key held as the step aside.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.automation;

public class BotSkillTests
{
    /// <summary>
    /// Without a store the level is set up as reached but not yet passed: level 9 gives
    /// CurrentLevel 9 and PassedLevels 8. A given store replaces all of that, and level then has no
    /// effect.
    /// </summary>
    private static (TestWorld World, AutoPlayer Bot) Playing(int level, BotSkill skill, int botSeed, MemoryKeyValueStore? store = null)
    {
        var world = new TestWorld(store ?? TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level - 1)));
        return (world, new AutoPlayer(skill, botSeed));
    }

    /// <summary>
    /// The done condition is asked before each turn, so one that already holds plays no turn;
    /// without it, all the turns are played.
    /// </summary>
    private static void Play(TestWorld world, AutoPlayer bot, int turns, Func<bool>? done = null)
    {
        for (int i = 0; i < turns && done?.Invoke() != true; i++)
        {
            // The bot chooses first and its pointers and keys go in before the tick, so the tick
            // acts on this turn's choice.
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            world.World.Loop.Tick();
        }
    }

    /// <summary>
    /// Seeds run from 1 upwards, each in a new world. A match stops at its first win or loss; one
    /// still undecided after 15,000 turns adds nothing, just like a loss.
    /// </summary>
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

    /// <summary>
    /// Joining the bot's summary to the scene dump gives one string in which a difference in either
    /// shows. Seed 8 guards against a bot that ignores its seed, which the two runs of seed 7 alone
    /// would not reveal.
    /// </summary>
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

    /// <summary>
    /// Both skills play the same three seeds, and the comparison is strict: a tie, even at three
    /// wins each, fails.
    /// </summary>
    [Fact]
    public void TheExpertWinsATwoOpponentLevelMoreOftenThanTheNovice()
    {
        int expert = Wins(BotSkill.Expert, 9, seeds: 3);
        int novice = Wins(BotSkill.Novice, 9, seeds: 3);
        Assert.True(expert > novice, $"expert won {expert} of 3, novice {novice} of 3");
    }

    /// <summary>
    /// The empty store takes the place of the seeded one, which would have marked the tutorial as
    /// done. Play stops once the tutorial flag is set, or after 20,000 turns, and the bot's summary
    /// then explains the failure.
    /// </summary>
    [Fact]
    public void TheNoviceGetsThroughTheTutorial()
    {
        (TestWorld world, AutoPlayer bot) = Playing(1, BotSkill.Novice, 1, new MemoryKeyValueStore());
        Play(world, bot, 20_000, () => world.Progress.tutorial);
        Assert.True(world.Progress.tutorial, bot.Summary(world.Scene));
    }

    /// <summary>A started match with nothing on the river but one catch put in front of the opponent, which it throws at the fisher.</summary>
    private static (TestWorld World, AutoPlayer Bot) FacingOneThrow(int level, BotSkill skill, int botSeed)
    {
        (TestWorld world, AutoPlayer bot) = Playing(level, skill, botSeed);
        world.StartMatch();
        Spawner spawner = world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!;
        spawner.PauseSpawner(false);
        foreach (GameObject free in world.Scene.FindAllWithTag(FishBehavior.TagFree))
        {
            world.Scene.Destroy(free);
        }

        Enemy enemy = world.Scene.Find(ObjectNames.Enemy)!.GetComponent<Enemy>()!;
        // The catch goes 1.35 units below the opponent and 3 units along positive Z, the direction
        // in which the reaction test looks for throws.
        world.Scene.Instantiate(spawner.Fish[0], enemy.Transform.Position + new System.Numerics.Vector3(0f, -1.35f, 3f), System.Numerics.Quaternion.Identity);
        return (world, bot);
    }

    /// <summary>
    /// The bounds surround the skill's ReactionSteps: 9 to 15 around the expert's 12, 18 to 31
    /// around the novice's 25. They hold for each of the four seeds separately, so a single early
    /// or late step fails the row.
    /// </summary>
    [Theory]
    [InlineData("novice", 18, 31)]
    [InlineData("average", 13, 22)]
    [InlineData("expert", 9, 15)]
    public void TheBotStepsAsideFromAThrowOnlyAfterAPersonsReactionTime(string skillName, int fewest, int most)
    {
        BotSkill skill = BotSkill.Named(skillName)!;
        var reactions = new List<int>();
        for (int botSeed = 1; botSeed <= 4; botSeed++)
        {
            (TestWorld world, AutoPlayer bot) = FacingOneThrow(3, skill, botSeed);
            int? seen = null;
            for (int turn = 0; turn < 800 && bot.Input.Keys.Count == 0; turn++)
            {
                // Keeps the first turn on which an object tagged as thrown moves faster than 0.5
                // along Z; the scene is read before that turn is played.
                seen ??= world.Scene.FindAllWithTag(FishBehavior.TagFromEnemy).Any(t => t.GetComponent<Rigidbody>()?.velocity.Z > 0.5f) ? turn : null;
                Play(world, bot, 1);
            }

            Assert.True(seen is not null && bot.Input.Keys.Count > 0, $"seed {botSeed}: no throw seen ({seen}) or no step aside");
            // Turns also counts the turn that pressed the key, hence the minus one: a throw seen
            // on turn 40 and a key first held after turn 58 give 59 - 1 - 40 = 18.
            reactions.Add((int)bot.Turns - 1 - seen!.Value);
        }

        Assert.All(reactions, r => Assert.InRange(r, fewest, most));
    }

    [Fact]
    public void ABotThatMisjudgesWhereThrowsComeDownLetsSomeOfThemCome()
    {
        int steppedAside = 0;
        for (int botSeed = 1; botSeed <= 4; botSeed++)
        {
            (TestWorld world, AutoPlayer bot) = FacingOneThrow(3, BotSkill.Expert with { LandingErrorUnits = 10f }, botSeed);
            int thrownAt = -1;
            // Ends at the first held key, 100 turns after the throw, or at 800 turns. The middle
            // limit keeps a key pressed long after the throw from counting as a step aside.
            for (int turn = 0; turn < 800 && bot.Input.Keys.Count == 0 && (thrownAt < 0 || turn < thrownAt + 100); turn++)
            {
                thrownAt = thrownAt < 0 && world.Scene.FindAllWithTag(FishBehavior.TagFromEnemy).Count > 0 ? turn : thrownAt;
                Play(world, bot, 1);
            }

            Assert.True(thrownAt >= 0, $"seed {botSeed}: no throw");
            steppedAside += bot.Input.Keys.Count > 0 ? 1 : 0;
        }

        // One seed of the four in which the bot holds no key is enough.
        Assert.True(steppedAside < 4, "every throw was read right");
    }

    /// <summary>
    /// The store repeats what Playing would seed for level 16 and adds CharacterStatus3, since a
    /// given store replaces the default one instead of adding to it.
    /// </summary>
    [Fact]
    public void OnTheSurvivalLevelTheBotKeepsToTheBackOfTheBank()
    {
        (TestWorld world, AutoPlayer bot) = Playing(16, BotSkill.Average, 1, TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 16), ("PassedLevels", 15), ("CharacterStatus3", 1)));
        world.StartMatch();
        Play(world, bot, 600);
        Assert.True(world.Player.Transform.Position.Z > 12f, $"the fisher stands at {world.Player.Transform.Position}");
    }

    /// <summary>
    /// The capitals in the second row check that case is ignored. A name that finds nothing would
    /// compare null with the number and fail without an exception.
    /// </summary>
    [Theory]
    [InlineData("novice", 25)]
    [InlineData("EXPERT", 12)]
    public void ASkillIsFoundByItsName(string name, int reaction) => Assert.Equal(reaction, BotSkill.Named(name)?.ReactionSteps);

    /// <summary>
    /// The lookup answers an unknown name with null, not with an exception or a default skill, so a
    /// caller has to check.
    /// </summary>
    [Fact]
    public void AnUnknownSkillNameFindsNone() => Assert.Null(BotSkill.Named("pro"));
}
