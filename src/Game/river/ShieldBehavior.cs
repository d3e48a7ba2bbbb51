using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.river;

/// <summary>
/// The level-20 shield before the far bank: it swallows every thrown object; five counted hits,
/// at most one per 10 fixed steps, break it into flying pieces.
/// </summary>
public sealed class ShieldBehavior : Component
{
    public const int PauseSteps = 10;

    /// <summary>The log's line for each count of lives left, made once.</summary>
    private static readonly string[] HitLines = ["hit 0", "hit 1", "hit 2", "hit 3", "hit 4", "hit 5"];

    public GameObject? dropsPS;
    public int myLifes = 5;
    public int pauseCounter;
    public GameObject? piecesPrefab;

    public void SetLifes() => myLifes = 5;

    public override void FixedStep()
    {
        if (pauseCounter > 0)
        {
            pauseCounter--;
        }
    }

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag is not (FishBehavior.TagFromPlayer or FishBehavior.TagFromEnemy))
        {
            return;
        }

        if (dropsPS is not null)
        {
            Scene.Spawn(dropsPS, other.Transform.Position - new Vector3(0f, 0.2f, 0f), Euler.ToQuaternion(180f, 0f, 0f));
        }

        Scene.Destroy(other);
        if (pauseCounter != 0)
        {
            return;
        }

        myLifes--;
        MusicBox? music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        if (myLifes == 0)
        {
            music?.ShieldBreak();
            if (piecesPrefab is not null)
            {
                Scene.Spawn(piecesPrefab, Transform.Position, Transform.Rotation);
            }

            GameObject.SetActive(false);
        }
        else
        {
            GameObject.GetComponent<ClipPlayer>()?.Play("Shield");
            music?.ShieldHit();
            music?.Shield();
            Scene.Log.Info(myLifes < HitLines.Length ? HitLines[myLifes] : "hit " + myLifes);
        }

        pauseCounter = PauseSteps;
    }
}
