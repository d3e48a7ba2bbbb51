using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.river;

/// <summary>An opponent's catching volume: a free river object entering it is caught (offline only).</summary>
public sealed class FishTrigger : Component
{
    public IFishCatcher? goCatch;

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == FishBehavior.TagFree && MatchDirector.Current?.ifNetwork != true)
        {
            goCatch?.GoCatch(other);
        }
    }
}
