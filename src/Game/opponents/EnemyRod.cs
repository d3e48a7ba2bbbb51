using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.opponents;

/// <summary>The opponent's rod point and its fishing line, "FishingLine2" to "FishingLine5" by the opponent's flags.</summary>
public sealed class EnemyRod(Enemy enemy)
{
    /// <summary>The line of an opponent by its two flags.</summary>
    public static string LineFor(bool cloneEnemy, bool cloneDouble) => (cloneEnemy, cloneDouble) switch
    {
        (false, false) => "FishingLine2",
        (true, false) => "FishingLine3",
        (false, true) => "FishingLine4",
        (true, true) => "FishingLine5",
    };

    public void TakeRodPoint()
    {
        enemy.SpinningPoint = FisherRod.PointOf(enemy.charData);
        enemy.fishingLine = enemy.Scene.Find(LineFor(enemy.cloneEnemy, enemy.cloneDouble))?.GetComponent<FishingLine>();
        enemy.fishingLine?.SetSpinnigPoint(enemy.SpinningPoint);
    }

    /// <summary>Takes the rod point again when the look's rod changed or the line is missing.</summary>
    public void Refresh()
    {
        if (enemy.SpinningPoint != FisherRod.PointOf(enemy.charData) || enemy.fishingLine is null)
        {
            TakeRodPoint();
        }
    }
}
