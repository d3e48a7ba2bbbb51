/*
 * Takes a catch from the tap to the rod tip. GoCatch checks whether hooking is allowed, Hook sets
 * up the shared Player state and starts catchCounter, and Step advances that counter until Land
 * settles the catch. Online, GoCatch first writes a claim to the network data and
 * WaitForConfirmFish polls until the confirmed number matches, then calls GoCatch again with the
 * same fish.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.catching;

/// <summary>
/// Hooking a tapped catch: online the server confirms it first; the line shoots out after 25 steps
/// and after 35 the catch hangs on the rod tip, a chest pays out and a duck becomes a life buoy.
/// </summary>
public sealed class CatchHook(Player player, FisherBody body)
{
    public const int LineOutStep = 25;
    public const int OnRodStep = 35;

    public void GoCatch(GameObject fish)
    {
        FishBehavior? target = fish.GetComponent<FishBehavior>();
        NetworkData? network = player.networkData;
        // The claim is skipped once the confirmed number equals this fish's number, which lets the
        // second call from WaitForConfirmFish go on to the hook.
        if (player.Online && network is not null && !player.iHaveFish && target is not null && target.fishNumber != ConfirmedNumber())
        {
            // A fish already taken is refused, and so is a different fish while a claim is open.
            // Tapping the claimed fish again just repeats the claim.
            if (network.Taken.Contains(target.fishNumber) || (ClaimPending(network) && !player.fishToConfirm.Is(fish)))
            {
                return;
            }

            player.fishToConfirm = fish;
            // The active spawner claims through f1 and the other side through f2; ConfirmedNumber
            // reads the matching slot, so the two choices must stay in step.
            if (network.IfActiveSpawner())
            {
                network.f1 = target.fishNumber;
            }
            else
            {
                network.f2 = target.fishNumber;
            }

            player.Invoke(nameof(Player.WaitForConfirmFish), 0.05f);
            return;
        }

        if (player.uim?.myLevel == 16)
        {
            return;
        }

        CountForQuests(target);
        bool duck = target?.Duck == true;
        int tutorialStep = player.uim?.tutorialStep ?? -1;
        // A player has one life buoy at a time: tapping a duck while one exists bursts the duck
        // instead of hooking it.
        bool buoyBlocks = player.lifeBuoy.Exists() && duck;
        // The counters keep hooks apart: none starts while another runs, during the pause after a
        // throw, with a catch in hand or under a hazard.
        if (!buoyBlocks && player.catchCounter == 0 && player.catchPause == 0 && !player.iHaveFish && player.hazardCounter == 0 && tutorialStep is not (2 or 3))
        {
            Hook(fish, target, tutorialStep);
        }
        else if (buoyBlocks)
        {
            HitEffects.Spawn(player.Scene, player.burstPS, fish.Transform.Position, Vector3.Zero);
            player.Scene.Destroy(fish);
            player.Music?.RubberBurst();
        }
    }

    public void WaitForConfirmFish()
    {
        GameObject? fish = player.fishToConfirm.Object;
        if (!fish.Exists())
        {
            // The polling ends here when the claimed fish has vanished; otherwise it queues itself
            // again every 0.05 seconds.
            return;
        }

        if (fish.GetComponent<FishBehavior>()?.fishNumber != ConfirmedNumber())
        {
            player.Invoke(nameof(Player.WaitForConfirmFish), 0.05f);
            return;
        }

        GoCatch(fish);
    }

    /// <summary>One claim at a time: the claimed catch is still free on the river and not yet confirmed.</summary>
    private bool ClaimPending(NetworkData network)
    {
        // A hooked catch loses the free tag, so its old claim stops blocking new ones.
        FishBehavior? claimed = player.fishToConfirm.Object is { Tag: FishBehavior.TagFree } free
            ? free.GetComponent<FishBehavior>()
            : null;
        int claim = network.IfActiveSpawner() ? network.f1 : network.f2;
        return claimed is not null && claimed.fishNumber == claim && claim != ConfirmedNumber();
    }

    /// <summary>The catch stage, while a hook runs.</summary>
    public void Step()
    {
        if (player.catchCounter < 1)
        {
            return;
        }

        // Hook sets the counter to 1 and it is raised before the tests, so the line goes out on
        // the 24th call and the catch lands on the 34th.
        player.catchCounter++;
        if (player.catchCounter == LineOutStep)
        {
            if (player.myFish.Object is { } hooked)
            {
                player.fishingLine?.StretchToFish(true, hooked);
            }

            player.animator?.SetBool("Catch", false);
        }

        if (player.catchCounter == OnRodStep)
        {
            player.catchCounter = 0;
            Land();
        }
    }

    private void CountForQuests(FishBehavior? target)
    {
        // A tap with a catch already in hand can't hook anything, so it does not count.
        if (player.iHaveFish)
        {
            return;
        }

        if (target is { Boot: false, Duck: false, Bottle: false, Wheel: false })
        {
            player.qManager?.CatchXXfish();
        }
        else if (target is not null)
        {
            player.qManager?.CatchXXnotfish();
        }
    }

    private void Hook(GameObject fish, FishBehavior? target, int tutorialStep)
    {
        if (tutorialStep == 4)
        {
            player.uim?.TutorialFourthDone();
        }

        // Ducks and chests are never held: iHaveFish stays false, so CatchHold runs no countdown
        // and no throw follows.
        if (target?.Duck != true && target?.Chest != true)
        {
            player.iHaveFish = true;
            // The hold lasts 661 online, 359 on level 8 and 660 otherwise; a boot overrides this
            // with 240 further down, so that assignment has to come later.
            player.timeCounter = player.Online ? 661 : player.uim?.myLevel == 8 ? 359 : 660;
            player.targetingForceCounter = Player.GaugeLow;
            player.msDir = true;
            player.Invoke(nameof(Player.ShowTimg), 0.5f);
        }

        body.FaceAway(fish.Transform.Position);
        player.animator?.SetBool("Catch", true);
        player.myFish = fish;
        player.catchCounter = 1;
        // PointerDown accepts only fish with the free tag, so this keeps the hooked catch from
        // being tapped again.
        fish.Tag = GameObject.Untagged;
        if (target?.Boot == true)
        {
            player.timeCounter = 240;
        }
    }

    /// <summary>The catch reaches the rod: a chest pays, anything else hangs on the tip and a duck turns into a buoy.</summary>
    private void Land()
    {
        FishBehavior? target = player.CatchBehavior;
        GameObject? fish = player.myFish.Object;
        if (target?.Chest == true)
        {
            target.ChestReward(player.GameObject);
            fish!.Transform.SetParent(null);
            // Clearing myFish ends the chest's turn; it pays 20 coins and never hangs on the rod.
            player.myFish = null;
            XPData.instance?.SetCoins(20);
            return;
        }

        if (!fish.Exists() || player.SpinningPoint is null)
        {
            return;
        }

        fish.Transform.SetParent(player.SpinningPoint.Transform);
        if (target?.Duck != true)
        {
            return;
        }

        if (player.LifeBuoyPrefab is not null)
        {
            // The buoy takes the duck's position, so it is spawned before the duck is destroyed.
            GameObject buoy = player.Scene.Spawn(player.LifeBuoyPrefab, fish.Transform.Position, Euler.ToQuaternion(0f, 180f, 0f));
            buoy.GetComponent<LifeBuoy>()?.SetTargetPlayerLifeBuoy(player.models[player.modelIndex]);
            player.lifeBuoy = buoy;
        }

        player.Scene.Destroy(fish);
        player.myFish = null;
        player.qManager?.Catch5Ducks();
    }

    private int ConfirmedNumber()
    {
        NetworkData? network = player.networkData;
        // Gives 0 without network data.
        return network is null ? 0 : network.IfActiveSpawner() ? network.confirmedf1 : network.confirmedf2;
    }
}
