/*
 * Plays the pot's clips and chains some of them through delayed calls, while each fixed step turns
 * it by the player's position. PlayDive leads after 2 s to ChangePos, which swaps sides, raises
 * the pot and lets it float 2 s later. PlayDiveSimple ends in StayDown on the same side.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.opponents;

/// <summary>The cook's pot on the river: it plays its named moves and turns to face the player.</summary>
public sealed class PotBehavior : Component
{
    public static readonly Vector3 LeftSpot = new(-3f, -0.7f, -0.13f);
    public static readonly Vector3 RightSpot = new(3f, -0.7f, -0.13f);

    private ClipPlayer? clips;

    public override void OnActivate()
    {
        clips = GameObject.GetComponent<ClipPlayer>();
        PlayStayDown();
    }

    public override void FixedStep()
    {
        if (Scene.Find(ObjectNames.Player) is not { } player)
        {
            return;
        }

        Vector3 look = Transform.Position - player.Transform.Position;
        // Only x and z count, so a height difference never tilts the pot. An offset of 3 in both
        // gives a heading of 45 degrees.
        Quaternion goal = Euler.ToQuaternion(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);
        // Covers a share of the remaining turn, 8% for a step of 0.02 s, so the turn slows as it
        // nears the goal; the clamp prevents overshooting.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(4f * GameTime.FixedDeltaTime, 0f, 1f));
    }

    public void PlayStayDown() => Play("StayDown");

    public void PlayUp() => Play("Up");

    public void PlayLoadChar()
    {
        Play("LoadChar");
        Invoke(nameof(PlayFloat), 1.2f);
    }

    public void PlayFloat() => Play("Float");

    public void PlayRotate() => Play("Rotate");

    public void PlayDive()
    {
        Play("Dive");
        Invoke(nameof(ChangePos), 2f);
    }

    public void PlayDiveSimple()
    {
        Play("Dive");
        Invoke(nameof(PlayStayDown), 2f);
    }

    /// <summary>Moves the pot to the other side of the river and raises it again.</summary>
    public void ChangePos()
    {
        float x = Transform.Position.X;
        // The exact comparison relies on the pot standing at the x of one of the two spots; from
        // any other x it rises where it is.
        if (x == 3f)
        {
            Transform.Position = LeftSpot;
        }
        else if (x == -3f)
        {
            Transform.Position = RightSpot;
        }

        PlayUp();
        Invoke(nameof(PlayFloat), 2f);
    }

    /// <summary>
    /// Without a clip player this is empty, and Play does nothing.
    /// </summary>
    public string Playing => clips?.CurrentClip ?? "";

    private void Play(string clip) => clips?.Play(clip);
}
