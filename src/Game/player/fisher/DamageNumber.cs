using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>The floating number that shows what a hit cost.</summary>
public static class DamageNumber
{
    /// <summary>A damage number above the fisher, turned to face the camera.</summary>
    public static void Show(Fisher fisher, int damage, float above)
    {
        if (fisher.damageTextPrefab is null)
        {
            return;
        }

        GameObject text = fisher.Scene.Spawn(fisher.damageTextPrefab, fisher.Transform.Position + new Vector3(0f, above, 0f), Euler.ToQuaternion(15f, 180f, 0f));
        text.GetComponent<DamageText>()?.SetDamageText(damage);
    }
}
