/*
 * Animates the line by scaling its own Z axis. StretchToFish sets the catch and raises status;
 * from then on FixedStep pins the line to the rod tip, turns it to the catch and grows or shrinks
 * it according to lineScaleDir. Touching the catch or passing MaxLength switches the direction to
 * "back", and reaching length 1 clears status and makes the line ready for the next cast.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.player.catching;

/// <summary>
/// A fishing line stretched from a rod tip towards a catch: it shoots out 12 scale units a step
/// until it touches the catch (or passes 220), then reels back.
/// </summary>
public sealed class FishingLine : Component
{
    public const float Growth = 12f;
    public const float MaxLength = 220f;

    public GameObject? SpinningPoint;
    /// <summary>
    /// True from the cast until the line is reeled in; FixedStep hides the line while it is false.
    /// </summary>
    public bool status;
    public string lineScaleDir = "forward";
    public ObjectHandle myFish;
    public GameObject? dropsPS;
    public bool playOnce;

    private MeshRenderer? line;

    public override void OnActivate()
    {
        line = GameObject.GetComponentInChildren<MeshRenderer>();
        SetShown(false);
    }

    public void StretchToFish(bool st, GameObject f)
    {
        myFish = f;
        status = st;
        if (dropsPS is not null)
        {
            Scene.Spawn(dropsPS, f.Transform.Position + new Vector3(0f, 0.3f, 0f), Euler.ToQuaternion(-90f, 0f, 0f));
        }
    }

    public void SetSpinnigPoint(GameObject? sp) => SpinningPoint = sp;

    public override void FixedStep()
    {
        if (SpinningPoint.Exists())
        {
            Transform.Position = SpinningPoint.Transform.Position;
        }

        if (!status || myFish.Object is not { } fish)
        {
            SetShown(false);
            return;
        }

        SetShown(true);
        Transform.LookAt(fish.Transform.Position);
        Vector3 scale = Transform.LocalScale;
        // From 1 the length grows 13, 25 and so on to 229, the first value above 220; the next
        // step turns and shrinks it to 217.
        if (scale.Z > MaxLength)
        {
            lineScaleDir = "back";
        }

        if (lineScaleDir == "forward")
        {
            Transform.LocalScale = scale with { Z = scale.Z + Growth };
        }
        else
        {
            float z = scale.Z - Growth;
            Transform.LocalScale = scale with { Z = z };
            // The exact comparison relies on whole steps: a line starting at 1 comes back through
            // the same values to 1. A Growth or start length that breaks this pattern would miss
            // the end, and the line would go on shrinking.
            if (z == 1f)
            {
                status = false;
                lineScaleDir = "forward";
                Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            }
        }
    }

    public override void OnTriggerEnter(GameObject other)
    {
        // Only the catch being reeled counts, and playOnce mutes further contacts for one second
        // so the sound does not repeat.
        if (myFish.Is(other) && status && !playOnce)
        {
            lineScaleDir = "back";
            Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>()?.GetFish();
            playOnce = true;
            Invoke(nameof(SwitchPlayOnce), 1f);
        }
    }

    public void SwitchPlayOnce() => playOnce = false;

    private void SetShown(bool shown)
    {
        if (line is not null && line.GameObject.ActiveSelf != shown)
        {
            line.GameObject.SetActive(shown);
        }
    }
}
