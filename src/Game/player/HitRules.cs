using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>The parts of a hit that are the same for the player and the opponents.</summary>
public static class HitRules
{
    public const string DizzyStart = "SwitchHeadAroundStatusOn";
    public const string DizzyEnd = "SwitchHeadAroundStatus";

    /// <summary>The hit cue, and the glass cue besides for a bottle.</summary>
    public static void PlayHit(MusicBox? music, bool bottle)
    {
        music?.Hit();
        if (bottle)
        {
            music?.HitGlass();
        }
    }

    /// <summary>A wheel that leaves lives makes the fisher dizzy 0.1 s later, restarting a running dizziness.</summary>
    public static void DizzyAfterWheel(Component fisher, FishBehavior? fish, int lifesLeft, CharacterData? data)
    {
        if (fish?.Wheel == true && lifesLeft > 0)
        {
            data?.headAround.SetActiveIfSet(false);
            fisher.Invoke(DizzyStart, 0.1f);
            fisher.CancelInvoke(DizzyEnd);
        }
    }

    /// <summary>A held life buoy takes the hit: it bursts with its cue.</summary>
    public static void BurstBuoy(GameObject? buoy, MusicBox? music)
    {
        if (buoy.Exists())
        {
            buoy.GetComponent<LifeBuoy>()?.DestroyIt();
            music?.RubberBurst();
        }
    }
}
