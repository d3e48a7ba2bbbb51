using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// The opponent as the other player of an online duel: that player's look, inputs, lives, catches
/// and position (pulled towards the reported one), and aiming and throwing by that player's aim.
/// </summary>
public sealed class OnlineOpponent(Enemy enemy, FisherBody body)
{
    /// <summary>A reported position farther than this from the opponent pulls it.</summary>
    public const float CorrectionThreshold = 0.1f;

    /// <summary>Share of the way to the reported position covered in one step.</summary>
    public const float CorrectionShare = 0.3f;

    /// <summary>The look shown for the other player's character (index plus 1); null keeps the current look.</summary>
    public static int? LookFor(int reported) => reported switch
    {
        0 => null,
        1 => 5,
        2 => 1,
        3 => 3,
        4 => 2,
        5 => 4,
        6 => 6,
        7 => 7,
        8 => 8,
        _ => 0,
    };

    /// <summary>The position after one step of correction towards the reported x and z, or null when close enough.</summary>
    public static Vector3? Corrected(Vector3 own, float x, float z)
    {
        var reported = new Vector3(x, 1f, z);
        return Vector3.Distance(reported, own) > CorrectionThreshold ? Vector3.Lerp(own, reported, CorrectionShare) : null;
    }

    public void StepLook()
    {
        if (enemy.uim?.ifNetwork != true || enemy.networkData is null)
        {
            return;
        }

        if (LookFor(enemy.networkData.ReturnESkin()) is int look && look != enemy.modelIndex && look < enemy.models.Count)
        {
            enemy.SwitchSkin(look);
        }
    }

    /// <summary>The other player's inputs, position and lives; its catch; its victory when its lives are gone.</summary>
    public void StepInputs()
    {
        NetworkData? network = enemy.networkData;
        if (network is null)
        {
            return;
        }

        network.GetDataEnemy(out enemy.hInput, out enemy.vInput, out enemy.htInput, out enemy.vtInput, out enemy.myXx, out enemy.myZz, out enemy.myLifes);
        if (enemy.myLifes == 0 && !enemy.IsInvoking(nameof(Enemy.SetVictory)))
        {
            enemy.Invoke(nameof(Enemy.SetVictory), 2f);
        }

        int caught = network.ReturnEnemyCatch();
        if (caught != 0)
        {
            enemy.catchfishindex = caught;
        }

        if (enemy.correctPos && Corrected(enemy.Transform.Position, enemy.myXx, enemy.myZz) is { } corrected)
        {
            enemy.Transform.Position = corrected;
        }
    }

    /// <summary>Aims while the other player aims and throws when that player lets go.</summary>
    public void Aim()
    {
        if (enemy.htInput != 0f || enemy.vtInput != 0f)
        {
            enemy.targetRay.SetActiveIfSet(true);
            enemy.animator?.SetBool("Targeting", true);
            enemy.checkTargeting = true;
            enemy.myFish.Object?.GetComponent<FishBehavior>()?.LassoWheel();
            body.TurnModelToward(new Vector3(enemy.htInput + enemy.hitCorrect, 0f, enemy.vtInput), 50f);
        }
        else if (enemy.checkTargeting && enemy.playerFoundCounter == 0)
        {
            enemy.targetRay.SetActiveIfSet(false);
            enemy.animator?.SetBool("Targeting", false);
            enemy.animator?.SetBool("Throw", true);
            enemy.iHaveFish = false;
            enemy.checkTargeting = false;
            enemy.playerFound = false;
            enemy.Music?.Throw();
            enemy.throwCounter = EnemyAim.ThrowDelaySteps;
        }
    }

    /// <summary>Catches the river object with that online number, if there is one (the last found wins).</summary>
    public void FindAndCatch(int index)
    {
        enemy.Scene.Log.Info(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameObject? found = null;
        foreach (GameObject fish in enemy.Scene.FindAllWithTag(FishBehavior.TagFree))
        {
            if (fish.GetComponent<FishBehavior>()?.fishNumber == index)
            {
                found = fish;
            }
        }

        if (found is not null)
        {
            enemy.GoCatch(found);
        }
    }
}
