using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.common;

/// <summary>An opponent as the river sees it: it catches a river object, and online it names the fish it caught.</summary>
public interface IFishCatcher
{
    void GoCatch(GameObject fish);

    /// <summary>The number of the fish the other player caught in an online duel, 0 while none.</summary>
    int ReturnCatchFishIndex();
}
