using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.river;

/// <summary>The level-20 shield in front of the far bank; it has five hits.</summary>
public sealed class ShieldBehavior : Component
{
    public int myLifes = 5;

    public void SetLifes() => myLifes = 5;
}
