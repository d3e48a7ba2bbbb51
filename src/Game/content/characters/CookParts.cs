/*
 * Assembles the pot with its movement clips, puts a scoop with a trigger volume into the cook's
 * hand, and gives an opponent its scale clips. The three public methods work on different objects
 * and can be called independently; they prepare clips and parts but start no clip themselves. The
 * pot's height clips join at SunkY and FloatY, so a change to either constant carries through
 * them.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.opponents;

namespace RiverbankDuel.Game.content.characters;

/// <summary>The level-20 cook's pot on the river, its moves, and the scoop in the cook's hand.</summary>
public static class CookParts
{
    public const float SunkY = -3.2f;
    public const float FloatY = -0.7f;

    public static PotBehavior BuildPot(Scene scene)
    {
        // The pot starts at the sunk height, which is also where StayDown holds it and Up begins.
        GameObject pot = scene.CreateObject("myPot", PotBehavior.RightSpot with { Y = SunkY });
        GameObject model = RiverExtras.BuildPot(scene);
        model.Transform.SetParent(pot.Transform, keepWorldPose: false);
        ClipPlayer clips = pot.AddComponent<ClipPlayer>();
        clips.Add(Move("StayDown", 0.1f, false, (0f, SunkY), (0.1f, SunkY)));
        clips.Add(Move("Up", 1.2f, false, (0f, SunkY), (1.2f, FloatY)));
        // Dips to -1.05 under the load, bobs up to -0.6 and settles at -0.7, where Float and Dive
        // take over without a jump.
        clips.Add(Move("LoadChar", 1.2f, false, (0f, FloatY), (0.3f, FloatY - 0.35f), (0.7f, FloatY + 0.1f), (1.2f, FloatY)));
        clips.Add(Move("Float", 2.4f, true, (0f, FloatY), (1.2f, FloatY + 0.15f), (2.4f, FloatY)));
        clips.Add(new AnimationClip("Rotate", 1f, false,
        [
            new ClipTrack(model.Name, ClipProperty.RotationY, [(0f, 0f), (1f, 360f)]),
        ]));
        clips.Add(Move("Dive", 1.5f, false, (0f, FloatY), (0.3f, FloatY + 0.4f), (1.5f, SunkY)));
        return pot.AddComponent<PotBehavior>();
    }

    /// <summary>The scoop in the cook's right hand, with its trigger volume tagged "Scoop".</summary>
    public static void ArmCook(GameObject cookLook)
    {
        // Without a hand bone of this path the scoop hangs on the look's root instead of failing.
        GameObject hand = cookLook.FindChild("mixamorig:Hips/mixamorig:Spine/Chest/RightArm/RightForeArm/RightHand") ?? cookLook;
        GameObject scoop = RiverExtras.BuildScoop(cookLook.Scene);
        scoop.Transform.SetParent(hand.Transform, keepWorldPose: false);
        scoop.Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        GameObject head = scoop.FindChild("ScoopHead") ?? scoop;
        GameObject volume = head.CreateChild("ScoopCollider");
        volume.Tag = "Scoop";
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.ignoreRaycast = true;
        box.size = new Vector3(2.4f, 2f, 2.4f);
        volume.AddComponent<Rigidbody>().isKinematic = true;
        // The volume starts switched off; CookerPosition receives it below and so has the
        // reference needed to switch it on.
        volume.SetActive(false);
        CookerPosition cooker = cookLook.AddComponent<CookerPosition>();
        cooker.Scoop = scoop;
        cooker.ScoopCollider = volume;
    }

    /// <summary>The opponent's own shrink and grow when it hides in the pot and comes back.</summary>
    public static void AddScaleClips(GameObject opponent)
    {
        ClipPlayer clips = opponent.AddComponent<ClipPlayer>();
        // Stops at 0.01 rather than zero, and EnemyScaleUp starts from the same value, so the two
        // clips join.
        clips.Add(new AnimationClip("EnemyScaleDown", 0.5f, false, [new ClipTrack("", ClipProperty.UniformScale, [(0f, 1f), (0.5f, 0.01f)])]));
        clips.Add(new AnimationClip("EnemyScaleUp", 0.5f, false, [new ClipTrack("", ClipProperty.UniformScale, [(0f, 0.01f), (0.5f, 1f)])]));
    }

    private static AnimationClip Move(string name, float length, bool loop, params (float Time, float Y)[] keys) =>
        new(name, length, loop, [new ClipTrack("", ClipProperty.PositionY, keys)]);
}
