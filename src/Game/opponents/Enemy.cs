using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// An opponent on the far bank: its looks by level, start positions, lives, and the operations the
/// match uses to start, hold, stop and reset it.
/// </summary>
public sealed class Enemy : Component
{
    private static readonly string[] ActionFlags = ["ReactFront", "ReactLeft", "ReactRight", "Targeting", "Throw", "Walk", "Catch"];

    public Animator? animator;
    public Transform? model;
    public int targetingPause;
    public GameObject? lifeBuoy;
    public CharacterData? charData;
    public int moveSpeed;
    public List<GameObject> models = [];
    public int modelIndex = 1;
    public GameObject? myFish;
    public bool iHaveFish;
    public bool checkTargeting;
    public GameObject? targetRay;
    public int catchCounter;
    public bool enemyStatus;
    public int catchPause;
    public bool playerFound;
    public int myLifes = 100;
    public LifeBar? LBar;
    public GameObject? barrier;
    public UIManager? uim;
    public bool cloneEnemy;
    public bool cloneDouble;
    public bool correctPos;
    public int catchfishindex;

    /// <summary>The look (model index) an opponent takes on a level, or null to keep its current one.</summary>
    public static int? LookForLevel(bool cloneEnemy, int level) => cloneEnemy
        ? level switch
        {
            5 or 9 or 16 => 1,
            11 or 18 or 20 => 2,
            _ => null,
        }
        : level switch
        {
            1 or 2 or 3 or 4 or 5 or 16 or 19 => 1,
            6 or 7 or 8 or 9 or 11 or 14 or 17 or 18 => 2,
            10 or 13 or 15 => 3,
            20 => 4,
            _ => null,
        };

    /// <summary>Where an opponent stands when it starts.</summary>
    public static Vector3 StartPosition(bool cloneEnemy, bool cloneDouble, bool twoOpponentLevel) => (cloneEnemy, cloneDouble) switch
    {
        (false, false) => twoOpponentLevel ? new Vector3(0.7f, 1f, -6.7f) : new Vector3(0f, 1f, -6.7f),
        (true, false) => new Vector3(-2.2f, 1f, -6.7f),
        (false, true) => new Vector3(6f, 1f, -6.7f),
        (true, true) => new Vector3(-6.5f, 1f, -6.7f),
    };

    public override void OnActivate()
    {
        uim = Scene.Find("UIManager")?.GetComponent<UIManager>();
        ShowModel(modelIndex);
        targetRay.SetActiveIfSet(false);
        ApplyLevelLook();
    }

    public override void FixedStep() => barrier.SetActiveIfSet(myLifes > 0);

    public void GoEnemy(bool status)
    {
        enemyStatus = status;
        if (status)
        {
            SetRodVisible(!cloneDouble);
            barrier.SetActiveIfSet(true);
            if (!cloneDouble)
            {
                myLifes = charData?.lifes ?? 100;
            }

            Transform.SetParent(null);
            Transform.Position = StartPosition(cloneEnemy, cloneDouble, UIManager.IsTwoOpponentLevel(CurrentLevel));
        }

        if (modelIndex >= 0 && modelIndex < models.Count)
        {
            charData = models[modelIndex].GetComponent<CharacterData>();
        }

        charData?.headAround.SetActiveIfSet(false);
    }

    public void StopEnemy()
    {
        catchPause = 250;
        enemyStatus = false;
        ClearActionFlags();
        charData?.headAround.SetActiveIfSet(false);
    }

    public void GetUp()
    {
        if (!cloneDouble)
        {
            myLifes = charData?.lifes ?? 100;
            LBar?.GetScaleValue(100);
            animator?.SetBool("FinalFall", false);
        }

        GoEnemy(true);
        SetRodVisible(!cloneDouble);
        moveSpeed = charData?.speed ?? moveSpeed;
        ApplyLevelLook();
    }

    public void CleanUp()
    {
        if (myFish.Exists() && iHaveFish)
        {
            Scene.Destroy(myFish);
        }

        targetRay.SetActiveIfSet(false);
        iHaveFish = false;
        checkTargeting = false;
        playerFound = false;
        catchPause = 60;
        catchCounter = 0;
        ClearActionFlags();
        animator?.SetBool("Throw", true);
        charData?.headAround.SetActiveIfSet(false);
    }

    /// <summary>Starts catching a river object, unless it cannot catch now.</summary>
    public void GoCatch(GameObject fish)
    {
        FishBehavior? behavior = fish.GetComponent<FishBehavior>();
        bool duck = behavior?.Duck == true;
        if ((lifeBuoy.Exists() && duck) || iHaveFish || catchPause > 0 || !enemyStatus)
        {
            return;
        }

        if (!duck && behavior?.Chest != true)
        {
            iHaveFish = true;
            if (uim?.ifNetwork != true)
            {
                catchPause = 100;
                targetingPause = 70;
            }
        }

        if (model is not null)
        {
            Vector3 toward = fish.Transform.Position - Transform.Position;
            model.LookAt(model.Position + new Vector3(toward.X, 0f, toward.Z));
            model.RotateY(180f);
        }

        animator?.SetBool("Walk", false);
        animator?.SetBool("Catch", true);
        myFish = fish;
        catchCounter = 1;
        fish.Tag = GameObject.Untagged;
    }

    public void SwitchSkin(int s)
    {
        modelIndex = s;
        ShowModel(s);
        moveSpeed = charData?.speed ?? moveSpeed;
        myLifes = charData?.lifes ?? myLifes;
    }

    private int CurrentLevel => uim?.myLevel ?? 1;

    private void ApplyLevelLook()
    {
        if (LookForLevel(cloneEnemy, CurrentLevel) is int look && look < models.Count)
        {
            SwitchSkin(look);
        }
    }

    private void ClearActionFlags()
    {
        foreach (string flag in ActionFlags)
        {
            animator?.SetBool(flag, false);
        }
    }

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
        }
    }

    private void SetRodVisible(bool visible) => charData?.SpinningPoint?.Transform.Parent?.GameObject.SetActive(visible);
}
