using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// An opponent on the far bank: it patrols its stretch of bank, catches what drifts into its
/// catching volume, turns to the player, aims and throws; hits, reactions and defeat are its other half.
/// </summary>
public sealed partial class Enemy : Component
{
    private static readonly string[] ActionFlags = ["ReactFront", "ReactLeft", "ReactRight", "Targeting", "Throw", "Walk", "Catch"];

    public Animator? animator;
    public string m_CurrentClipInfo = "";
    public CharacterController? controller;
    public CharacterData? charData;
    public Vector3 direction;
    public float hInput;
    public float vInput;
    public bool headAroundStatus;
    public float htInput;
    public float vtInput;
    public float hitCorrect;
    public int hitCorrectCounter;
    public float myXx;
    public float myZz;
    public int moveSpeed;
    public float speedCorrect;
    public float gravity = 20f;
    public Transform? model;
    public List<GameObject> models = [];
    public int modelIndex = 1;
    public Rigidbody? rb;
    public int yCorrect;
    public GameObject? spinningPrefab;
    public GameObject? SpinningPoint;
    public FishingLine? fishingLine;
    public int catchCounter;
    public GameObject? myFish;
    public bool iHaveFish;
    public bool checkTargeting;
    public GameObject? targetForFish;
    public int throwCounter;
    public GameObject? targetRay;
    public string enemyPhase = "goRight";
    public bool enemyStatus;
    public int catchPause;
    public int targetingPause;
    public bool playerFound;
    public int playerFoundCounter;
    public int myLifes = 100;
    public LifeBar? LBar;
    public GameObject? barrier;
    public int counterLifeOnce;
    public GameObject? LifeBuoyPrefab;
    public GameObject? lifeBuoy;
    public UIManager? uim;
    public bool cloneEnemy;
    public bool cloneDouble;
    public bool ifNetwork;
    public NetworkData? networkData;
    public QuestManager? qManager;
    public bool Cookermunder;
    public bool jumpStatus;
    public bool correctPos;
    public int catchfishindex;

    private MusicBox? music;

    private int Level => uim?.myLevel ?? 1;

    private bool TwoOpponentLevel => UIManager.IsTwoOpponentLevel(Level);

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

    public override void OnActivate()
    {
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        qManager = Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>();
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        ShowModel(modelIndex);
        myLifes = charData?.lifes ?? myLifes;
        moveSpeed = charData?.speed ?? moveSpeed;
        controller = GameObject.GetComponent<CharacterController>();
        rb = GameObject.GetComponent<Rigidbody>();
        targetRay.SetActiveIfSet(false);
        HideHazards();
        TakeRodPoint();
        ApplyLevelLook();
    }

    public override void FixedStep()
    {
        if (SpinningPoint != RodPoint() || fishingLine is null)
        {
            TakeRodPoint();
        }

        if (Level != 20)
        {
            Cookermunder = false;
        }

        m_CurrentClipInfo = animator?.CurrentClipName ?? "";
        ifNetwork = uim?.ifNetwork == true;
        StepCook();
        barrier.SetActiveIfSet(myLifes > 0);
        if (hitCorrectCounter > 0)
        {
            hitCorrectCounter--;
            hitCorrect = hitCorrectCounter == 0 ? 0f : hitCorrect + 0.2f;
        }

        StepHitsAndHazard();
        if (UIManager.gameStatus == UIManager.StatusStartChair && iHaveFish)
        {
            Scene.Destroy(myFish);
            targetRay.SetActiveIfSet(false);
            iHaveFish = false;
        }

        StepReaction();
        if (!enemyStatus || myLifes == 0)
        {
            return;
        }

        StepCounters();
        StepGravity();
        StepWalking();
        StepCatch();
        if (iHaveFish && targetingPause == 0)
        {
            StepAim();
        }

        StepThrowRelease();
        if (!iHaveFish && catchPause <= 29 && !ifNetwork && !jumpStatus)
        {
            StepPatrol();
        }
    }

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
            Transform.Position = content.levels.LevelTable.StartPosition(cloneEnemy, cloneDouble, TwoOpponentLevel);
        }

        ResetCook(potToo: true);
        if (status && Cookermunder)
        {
            Cooker?.HideScoop();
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
        ResetCook(potToo: false);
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
        HideHazards();
        moveSpeed = charData?.speed ?? moveSpeed;
        ApplyLevelLook();
        ResetCook(potToo: true);
    }

    public void CleanUp()
    {
        if (iHaveFish && myFish.Exists())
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

    public void SwitchSkin(int s)
    {
        modelIndex = s;
        ShowModel(s);
        moveSpeed = charData?.speed ?? moveSpeed;
        myLifes = charData?.lifes ?? myLifes;
        TakeRodPoint();
        HideHazards();
    }

    private void ApplyLevelLook()
    {
        if (LookForLevel(cloneEnemy, Level) is int look && look < models.Count)
        {
            SwitchSkin(look);
            Cookermunder = !cloneEnemy && Level == 20;
        }
    }

    private GameObject? RodPoint() => charData?.SpinningPoint?.GetComponent<SpinningScript>()?.ReturnSpinningPoint() ?? charData?.SpinningPoint;

    private void TakeRodPoint()
    {
        SpinningPoint = RodPoint();
        string line = (cloneEnemy, cloneDouble) switch
        {
            (false, false) => "FishingLine2",
            (true, false) => "FishingLine3",
            (false, true) => "FishingLine4",
            (true, true) => "FishingLine5",
        };
        fishingLine = Scene.Find(line)?.GetComponent<FishingLine>();
        fishingLine?.SetSpinnigPoint(SpinningPoint);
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
        if (LookSwitch.Show(models, index) is { } shown)
        {
            (charData, animator) = shown;
        }
    }

    private void SetRodVisible(bool visible) => SpinningPoint?.Transform.Parent?.GameObject.SetActive(visible);

    private void HideHazards()
    {
        foreach (GameObject hazard in charData?.hazardPrefabs ?? [])
        {
            hazard.SetActive(false);
        }
    }

    private static Quaternion LookAlong(Vector3 look) => Euler.ToQuaternion(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);

    private void TurnModel(Vector3 look, float rate)
    {
        if (model is not null && look.LengthSquared() > 1e-8f)
        {
            model.Rotation = Quaternion.Slerp(model.Rotation, LookAlong(look), Math.Clamp(rate * GameTime.FixedDeltaTime, 0f, 1f));
        }
    }
}
