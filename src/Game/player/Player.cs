using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>
/// The player's fisher on the near bank: set-up and looks, the seated start and standing up,
/// lives and the pause toggle.
/// </summary>
public sealed class Player : Component
{
    public Animator? animator;
    public CharacterData? charData;
    public Vector3 direction;
    public int moveSpeed;
    public Transform? model;
    public List<GameObject> models = [];
    public int modelIndex = 1;
    public GameObject? SpinningPoint;
    public GameObject? myFish;
    public bool iHaveFish;
    public GameObject? targetRay;
    public int myLifes = 100;
    public LifeBar? LBar;
    public GameObject? barrier;
    public bool playerStatus = true;
    public bool standUp;
    public int standUpCounter;
    public UIManager? uim;

    public override void OnEnable() => UIManager.GameEvent += PlayerStatus;

    public override void OnDisable() => UIManager.GameEvent -= PlayerStatus;

    public override void OnActivate()
    {
        modelIndex = (XPData.instance?.currentCharIndex ?? 0) + 1;
        ShowModel(modelIndex);
        if (charData is not null)
        {
            moveSpeed = charData.speed;
            myLifes = charData.lifes;
        }

        LBar = Scene.Find("LifeBarPlayer")?.GetComponent<LifeBar>();
        barrier = Scene.Find("BarrierPlayer");
        uim = Scene.Find("UIManager")?.GetComponent<UIManager>();
        targetRay.SetActiveIfSet(false);
    }

    public override void FixedStep()
    {
        barrier.SetActiveIfSet(myLifes > 0);
        if (animator is not null && animator.GetBool("StandUp"))
        {
            animator.SetBool("StandUp", false);
            standUp = true;
            standUpCounter = 25;
        }

        if (standUp)
        {
            if (standUpCounter <= 15)
            {
                direction = new Vector3(-0.035f, 0f, -0.035f);
                Transform.Position += direction;
            }

            standUpCounter--;
            if (standUpCounter == 0)
            {
                standUp = false;
            }
        }

        if (UIManager.gameStatus == "startChair" && iHaveFish)
        {
            Scene.Destroy(myFish);
            targetRay.SetActiveIfSet(false);
            iHaveFish = false;
        }
    }

    /// <summary>Lives in percent, halves to even.</summary>
    public int ReturnPlayerLifes() => LifePercent(myLifes, charData?.lifes ?? 100);

    public static int LifePercent(int lifes, int maximum) => GameMath.RoundHalfEven(lifes / (float)maximum * 100f);

    public void SwitchSkin(int s)
    {
        modelIndex = s;
        ShowModel(s);
        if (charData is not null)
        {
            moveSpeed = charData.speed;
        }

        animator?.SetBool("Sit", true);
    }

    public void SitOnChair()
    {
        Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        animator?.SetBool("Sit", true);
        GameObject? chair = Scene.Find("Chair");
        if (chair is not null)
        {
            Transform.Position = chair.Transform.Position;
        }

        SetRodVisible(false);
        CancelInvoke();
    }

    public void PlayerPrepare()
    {
        Invoke(nameof(SitFalse), 1f);
        animator?.SetBool("StandUp", true);
        SetRodVisible(true);
        barrier.SetActiveIfSet(true);
        myLifes = charData?.lifes ?? 100;
        if (iHaveFish)
        {
            Scene.Destroy(myFish);
            myFish = null;
            iHaveFish = false;
            targetRay.SetActiveIfSet(false);
        }
    }

    public void GetUp()
    {
        myLifes = charData?.lifes ?? 100;
        LBar?.GetScaleValue(100);
        if (animator is not null)
        {
            foreach (string flag in new[] { "FinalFall", "ReactFront", "ReactLeft", "ReactRight", "Targeting", "Throw", "Walk", "Catch" })
            {
                animator.SetBool(flag, false);
            }

            animator.SetBool("ReturnToIdle", true);
        }

        SetRodVisible(true);
        if (iHaveFish || myFish.Exists())
        {
            Scene.Destroy(myFish);
            myFish = null;
            iHaveFish = false;
        }

        targetRay.SetActiveIfSet(false);
    }

    /// <summary>Hooks a tapped catch; refused while the player is held or already holds one.</summary>
    public void GoCatch(GameObject fish)
    {
        if (!playerStatus || iHaveFish || myFish.Exists())
        {
            return;
        }

        myFish = fish;
    }

    public void SitFalse() => animator?.SetBool("Sit", false);

    /// <summary>The pause toggle: flips between live and held.</summary>
    public void PlayerStatus() => playerStatus = !playerStatus;

    private void ShowModel(int index)
    {
        for (int i = 0; i < models.Count; i++)
        {
            models[i].SetActive(i == index);
        }

        if (index >= 0 && index < models.Count)
        {
            charData = models[index].GetComponent<CharacterData>();
            animator = models[index].GetComponent<Animator>();
            SpinningPoint = charData?.SpinningPoint;
        }
    }

    private void SetRodVisible(bool visible) => SpinningPoint?.Transform.Parent?.GameObject.SetActive(visible);
}
