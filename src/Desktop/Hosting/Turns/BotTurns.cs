using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.automation;

namespace RiverbankDuel.Desktop.Hosting.Turns;

/// <summary>The bot plays, one fixed step a turn, and sums up how it did.</summary>
public sealed class BotTurns(AutoPlayer bot) : TurnSource
{
    public override ScriptInput Input => bot.Input;

    public override bool BeforeTurn(Scene scene)
    {
        bot.BeforeTurn(scene);
        return true;
    }

    public override void Report(Scene scene, GameLog log)
    {
        Console.WriteLine(bot.Summary(scene));
        log.Info($"autoplay by level: {bot.Tally}");
    }
}
