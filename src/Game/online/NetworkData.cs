using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online;

/// <summary>
/// The online duel's shared values: what the first player's device spawned (kind, end, lane and
/// number) for the second device to mirror, and the duel's state towards the server.
/// </summary>
public sealed class NetworkData : Component
{
    public string letsPlayGo = "";
    public bool ifActiveSpawner = true;
    public int rIndex;
    public int sq;
    public int r;
    public int f;
    public int enemyHit;
    public int eRod;
    public int confirmedf1;
    public int confirmedf2;
    public int f1;
    public int f2;

    /// <summary>True offline and on the device that runs the river (the inviter's).</summary>
    public bool IfActiveSpawner() => ifActiveSpawner;

    public void SetrIndex(int kind) => rIndex = kind;

    public void Setsq(int queue) => sq = queue;

    public void Setr(int lane) => r = lane;

    public void SetFishNumber(int number) => f = number;

    public int Returnf() => f;

    public int ReturnrIndex() => rIndex;

    public int Returnsq() => sq;

    public int Returnr() => r;

    public void ResetrIndex() => rIndex = 0;

    public int hitSent;

    /// <summary>Records a hit this device's player scored, for the other device.</summary>
    public void SetHit(int damage) => hitSent = damage;

    /// <summary>The damage of a hit the other device reported on this player, consumed by the first reader.</summary>
    public int ReturnEnemyHit()
    {
        int reported = enemyHit;
        enemyHit = 0;
        return reported;
    }
}
