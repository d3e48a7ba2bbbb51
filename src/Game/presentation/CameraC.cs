/*
 * Eases the camera toward its target by a share of the remaining gap each fixed step. OnActivate
 * measures the offset that FixedStep then holds, so myPlayer must be set and the camera placed
 * beforehand. CameraMove sets the pace and correction for later steps, and can start a countdown
 * that ends in a snap.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>
/// Keeps the game camera at its measured offset from the player, easing towards it each fixed
/// step, and switches between the seated close-up and the match view.
/// </summary>
public sealed class CameraC : Component
{
    public const int SwingSteps = 90;

    public Transform? target;
    public GameObject? myPlayer;
    public Vector3 offset;
    public float smoothSpeed = 0.3f;
    public Vector3 correct;
    public bool RotateToFish;
    public int rotateToFishCounter;

    public override void OnActivate()
    {
        if (myPlayer is null)
        {
            return;
        }

        target = myPlayer.Transform;
        offset = Transform.Position - target.Position;
    }

    public override void FixedStep()
    {
        if (target is null)
        {
            return;
        }

        Vector3 goal = target.Position + correct + offset;
        Vector3 current = Transform.Position;
        // At 0.3 a gap of 10 to a still goal shrinks to 7, then 4.9; the clamp prevents
        // overshooting.
        Transform.Position = current + ((goal - current) * Math.Clamp(smoothSpeed, 0f, 1f));
        if (!RotateToFish)
        {
            return;
        }

        // The 90th step falls through to the snap, after easing at 0.01 has closed about 60% of
        // the gap.
        if (rotateToFishCounter > 0)
        {
            rotateToFishCounter--;
            if (rotateToFishCounter != 0)
            {
                return;
            }
        }

        Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        // From the target's own position, the next steps ease back out to the offset.
        Transform.Position = target.Position;
        smoothSpeed = 0.3f;
        RotateToFish = false;
    }

    public void CameraMove(string task)
    {
        switch (task)
        {
            case "SitOnChair":
                Transform.EulerAngles = new Vector3(-35f, 100f, 0f);
                smoothSpeed = 0.05f;
                correct = new Vector3(5f, -1.5f, -2f);
                break;
            case "RotateToFish":
                smoothSpeed = 0.01f;
                correct = Vector3.Zero;
                RotateToFish = true;
                rotateToFishCounter = SwingSteps;
                break;
            default:
                break;
        }
    }
}
