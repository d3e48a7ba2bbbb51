/*
 * Flies a ring onto its catcher in two stages and then fastens it there. SetTargetPlayerLifeBuoy
 * supplies the spine to aim for, and FixedStep counts the flight: up to step 49 the ring heads for
 * a point 5 above the spine, from step 50 it drops onto it, and on step 65 it becomes the spine's
 * child. DestroyIt ends it with a burst effect.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.river;

/// <summary>The ring a duck turns into: it flies onto its catcher's spine and absorbs the next hit.</summary>
public sealed class LifeBuoy : Component, IPoolable
{
    public const string SpinePath = "mixamorig:Hips/mixamorig:Spine";

    public GameObject? targetPlayer;
    public int counter;
    public GameObject? dropsPSyellow;
    public GameObject? burstPS;

    /// <summary>A pooled ring taken again flies to nobody until told, with the original's effects.</summary>
    public void ResetFrom(Component original)
    {
        var source = (LifeBuoy)original;
        // A ring that has landed holds 66 in its counter, so without this reset a reused one would
        // never fly.
        targetPlayer = source.targetPlayer;
        counter = source.counter;
        dropsPSyellow = source.dropsPSyellow;
        burstPS = source.burstPS;
    }

    public override void OnActivate()
    {
        if (dropsPSyellow is not null)
        {
            Scene.Spawn(dropsPSyellow, Transform.Position + new Vector3(0f, 0.3f, 0f), Euler.ToQuaternion(-90f, 0f, 0f));
        }

        GameObject.GetComponent<ClipPlayer>()?.Play("Lifebuoy");
    }

    /// <summary>
    /// If the model has no part at this path, the target stays null and the ring remains where it
    /// is.
    /// </summary>
    public void SetTargetPlayerLifeBuoy(GameObject model) => targetPlayer = model.FindChild(SpinePath);

    public override void FixedStep()
    {
        if (targetPlayer is null || counter > 64)
        {
            return;
        }

        counter++;
        Vector3 p = Transform.Position;
        Vector3 goal = counter < 50
            ? targetPlayer.Transform.Position + new Vector3(0f, 5f, 0f)
            : targetPlayer.Transform.Position - new Vector3(0f, 0.1f, 0f);
        // Each step covers a share of the remaining gap; the 16 steps at 0.3 leave about 0.3% of
        // it if the catcher stands still.
        Transform.Position = p + ((goal - p) * (counter < 50 ? 0.1f : 0.3f));
        Transform.Rotation = targetPlayer.Transform.Rotation;
        if (counter == 65)
        {
            // From here the ring follows the spine as its child, and the counter keeps later steps
            // from moving it.
            Transform.SetParent(targetPlayer.Transform);
            counter = 66;
        }
    }

    /// <summary>Bursts the ring.</summary>
    public void DestroyIt()
    {
        Scene.Destroy(GameObject);
        if (burstPS is not null)
        {
            Scene.Spawn(burstPS, Transform.Position, Quaternion.Identity);
        }
    }
}
