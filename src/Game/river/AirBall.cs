using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.river;

/// <summary>Stays on the player's rod tip (the level-16 air ball).</summary>
public sealed class AirBall : Component
{
    public override void FixedStep()
    {
        GameObject? tip = Scene.Find(ObjectNames.Player)?.GetComponent<IRodHolder>()?.ReturnSpinningPoint();
        if (tip.Exists())
        {
            Transform.Position = tip.Transform.Position;
        }
    }
}
