using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Balance;

/// <summary>One headless world with the bot at the controls, stepped turn by turn on the calling thread.</summary>
public sealed class BotRun
{
    public BotRun(IKeyValueStore store, BotSkill skill, int seed, DateOnly? date = null)
    {
        World = GameWorld.Create(new GameWorldOptions(seed, store) { LocalDate = date is { } day ? new RecordedDate(day) : null });
        Bot = new AutoPlayer(skill, seed);
    }

    public GameWorld World { get; }

    public AutoPlayer Bot { get; }

    /// <summary>Plays turns until the condition holds or the turns run out; the turns played.</summary>
    public int PlayUntil(Func<bool> done, int turns)
    {
        World.Scene.MakeCurrent();
        for (int turn = 0; turn < turns; turn++)
        {
            if (done())
            {
                return turn;
            }

            Bot.BeforeTurn(World.Scene);
            World.Scene.Input.BeginFrame(Bot.Input.Pointers, Bot.Input.Keys);
            World.Loop.Tick();
        }

        return turns;
    }

    public XPData Progress => World.Scene.FindIncludingInactive(ObjectNames.XPData)!.GetComponent<XPData>()!;
}
