using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Desktop.Hosting.Turns;

/// <summary>A person plays: the devices give the input, real time sets the steps, and every match is saved.</summary>
public sealed class PersonTurns : TurnSource
{
    public override bool ReadsDevices => true;

    public override bool RecordsUnasked => true;

    public override void RunFrame(GameWorld world, float realSeconds) => world.Loop.Advance(realSeconds);
}
