using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// The level-20 cook: out of bank lives it jumps into its pot, gets its lives back and scoops fish
/// at the player every 4 s; a hit in the pot makes it dive and come up elsewhere, and out of lives
/// in the pot it flies back to the bank to be beaten there.
/// </summary>
public sealed class CookMoves(Enemy enemy, EnemyCatch catching, Burning burning, FisherRod rod)
{
    private static readonly Vector3 AboveBank = new(0.7f, 10f, -6.7f);

    /// <summary>Out of lives on the bank, neither jumping nor in the pot yet.</summary>
    public bool OutOfLives => enemy.Cookermunder && enemy.myLifes == 0 && !enemy.inPot && !enemy.jumpStatus;

    private CookerPosition? Cooker => enemy.models[enemy.modelIndex].GetComponent<CookerPosition>();

    /// <summary>Back to the bank state; with the pot's own reset when asked. Only the first opponent of level 20 is a cook.</summary>
    public void Reset(bool potToo)
    {
        if (enemy.cloneEnemy || enemy.Level != 20)
        {
            return;
        }

        enemy.jumpStatus = false;
        if (enemy.Transform.Parent is not null)
        {
            enemy.Transform.SetParent(null);
        }

        enemy.returnToOrigin20 = false;
        enemy.Cookermunder = true;
        enemy.animator?.SetBool("Scoop", false);
        enemy.CancelInvoke(nameof(Enemy.Scoop));
        enemy.inPot = false;
        enemy.animator?.SetBool("InPot", false);
        if (potToo)
        {
            enemy.potBeh?.PlayStayDown();
        }
    }

    public void HideScoop() => Cooker?.HideScoop();

    /// <summary>The jump to the pot and the flight back, each fixed step.</summary>
    public void Step()
    {
        if (enemy.jump && enemy.potBeh is not null)
        {
            StepJump(enemy.potBeh);
        }

        if (enemy.returnToOrigin20)
        {
            StepReturn();
        }
    }

    /// <summary>A counted hit left the cook without lives on the bank: it heads for the pot instead of falling.</summary>
    public void StartJump()
    {
        enemy.jumpStatus = true;
        enemy.potBeh?.PlayUp();
        enemy.animator?.SetBool("Targeting", false);
        enemy.animator?.SetBool("Throw", false);
    }

    /// <summary>The cook's reaction ended without lives on the bank: it drops everything and jumps 2 s later.</summary>
    public void GoToPot()
    {
        enemy.CleanUp();
        enemy.pushStatus = false;
        rod.SetVisible(false);
        catching.DestroyHeld();
        burning.End();
        enemy.hInput = 0f;
        enemy.vInput = 0f;
        enemy.Invoke(nameof(Enemy.JumpCookermunder), 2f);
    }

    /// <summary>A hit in the pot: the pot spins, scooping stops, then the cook dives or, out of lives, flies back.</summary>
    public void HitInPot()
    {
        if (enemy.myLifes == 0)
        {
            enemy.jumpStatus = false;
            enemy.Transform.SetParent(null);
            enemy.returnToOrigin20 = true;
            enemy.returnPhase = true;
            enemy.pushStatus = true;
        }

        enemy.potBeh?.PlayRotate();
        enemy.animator?.SetBool("Scoop", false);
        enemy.CancelInvoke(nameof(Enemy.Scoop));
        enemy.Invoke(enemy.myLifes > 0 ? nameof(Enemy.HideInPot) : nameof(Enemy.HideInPotFinish), 1.5f);
    }

    public void Jump()
    {
        enemy.jump = true;
        enemy.animator?.SetBool("Jump", true);
    }

    /// <summary>Scoops, and again every 4 s until cancelled.</summary>
    public void Scoop()
    {
        enemy.animator?.SetBool("Scoop", true);
        Cooker?.ActivateScoopCollider();
        enemy.Invoke(nameof(Enemy.Scoop), 4f);
    }

    public void HideInPot()
    {
        enemy.GameObject.GetComponent<ClipPlayer>()?.Play("EnemyScaleDown");
        enemy.potBeh?.PlayDive();
        Cooker?.DeactivateScoopCollider();
        enemy.Invoke(nameof(Enemy.ShowFromPot), 3.5f);
    }

    public void HideInPotFinish()
    {
        enemy.potBeh?.PlayDiveSimple();
        Cooker?.HideScoop();
    }

    public void ShowFromPot()
    {
        enemy.GameObject.GetComponent<ClipPlayer>()?.Play("EnemyScaleUp");
        enemy.Invoke(nameof(Enemy.Scoop), 0.5f);
    }

    private void StepJump(PotBehavior pot)
    {
        enemy.animator?.SetBool("Jump", true);
        string clip = enemy.animator?.CurrentClipName ?? "";
        Transform own = enemy.Transform;
        if (clip == "Jump1")
        {
            Quaternion goal = FisherBody.LookRotation(own.Position - pot.Transform.Position);
            own.Rotation = Quaternion.Slerp(own.Rotation, goal, Math.Clamp(10f * GameTime.FixedDeltaTime, 0f, 1f));
        }
        else if (clip is "Jump2" or "Jump3")
        {
            own.Position += (pot.Transform.Position - own.Position) * 0.05f;
            own.Rotation = pot.Transform.Rotation;
        }

        if (clip == "Jump3")
        {
            LandInPot(pot);
        }
    }

    private void LandInPot(PotBehavior pot)
    {
        enemy.Transform.SetParent(pot.Transform);
        enemy.jump = false;
        enemy.animator?.SetBool("Jump", false);
        pot.PlayLoadChar();
        Cooker?.ShowScoop();
        enemy.Invoke(nameof(Enemy.Scoop), 2f);
        enemy.myLifes = enemy.LivesOnLevel(enemy.myLifes);
        enemy.LBar?.GetScaleValue(100);
        enemy.counterLifeOnce = 0;
        enemy.inPot = true;
        enemy.animator?.SetBool("InPot", true);
        enemy.Scene.Find(ObjectNames.LeaderBoardPanel)?.GetComponent<LbarPanel>()?.SwitchBoss();
    }

    private void StepReturn()
    {
        Transform own = enemy.Transform;
        if (enemy.returnPhase)
        {
            own.Position += (AboveBank - own.Position) * 0.05f;
        }

        if (own.Position.Y > 9.9f)
        {
            enemy.returnPhase = false;
        }
        else if (enemy.returnPhase)
        {
            enemy.inPot = false;
            return;
        }

        own.Position += (Enemy.CookBank - own.Position) * 0.15f;
        if (own.Position.Y < 1.1f)
        {
            own.Position = Enemy.CookBank;
            enemy.returnToOrigin20 = false;
            enemy.Cookermunder = false;
        }

        enemy.inPot = false;
        enemy.animator?.SetBool("InPot", false);
    }
}
