using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.opponents;

namespace RiverbankDuel.Game.river;

/// <summary>An opponent's catching volume: a free river object entering it is caught (offline only).</summary>
public sealed class FishTrigger : Component
{
    public Enemy? goCatch;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == FishBehavior.TagFree && UIManager.instance?.ifNetwork != true)
        {
            goCatch?.GoCatch(other);
        }
    }
}
