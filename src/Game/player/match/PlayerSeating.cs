/*
 * Moves the player between matches by resetting state kept on the player and leaving rod, hits,
 * burning and dizziness to their own parts. SitOnChair poses the fisher and cancels delayed calls;
 * Prepare then restores lives and raises the flag that ChairStandUp.Step consumes. GetUp does
 * without the chair, restoring lives and clearing poses where the player is. Prepare and GetUp
 * also start the level 16 countdown.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.player.match;

/// <summary>
/// The player between matches: seated on the chair, prepared for the start, or got up in place for
/// the next level. Each leaves no catch, buoy, burning or dizziness behind.
/// </summary>
public sealed class PlayerSeating(Player player, PlayerParts parts)
{
    /// <summary>
    /// FinalFall is raised by PlayerHits.Defeat and the React flags by KnockBack; one left set
    /// would carry the old pose into the next level.
    /// </summary>
    private static readonly string[] ResetFlags = ["FinalFall", "ReactFront", "ReactLeft", "ReactRight", "Targeting", "Throw", "Walk", "Catch"];

    public void SitOnChair()
    {
        player.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        if (player.model is not null)
        {
            player.model.LocalEulerAngles = Vector3.Zero;
        }

        player.animator?.SetBool("Sit", true);
        GameObject? chair = player.Scene.Find(ObjectNames.Chair);
        if (chair is not null)
        {
            player.Transform.Position = chair.Transform.Position;
        }

        parts.Rod.SetVisible(false);
        // Drops pending delayed calls such as the level 16 tick, so Prepare has to run after this
        // or its own would be lost.
        player.CancelInvoke();
        parts.Hold.DropOnSeating();
        parts.Hits.BurstBuoy();
        parts.Dizziness.Clear();
    }

    public void Prepare()
    {
        if (player.uim?.myLevel == 16)
        {
            parts.Level16.Start();
        }

        player.Invoke(nameof(Player.SitFalse), 1f);
        player.animator?.SetBool("StandUp", true);
        if (player.model is not null)
        {
            // Set in world terms, unlike the local zero on the chair, so the body's 45 degree turn
            // does not carry over to the model.
            player.model.Rotation = Quaternion.Identity;
        }

        parts.Rod.SetVisible(true);
        player.barrier.SetActiveIfSet(true);
        player.myLifes = player.charData?.lifes ?? 100;
        if (player.iHaveFish)
        {
            player.Scene.Destroy(player.myFish.Object);
            player.myFish = null;
            player.iHaveFish = false;
            player.checkTargeting = false;
            player.targetRay.SetActiveIfSet(false);
            player.changeText?.ChangeText("10");
            player.htInput = 0f;
            player.vtInput = 0f;
            player.throwCounter = 0;
        }

        parts.Dizziness.Clear();
    }

    public void GetUp()
    {
        if (player.uim?.myLevel == 16)
        {
            parts.Level16.Start();
        }

        player.myLifes = player.charData?.lifes ?? 100;
        player.LBar?.GetScaleValue(100);
        player.direction = Vector3.Zero;
        foreach (string flag in ResetFlags)
        {
            player.animator?.SetBool(flag, false);
        }

        parts.Rod.SetVisible(true);
        player.Scene.Destroy(player.myFish.Object);
        player.myFish = null;
        player.iHaveFish = false;
        player.targetRay.SetActiveIfSet(false);
        player.checkTargeting = false;
        player.catchCounter = 0;
        // On level 16 the label is blank only briefly: the countdown started above writes 60 a
        // second later.
        player.changeText?.ChangeText("");
        player.htInput = 0f;
        player.vtInput = 0f;
        player.throwCounter = 0;
        player.animator?.SetBool("ReturnToIdle", true);
        parts.Burning.End();
        parts.Hits.BurstBuoy();
        parts.Dizziness.Clear();
    }
}
