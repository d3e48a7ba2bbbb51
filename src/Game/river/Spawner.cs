using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.river;

/// <summary>Spawns fish and props at the river ends; switched on and off by the match.</summary>
public sealed class Spawner : Component
{
    public bool spawn = true;

    public void PauseSpawner(bool s) => spawn = s;
}
