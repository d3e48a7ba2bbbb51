using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Desktop.Hosting.Turns;

/// <summary>
/// A recorded match plays back in its own world, never saved again: in a window one turn a frame, and those
/// before its match up to <see cref="FastForwardTurns"/> a frame; without one, every turn as fast as it goes.
/// </summary>
public sealed class ReplayTurns(Replay replay) : TurnSource
{
    private const int FastForwardTurns = 500;

    private ReplayPlayer? player;

    public override bool HearsFocus => false;

    public override bool Finished => Player.Finished;

    private ReplayPlayer Player => player ?? throw new InvalidOperationException("The replay has not been opened.");

    public override (GameWorld World, MatchRecorder? Recorder) Open(GameWorldOptions options, ReplayFolder replays, bool record)
    {
        player = new ReplayPlayer(replay, options.Audio, options.Log);
        return (player.World, null);
    }

    public override bool BeforeTurn(Scene scene) => !Player.Finished;

    public override void PlayTurn(GameWorld world, MatchRecorder? recorder) => Player.PlayTurn();

    public override void RunFrame(GameWorld world, float realSeconds)
    {
        int turns = 0;
        do
        {
            Player.PlayTurn();
        }
        while (Player.BeforeMatch && ++turns < FastForwardTurns);
    }

    public override void Close(GameWorld world)
    {
    }

    public override int? Outcome(GameLog log) => ReplayHost.Finish(Player, log);
}
