using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.automation;

namespace RiverbankDuel.Desktop.Hosting.Turns;

/// <summary>A script plays, one fixed step a turn, until its last line has run.</summary>
public sealed class ScriptTurns(ScriptRunner script) : TurnSource
{
    public override ScriptInput Input => script.Input;

    public override bool FocusLostThisTurn => script.FocusLostThisTurn;

    public override bool HasFocus => script.HasFocus;

    public override bool BeforeTurn(Scene scene) => script.BeforeTurn(scene);
}
