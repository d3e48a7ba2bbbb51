using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.presentation;

/// <summary>A flickering fire: its own light takes a new random intensity from 0.1 to 1 every step.</summary>
public sealed class CampFireLight : Component
{
    public const float Dimmest = 0.1f;
    public const float Brightest = 1f;

    private Light? own;

    public override void FixedStep()
    {
        own ??= GameObject.GetComponent<Light>();
        if (own is not null)
        {
            own.intensity = Scene.Random.Range(Dimmest, Brightest);
        }
    }
}
