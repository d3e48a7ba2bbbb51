using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>
/// What every projectile does to the fisher it reaches, by kind: a splash (turned by
/// <paramref name="splashEuler"/>), broken glass for a bottle, a blast and burning for a boot unless
/// a life buoy takes it; the cues of a hit, the life bar, and the buoy that bursts.
/// </summary>
public sealed class HitEffects(Fisher fisher, Burning burning, Vector3 splashEuler)
{
    /// <summary>Steps after a counted hit during which further hits cost nothing.</summary>
    public const int PauseSteps = 20;

    /// <summary>Lives in percent of the look's maximum, halves to even.</summary>
    public static int LifePercent(int lifes, int maximum) => GameMath.RoundHalfEven(lifes / (float)maximum * 100f);

    /// <summary>The life bar shows the fisher's lives in percent.</summary>
    public static void ShowLives(Fisher fisher) =>
        fisher.LBar?.GetScaleValue(LifePercent(fisher.myLifes, fisher.FullLives));

    /// <summary>An effect at a point, turned by Euler angles, from its template's pool; nothing without a template.</summary>
    public static void Spawn(Scene scene, GameObject? template, Vector3 position, Vector3 euler)
    {
        if (template is not null)
        {
            scene.Spawn(template, position, Euler.ToQuaternion(euler));
        }
    }

    /// <summary>The effect of the projectile's kind where it landed, then the projectile is gone; a harmless one starts no burning.</summary>
    public HitLanding Land(GameObject thrown, bool harmful = true)
    {
        FishBehavior? fish = thrown.GetComponent<FishBehavior>();
        bool boot = fish?.Boot == true;
        bool bottle = fish?.Bottle == true;
        bool protectedByBuoy = fisher.lifeBuoy.Exists();
        Vector3 at = thrown.Transform.Position - new Vector3(0f, 0.2f, 0f);
        if (!boot && !bottle)
        {
            Spawn(fisher.Scene, fisher.dropsPS, at, splashEuler);
        }
        else if (boot && !protectedByBuoy && harmful)
        {
            Spawn(fisher.Scene, fisher.blowPrefab, at, Vector3.Zero);
            burning.Start(numberPause: 10);
        }
        else if (bottle)
        {
            Spawn(fisher.Scene, fisher.glassPS, at, new Vector3(180f, 0f, 0f));
        }

        fisher.Scene.Destroy(thrown);
        return new HitLanding(fish, bottle, protectedByBuoy);
    }

    /// <summary>The hit cue, and the glass cue besides for a bottle.</summary>
    public void PlayHit(bool bottle)
    {
        fisher.Music?.Hit();
        if (bottle)
        {
            fisher.Music?.HitGlass();
        }
    }

    /// <summary>A buoy that protected against the hit bursts.</summary>
    public void Finish(HitLanding landing)
    {
        if (landing.ProtectedByBuoy)
        {
            BurstBuoy();
        }
    }

    /// <summary>A held life buoy bursts with its cue and is gone.</summary>
    public void BurstBuoy()
    {
        if (fisher.lifeBuoy.Object is { } buoy)
        {
            buoy.GetComponent<LifeBuoy>()?.DestroyIt();
            fisher.Music?.RubberBurst();
        }

        fisher.lifeBuoy = null;
    }
}
