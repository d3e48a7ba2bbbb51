using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player.catching;

/// <summary>The throw-power gauge: shown while aiming, it swings 210 to 700 and back in steps of 14 and sets the force 1 to 4.</summary>
public sealed class PowerGauge(Player player)
{
    /// <summary>The gauge level for a gauge height: 1 up to 300, 2 up to 450, 3 up to 600, 4 above.</summary>
    public static int ForceFor(int gauge) => gauge <= 300 ? 1 : gauge <= 450 ? 2 : gauge <= 600 ? 3 : 4;

    public void ShowWhileAiming() => SetShown(player.checkTargeting);

    public void SetShown(bool shown)
    {
        player.powerTarget.SetActiveIfSet(shown);
        player.powerTargetBG.SetActiveIfSet(shown);
    }

    /// <summary>Back to the bottom, rising.</summary>
    public void Reset()
    {
        player.targetingForceCounter = Player.GaugeLow;
        player.msDir = true;
    }

    /// <summary>A held boot's fuse: the gauge shows and rises by 4 a step.</summary>
    public void BurnFuse()
    {
        SetShown(true);
        player.msDir = true;
        player.targetingForceCounter += 4;
        player.ms?.MaskRT(player.targetingForceCounter);
    }

    /// <summary>One swing step while aiming with lives left; a boot's gauge is its fuse instead.</summary>
    public void Step()
    {
        if (!player.checkTargeting || player.myLifes <= 0 || player.CatchBehavior?.Boot == true)
        {
            return;
        }

        player.targetingForceCounter += player.msDir ? Player.GaugeStep : -Player.GaugeStep;
        player.ms?.MaskRT(player.targetingForceCounter);
        if (player.targetingForceCounter == Player.GaugeLow)
        {
            player.msDir = true;
            player.targetingForce = 1;
        }
        else if (player.targetingForceCounter == Player.GaugeHigh)
        {
            player.msDir = false;
            player.targetingForce = 4;
        }
        else
        {
            player.targetingForce = ForceFor(player.targetingForceCounter);
        }
    }
}
