using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.river;

/// <summary>Turns the river's current object round on levels 4 to 8, where the water flows the other way.</summary>
public sealed class RiverDirection : Component
{
    public override void Frame()
    {
        int level = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>()?.myLevel ?? 0;
        Transform.EulerAngles = level is >= 4 and <= 8 ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
    }
}
