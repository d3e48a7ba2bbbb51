using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player.rods;

/// <summary>A rod's damage multiplier and throw speed.</summary>
public sealed class RodStat : Component
{
    public int damage = 1;
    public int speed = 1;
}
