using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Game.opponents;

/// <summary>The level-20 cook: out of bank lives it jumps into its pot, scoops fish at the player, dives when hit and finally flies back to be beaten.</summary>
public sealed partial class Enemy
{
    public static readonly Vector3 CookBank = new(0.7f, 1f, -6.7f);

    public bool jump;
    public GameObject? myPot;
    public PotBehavior? potBeh;
    public bool inPot;
    public bool returnToOrigin20;
    public bool returnPhase;

    private CookerPosition? Cooker => models[modelIndex].GetComponent<CookerPosition>();

    public void JumpCookermunder()
    {
        jump = true;
        animator?.SetBool("Jump", true);
    }

    /// <summary>Scoops, and again every 4 s until cancelled.</summary>
    public void Scoop()
    {
        animator?.SetBool("Scoop", true);
        Cooker?.ActivateScoopCollider();
        Invoke(nameof(Scoop), 4f);
    }

    public void HideInPot()
    {
        GameObject.GetComponent<ClipPlayer>()?.Play("EnemyScaleDown");
        potBeh?.PlayDive();
        Cooker?.DeactivateScoopCollider();
        Invoke(nameof(ShowFromPot), 3.5f);
    }

    public void HideInPotFinish()
    {
        potBeh?.PlayDiveSimple();
        Cooker?.HideScoop();
    }

    public void ShowFromPot()
    {
        GameObject.GetComponent<ClipPlayer>()?.Play("EnemyScaleUp");
        Invoke(nameof(Scoop), 0.5f);
    }

    /// <summary>Back to the bank state; with the pot's own reset when asked.</summary>
    private void ResetCook(bool potToo)
    {
        if (cloneEnemy || Level != 20)
        {
            return;
        }

        jumpStatus = false;
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        returnToOrigin20 = false;
        Cookermunder = true;
        animator?.SetBool("Scoop", false);
        CancelInvoke(nameof(Scoop));
        inPot = false;
        animator?.SetBool("InPot", false);
        if (potToo)
        {
            potBeh?.PlayStayDown();
        }
    }

    /// <summary>The jump to the pot and the flight back, each fixed step.</summary>
    private void StepCook()
    {
        if (jump && potBeh is not null)
        {
            animator?.SetBool("Jump", true);
            string clip = animator?.CurrentClipName ?? "";
            Vector3 pot = potBeh.Transform.Position;
            if (clip == "Jump1")
            {
                Vector3 look = Transform.Position - pot;
                Quaternion goal = Euler.ToQuaternion(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(10f * GameTime.FixedDeltaTime, 0f, 1f));
            }
            else if (clip is "Jump2" or "Jump3")
            {
                Transform.Position += (pot - Transform.Position) * 0.05f;
                Transform.Rotation = potBeh.Transform.Rotation;
            }

            if (clip == "Jump3")
            {
                LandInPot();
            }
        }

        if (!returnToOrigin20)
        {
            return;
        }

        if (returnPhase)
        {
            Transform.Position += (new Vector3(0.7f, 10f, -6.7f) - Transform.Position) * 0.05f;
        }

        if (Transform.Position.Y > 9.9f)
        {
            returnPhase = false;
        }
        else if (returnPhase)
        {
            inPot = false;
            return;
        }

        Transform.Position += (CookBank - Transform.Position) * 0.15f;
        if (Transform.Position.Y < 1.1f)
        {
            Transform.Position = CookBank;
            returnToOrigin20 = false;
            Cookermunder = false;
        }

        inPot = false;
        animator?.SetBool("InPot", false);
    }

    private void LandInPot()
    {
        if (potBeh is null)
        {
            return;
        }

        Transform.SetParent(potBeh.Transform);
        jump = false;
        animator?.SetBool("Jump", false);
        potBeh.PlayLoadChar();
        Cooker?.ShowScoop();
        Invoke(nameof(Scoop), 2f);
        myLifes = charData?.lifes ?? myLifes;
        LBar?.GetScaleValue(100);
        counterLifeOnce = 0;
        inPot = true;
        animator?.SetBool("InPot", true);
        Scene.Find(ObjectNames.LeaderBoardPanel)?.GetComponent<LbarPanel>()?.SwitchBoss();
    }

    /// <summary>A counted hit left the cook without lives on the bank: it heads for the pot instead of falling.</summary>
    private void StartJumpToPot()
    {
        jumpStatus = true;
        potBeh?.PlayUp();
        animator?.SetBool("Targeting", false);
        animator?.SetBool("Throw", false);
    }

    /// <summary>The cook's reaction ended without lives on the bank: it drops everything and jumps 2 s later.</summary>
    private void GoToPot()
    {
        CleanUp();
        pushStatus = false;
        SetRodVisible(false);
        Scene.Destroy(myFish);
        EndHazard();
        hInput = 0f;
        vInput = 0f;
        Invoke(nameof(JumpCookermunder), 2f);
    }

    /// <summary>A hit in the pot: the pot spins, scooping stops, then the cook dives or, out of lives, flies back.</summary>
    private void HitInPot()
    {
        if (myLifes == 0)
        {
            jumpStatus = false;
            Transform.SetParent(null);
            returnToOrigin20 = true;
            returnPhase = true;
            pushStatus = true;
        }

        potBeh?.PlayRotate();
        animator?.SetBool("Scoop", false);
        CancelInvoke(nameof(Scoop));
        Invoke(myLifes > 0 ? nameof(HideInPot) : nameof(HideInPotFinish), 1.5f);
    }

    private bool CookOutOfLives => Cookermunder && myLifes == 0 && !inPot && !jumpStatus;
}
