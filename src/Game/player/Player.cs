using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>
/// The player's fisher on the near bank: set-up and looks, the seated start and standing up,
/// walking with the movement stick, being hit, burning, dizziness, knock-back, defeat, the
/// level-16 survival countdown and the pause toggle. Catching and throwing are its other half.
/// </summary>
public sealed partial class Player : Component
{
    private static readonly string[] ResetFlags = ["FinalFall", "ReactFront", "ReactLeft", "ReactRight", "Targeting", "Throw", "Walk", "Catch"];

    public Animator? animator;
    public string m_CurrentClipInfo = "";
    public CharacterController? controller;
    public Joystick? myJoystick;
    public JoystickTarget? targetJoystick;
    public CharacterData? charData;
    public Vector3 direction;
    public float hInput;
    public float vInput;
    public bool headAroundStatus;
    public float htInput;
    public float vtInput;
    public float hitCorrect;
    public int hitCorrectCounter;
    public int moveSpeed;
    public float gravity = 20f;
    public Transform? model;
    public List<GameObject> models = [];
    public int modelIndex = 1;
    public int yCorrect;
    public GameObject? spinningPrefab;
    public GameObject? SpinningPoint;
    public int throwDamage = 1;
    public int throwSpeed = 1;
    public GameObject? myFish;
    public bool iHaveFish;
    public GameObject? targetRay;
    public CounterText? changeText;
    public GameObject? dropsPS;
    public GameObject? glassPS;
    public GameObject? burstPS;
    public int myLifes = 100;
    public LifeBar? LBar;
    public GameObject? damageTextPrefab;
    public GameObject? barrier;
    public int counterLifeOnce;
    public bool pushStatus;
    public int pushCounter;
    public bool playerStatus = true;
    public bool standUp;
    public int standUpCounter;
    public GameObject? blowPrefab;
    public List<GameObject> hazardPrefabs = [];
    public int hazardCounter;
    public int damageTextPause;
    public GameObject? LifeBuoyPrefab;
    public GameObject? lifeBuoy;
    public UIManager? uim;
    public NetworkData? networkData;
    public QuestManager? qManager;
    public int lvl16;

    private MusicBox? music;

    private bool Online => uim?.ifNetwork == true;

    public override void OnEnable() => UIManager.GameEvent += PlayerStatus;

    public override void OnDisable() => UIManager.GameEvent -= PlayerStatus;

    public override void OnActivate()
    {
        qManager = Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        modelIndex = (XPData.instance?.currentCharIndex ?? 0) + 1;
        ShowModel(modelIndex);
        controller = GameObject.GetComponent<CharacterController>();
        moveSpeed = charData?.speed ?? moveSpeed;
        myLifes = charData?.lifes ?? myLifes;
        changeText = Scene.Find(ObjectNames.CounterText)?.GetComponent<CounterText>();
        powerTarget = Scene.Find(ObjectNames.MaskPower);
        ms = powerTarget?.GetComponent<MaskScript>();
        powerTargetBG = Scene.Find(ObjectNames.ImagePowerBG);
        LBar = Scene.Find(ObjectNames.LifeBarPlayer)?.GetComponent<LifeBar>();
        barrier = Scene.Find(ObjectNames.BarrierPlayer);
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>();
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        targetRay.SetActiveIfSet(false);
        HideHazards();
        SetUpRod();
    }

    public override void FixedStep()
    {
        RefreshRod();
        if (Online)
        {
            animator?.SetBool("Sit", false);
        }

        CountCatchPause();
        m_CurrentClipInfo = animator?.CurrentClipName ?? "";
        if (!iHaveFish)
        {
            animator?.SetBool("Throw", false);
            animator?.SetBool("ReturnToIdle", true);
        }

        StepAimDisturbance();
        if (damageTextPause > 0)
        {
            damageTextPause--;
        }

        StepBurning();
        StepGaugeVisibility();
        barrier.SetActiveIfSet(myLifes > 0);
        StepStandingUp();
        if (UIManager.gameStatus == UIManager.StatusStartChair)
        {
            DropHeldCatch();
        }

        if (myLifes == 0)
        {
            animator?.SetBool("FinalFall", true);
            TurnForFall();
        }

        if (!playerStatus)
        {
            return;
        }

        StepKnockBack();
        myJoystick = Scene.Find(ObjectNames.JoystickBG)?.GetComponent<Joystick>();
        targetJoystick = Scene.Find(ObjectNames.JoystickTarget)?.GetComponent<JoystickTarget>();
        if (counterLifeOnce > 0)
        {
            counterLifeOnce--;
        }

        StepGravity();
        ReadAimInput();
        StepWalking();
        StepCatchAndThrow();
    }

    /// <summary>Lives in percent, halves to even.</summary>
    public int ReturnPlayerLifes() => LifePercent(myLifes, charData?.lifes ?? 100);

    public static int LifePercent(int lifes, int maximum) => GameMath.RoundHalfEven(lifes / (float)maximum * 100f);

    /// <summary>The player's inputs, rounded position and lives for the other device.</summary>
    public (float H, float V, float Ht, float Vt, float X, float Z, int Lifes) GetNetworkDataPlayer() =>
        (hInput, vInput, htInput, vtInput, GameMath.RoundTwoDecimals(Transform.Position.X), GameMath.RoundTwoDecimals(Transform.Position.Z), myLifes);

    public bool ReturniHaveFish() => iHaveFish;

    public GameObject? ReturnSpinningPoint() => SpinningPoint;

    public void SwitchSkin(int s)
    {
        modelIndex = s;
        ShowModel(s);
        moveSpeed = charData?.speed ?? moveSpeed;
        SetUpRod();
        HideHazards();
        animator?.SetBool("Sit", true);
    }

    public void SitOnChair()
    {
        Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        if (model is not null)
        {
            model.LocalEulerAngles = Vector3.Zero;
        }

        animator?.SetBool("Sit", true);
        GameObject? chair = Scene.Find(ObjectNames.Chair);
        if (chair is not null)
        {
            Transform.Position = chair.Transform.Position;
        }

        SetRodVisible(false);
        CancelInvoke();
        DropHeldCatch();
        BurstBuoy();
        charData?.headAround.SetActiveIfSet(false);
    }

    public void PlayerPrepare()
    {
        if (uim?.myLevel == 16)
        {
            StartLevel16Countdown();
        }

        Invoke(nameof(SitFalse), 1f);
        animator?.SetBool("StandUp", true);
        if (model is not null)
        {
            model.Rotation = Quaternion.Identity;
        }

        SetRodVisible(true);
        barrier.SetActiveIfSet(true);
        myLifes = charData?.lifes ?? 100;
        if (iHaveFish)
        {
            Scene.Destroy(myFish);
            myFish = null;
            iHaveFish = false;
            checkTargeting = false;
            targetRay.SetActiveIfSet(false);
            changeText?.ChangeText("10");
            htInput = 0f;
            vtInput = 0f;
            throwCounter = 0;
        }

        charData?.headAround.SetActiveIfSet(false);
    }

    public void GetUp()
    {
        if (uim?.myLevel == 16)
        {
            StartLevel16Countdown();
        }

        myLifes = charData?.lifes ?? 100;
        LBar?.GetScaleValue(100);
        direction = Vector3.Zero;
        foreach (string flag in ResetFlags)
        {
            animator?.SetBool(flag, false);
        }

        SetRodVisible(true);
        Scene.Destroy(myFish);
        myFish = null;
        iHaveFish = false;
        targetRay.SetActiveIfSet(false);
        checkTargeting = false;
        catchCounter = 0;
        changeText?.ChangeText("");
        htInput = 0f;
        vtInput = 0f;
        throwCounter = 0;
        animator?.SetBool("ReturnToIdle", true);
        EndBurning();
        BurstBuoy();
        charData?.headAround.SetActiveIfSet(false);
    }

    public void SitFalse() => animator?.SetBool("Sit", false);

    /// <summary>The pause toggle: flips between live and held.</summary>
    public void PlayerStatus() => playerStatus = !playerStatus;

    /// <summary>The level-16 survival countdown, once a second.</summary>
    public void Level16Counter()
    {
        if (lvl16 > 0)
        {
            lvl16--;
            changeText?.ChangeText(lvl16.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Invoke(nameof(Level16Counter), 1f);
        }
        else
        {
            changeText?.ChangeText("");
            CancelInvoke();
            if (myLifes > 0)
            {
                uim?.LevelFinishVictory();
            }
        }

        if (lvl16 == 1 && myLifes > 0)
        {
            uim?.LevelFinishVictory();
        }
    }

    private void StartLevel16Countdown()
    {
        lvl16 = 61;
        uim?.Show16lvlText();
        Invoke(nameof(Level16Counter), 1f);
    }

    private void StepStandingUp()
    {
        if (animator is not null && animator.GetBool("StandUp"))
        {
            animator.SetBool("StandUp", false);
            standUp = true;
            standUpCounter = 25;
        }

        if (!standUp)
        {
            return;
        }

        if (standUpCounter <= 15)
        {
            direction = new Vector3(-0.035f, 0f, -0.035f);
            Move(direction);
        }

        standUpCounter--;
        if (standUpCounter == 0)
        {
            standUp = false;
        }
    }

    private void StepGravity()
    {
        if (controller is null || controller.isGrounded)
        {
            direction.Y = 0f;
            if (yCorrect == 1)
            {
                direction.Y = 2f;
                yCorrect = 0;
            }
        }
        else
        {
            direction.Y -= gravity * GameTime.FixedDeltaTime;
        }
    }

    private void StepWalking()
    {
        hInput = Math.Clamp((myJoystick?.inputHorizontal() ?? 0f) * 5f, -0.7f, 0.7f);
        vInput = Math.Clamp((myJoystick?.inputVertical() ?? 0f) * 5f, -0.7f, 0.7f);
        int tutorialStep = uim?.tutorialStep ?? -1;
        if (htInput != 0f || vtInput != 0f || tutorialStep is 3 or 4 || headAroundStatus)
        {
            hInput = 0f;
            vInput = 0f;
        }

        direction.X = -hInput;
        direction.Z = -vInput;
        hInput = GameMath.RoundTwoDecimals(hInput);
        vInput = GameMath.RoundTwoDecimals(vInput);
        if (hInput != 0f || vInput != 0f)
        {
            animator?.SetBool("Walk", true);
            if (m_CurrentClipInfo is "Idle" or "Walk")
            {
                TurnModelToward(new Vector3(hInput, 0f, vInput), 10f);
            }
        }
        else
        {
            animator?.SetBool("Walk", false);
        }

        if (animator?.GetBool("FinalFall") != true)
        {
            Move(direction * moveSpeed * GameTime.FixedDeltaTime);
        }
    }

    private void Move(Vector3 motion)
    {
        if (controller is not null)
        {
            controller.Move(motion);
        }
        else
        {
            Transform.Position += motion;
        }
    }

    /// <summary>Turns the model part toward the rotation looking along a direction by a share of the remaining turn.</summary>
    private void TurnModelToward(Vector3 look, float rate)
    {
        if (model is null || look.LengthSquared() < 1e-8f)
        {
            return;
        }

        Quaternion goal = LookRotation(look);
        model.Rotation = Quaternion.Slerp(model.Rotation, goal, Math.Clamp(rate * GameTime.FixedDeltaTime, 0f, 1f));
    }

    private static Quaternion LookRotation(Vector3 look) =>
        Euler.ToQuaternion(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);

    /// <summary>While the model's y quaternion component lies strictly between -0.9 and -0.35, it turns to lie flat for the fall.</summary>
    private void TurnForFall()
    {
        if (model is null)
        {
            return;
        }

        Quaternion q = model.Rotation;
        if (q.Y > -0.9f && q.Y < -0.35f)
        {
            model.Rotation = Quaternion.Slerp(q, LookRotation(new Vector3(q.X, 0f, q.Z)), Math.Clamp(40f * GameTime.FixedDeltaTime, 0f, 1f));
        }
    }

    /// <summary>Going back to the chair drops what the fisher holds.</summary>
    private void DropHeldCatch()
    {
        if (!iHaveFish)
        {
            return;
        }

        Scene.Destroy(myFish);
        targetRay.SetActiveIfSet(false);
        iHaveFish = false;
    }

    private void ShowModel(int index)
    {
        if (LookSwitch.Show(models, index) is { } shown)
        {
            (charData, animator) = shown;
            hazardPrefabs = charData?.hazardPrefabs ?? [];
        }
    }

    private void SetRodVisible(bool visible) => SpinningPoint?.Transform.Parent?.GameObject.SetActive(visible);

    private void HideHazards()
    {
        foreach (GameObject hazard in hazardPrefabs)
        {
            hazard.SetActive(false);
        }
    }

    private void BurstBuoy()
    {
        HitRules.BurstBuoy(lifeBuoy, music);
        lifeBuoy = null;
    }
}
