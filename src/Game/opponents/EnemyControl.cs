using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.opponents;

/// <summary>A loader that places a copy of its opponent model on activation.</summary>
public sealed class EnemyControl : Component
{
    public EnemyData? data;

    public override void OnActivate()
    {
        if (data?.enemyModel is { } model)
        {
            Scene.Instantiate(model, Transform.Position, Quaternion.Identity);
        }
    }
}
