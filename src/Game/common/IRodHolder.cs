using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.common;

/// <summary>The player as the river's air ball and the duel's reports see it: the rod tip and what the other side is told.</summary>
public interface IRodHolder
{
    GameObject? ReturnSpinningPoint();

    (float H, float V, float Ht, float Vt, float X, float Z, int Lifes) GetNetworkDataPlayer();
}
