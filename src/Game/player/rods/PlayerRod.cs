using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.player.rods;

/// <summary>The player's rod: its tip, the line "FishingLine1" attached to it, and the rod's damage and speed.</summary>
public sealed class PlayerRod(Player player)
{
    public void SetUp()
    {
        SpinningScript? holder = Holder;
        player.SpinningPoint = FisherRod.PointOf(player.charData);
        player.fishingLine = player.Scene.Find(ObjectNames.PlayerFishingLine)?.GetComponent<FishingLine>();
        player.fishingLine?.SetSpinnigPoint(player.SpinningPoint);
        player.throwDamage = holder?.Damage() ?? 1;
        player.throwSpeed = holder?.Speed() ?? 1;
    }

    /// <summary>Set up again when the holder shows another rod (one chosen in the shop).</summary>
    public void Refresh()
    {
        SpinningScript? holder = Holder;
        if (holder is not null && holder.ReturnSpinningPoint() != player.SpinningPoint)
        {
            SetUp();
        }
    }

    private SpinningScript? Holder => player.charData?.SpinningPoint?.GetComponent<SpinningScript>();
}
