using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>
/// A boot's burning: 300 steps at half speed with the look's burning effects shown, costing 3 lives
/// on the first step and at 200 and 100 steps left; and the pause of the damage numbers after a boot hit.
/// </summary>
public sealed class Burning(Fisher fisher, FisherBody body)
{
    public const int Steps = 300;
    public const int TickDamage = 3;

    /// <summary>Starts burning; a hit by a boot also hides the first ticks' numbers for a few steps.</summary>
    public void Start(int numberPause)
    {
        fisher.hazardCounter = Steps;
        if (numberPause > 0)
        {
            fisher.damageTextPause = numberPause;
        }
    }

    /// <summary>Counts the number pause down, then runs one step of burning.</summary>
    public void Step()
    {
        if (fisher.damageTextPause > 0)
        {
            fisher.damageTextPause--;
        }

        ref int counter = ref fisher.hazardCounter;
        if (counter <= 0)
        {
            return;
        }

        counter--;
        if (counter == Steps - 1)
        {
            SetEffects(true);
            fisher.moveSpeed = (fisher.charData?.speed ?? fisher.moveSpeed * 2) / 2;
            body.SetAnimationSpeed(0.75f);
        }

        if (counter is Steps - 1 or 200 or 100)
        {
            fisher.Music?.Hit();
            fisher.pushStatus = true;
            if (fisher.damageTextPause == 0)
            {
                DamageNumber.Show(fisher, TickDamage, 4f);
            }

            fisher.myLifes = Math.Max(0, fisher.myLifes - TickDamage);
            HitEffects.ShowLives(fisher);
            fisher.OnBurnTick();
        }

        if (counter == 0)
        {
            End();
        }
    }

    /// <summary>Ends burning at once: effects hidden, walking and animation speed restored.</summary>
    public void End()
    {
        fisher.hazardCounter = 0;
        SetEffects(false);
        RestoreSpeed();
        body.SetAnimationSpeed(1f);
    }

    public void RestoreSpeed() => fisher.moveSpeed = fisher.charData?.speed ?? fisher.moveSpeed;

    public void SetEffects(bool shown)
    {
        foreach (GameObject effect in fisher.hazardPrefabs)
        {
            effect.SetActive(shown);
        }
    }
}
