using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.player.match;

/// <summary>Places a copy of the player's template at its spawn point, facing the river.</summary>
public sealed class PlayerSpawner : Component
{
    public GameObject? playerPrefab;
    public GameObject? spawnPoint;

    public override void OnActivate()
    {
        if (playerPrefab is not null && spawnPoint is not null)
        {
            Scene.Instantiate(playerPrefab, spawnPoint.Transform.Position, Euler.ToQuaternion(new Vector3(0f, 180f, 0f)));
        }
    }
}
