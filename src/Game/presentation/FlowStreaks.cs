using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Moves its children along its own x axis, wrapping at the ends: foam streaks on the current.</summary>
public sealed class FlowStreaks : Component
{
    public float speed = 1.2f;
    public float halfLength = 45f;

    public override void Frame()
    {
        float step = speed * Scene.Time.DeltaTime;
        foreach (Transform child in Transform.Children)
        {
            Vector3 p = child.LocalPosition;
            float x = p.X + step;
            if (x > halfLength)
            {
                x -= 2f * halfLength;
            }

            child.LocalPosition = p with { X = x };
        }
    }
}
