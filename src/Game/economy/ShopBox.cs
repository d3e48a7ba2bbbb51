using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// A mystery box on the shop's line that hops and rattles at random intervals from the scene's
/// random source. The box rides on the gliding line, so it keeps its own little hop (a push
/// against gravity, a spin, a settle back to its spot) instead of a free rigid body.
/// </summary>
public sealed class ShopBox : Component
{
    public const string ObjectName = "boxAnim";

    /// <summary>The mass the pushes act on: a push of 1 lifts the box about a third of a unit.</summary>
    public const float Mass = 0.008f;

    /// <summary>Degrees per second of spin per unit of torque.</summary>
    public const float SpinPerTorque = 400f;

    private const float Settle = 0.15f;

    public MusicBox? mBox;
    public AudioSource? SoundPlayer2D;
    public List<AudioClip> micSound = [];
    public Vector3 velocity;
    public Vector3 spin;

    private ClipPlayer? clips;

    public override void OnActivate()
    {
        SoundPlayer2D = GameObject.GetComponent<AudioSource>();
        clips = GameObject.GetComponent<ClipPlayer>();
        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        if (!IsInvoking(nameof(PushBox)))
        {
            Invoke(nameof(PushBox), 1f);
        }
    }

    /// <summary>Starts hopping a second from now; one chain of hops at a time.</summary>
    public void StartBox()
    {
        CancelInvoke(nameof(PushBox));
        Invoke(nameof(PushBox), 1f);
    }

    public void StopBox() => CancelInvoke(nameof(PushBox));

    /// <summary>One hop: a random push and turn, the hop cue, a shake clip and a rattle, and the next hop soon after.</summary>
    public void PushBox()
    {
        RandomSource random = Scene.Random;
        float up = random.Range(0.5f, 1f);
        float side = random.Range(-0.5f, 0.5f);
        velocity += new Vector3(side, up, 0f) * GameTime.FixedDeltaTime / Mass;
        spin += new Vector3(random.Range(-0.1f, 0.1f), random.Range(-0.2f, 0.2f), 0f) * SpinPerTorque;
        mBox?.ShopBox();
        if (up >= 0.8f)
        {
            clips?.Play("Top");
        }
        else
        {
            clips?.Play(random.Range(0, 3) switch
            {
                0 => "Side1",
                1 => "Side2",
                _ => "SideBoth",
            });
        }

        if (micSound.Count > 0)
        {
            SoundPlayer2D?.PlayOneShot(micSound[random.Range(0, micSound.Count - 1)], mBox?.musicVolume ?? 1f);
        }

        Invoke(nameof(PushBox), random.Range(0.3f, 1f));
    }

    public override void FixedStep()
    {
        float dt = GameTime.FixedDeltaTime;
        Vector3 at = Transform.LocalPosition + (velocity * dt);
        Vector3 turn = Transform.LocalEulerAngles + (spin * dt);
        if (at.Y <= 0f)
        {
            at = new Vector3(at.X * (1f - Settle), 0f, at.Z * (1f - Settle));
            velocity = Vector3.Zero;
            spin = Vector3.Zero;
            turn = new Vector3(Upright(turn.X), Upright(turn.Y), Upright(turn.Z));
        }
        else
        {
            velocity += Rigidbody.Gravity * dt;
        }

        Transform.LocalPosition = at;
        Transform.LocalEulerAngles = turn;
    }

    /// <summary>An angle eased back towards 0 along the shorter way round.</summary>
    private static float Upright(float degrees)
    {
        float wrapped = ((degrees % 360f) + 540f) % 360f - 180f;
        return MathF.Abs(wrapped) < 0.5f ? 0f : wrapped * (1f - Settle);
    }
}
