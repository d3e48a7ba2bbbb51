using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.opponents;

/// <summary>The opponent's aiming ray: a long trigger volume that tells its owner when it reaches the player.</summary>
public sealed class EnemyAimRay : Component
{
    public Enemy? owner;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == ObjectNames.Player)
        {
            owner?.PlayerSpotted();
        }
    }
}
