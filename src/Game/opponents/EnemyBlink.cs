using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.opponents;

/// <summary>Flashes an opponent's look when it is hit.</summary>
public sealed class EnemyBlink : Component
{
    public List<GameObject> parts = [];

    public void Blink()
    {
        foreach (GameObject part in parts)
        {
            part.GetComponent<ClipPlayer>()?.Play("zebra");
        }
    }
}
