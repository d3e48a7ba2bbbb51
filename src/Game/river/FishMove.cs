using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.river;

/// <summary>A decorative fish that swims along the river.</summary>
public sealed class FishMove : Component
{
    public override void FixedStep() => Transform.Position += new Vector3(0.05f, 0f, 0f);
}
