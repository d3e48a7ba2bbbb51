using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>
/// The player's fisher on the near bank. The component holds the fisher's state and answers the
/// director, the sticks and the online duel; the work is done by its <see cref="PlayerParts"/>.
/// </summary>
public sealed class Player : Component, IFisher
{
    public const int GaugeLow = 210;
    public const int GaugeHigh = 700;
    public const int GaugeStep = 14;
    public const int HitPauseSteps = HitEffects.PauseSteps;
    public const int BurnSteps = Burning.Steps;
    public const int BurnDamage = Burning.TickDamage;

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
    public FishingLine? fishingLine;
    public int catchCounter;
    public int catchPause;
    public ObjectHandle myFish;
    public bool iHaveFish;
    public bool checkTargeting;
    public int targetingForce = 1;
    public int targetingForceCounter = GaugeLow;
    public bool msDir = true;
    public MaskScript? ms;
    public GameObject? powerTarget;
    public GameObject? powerTargetBG;
    public GameObject? targetForFish;
    public int throwCounter;
    public GameObject? targetRay;
    public int timeCounter;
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
    public ObjectHandle lifeBuoy;
    public UIManager? uim;
    public NetworkData? networkData;
    public ObjectHandle fishToConfirm;
    public QuestManager? qManager;
    public int lvl16;

    private MusicBox? music;
    private PlayerParts? parts;

    /// <summary>Made once: the player subscribes and unsubscribes each time it is shown.</summary>
    private GameEvents? onGameEvent;

    internal bool Online => uim?.ifNetwork == true;

    internal MusicBox? Music => music;

    /// <summary>What is hooked or held, when it still exists.</summary>
    internal FishBehavior? CatchBehavior => myFish.Object?.GetComponent<FishBehavior>();

    /// <summary>The pieces, made again for a copy of this component (a copy shares the original's references).</summary>
    private PlayerParts Parts => parts is not null && parts.Owner == this ? parts : parts = new PlayerParts(this);

    MusicBox? IFisher.Music => music;

    Animator? IFisher.Animator => animator;

    CharacterData? IFisher.CharData => charData;

    int IFisher.FullLives => charData?.lifes ?? 100;

    CharacterController? IFisher.Controller => controller;

    Transform? IFisher.Model => model;

    List<GameObject> IFisher.HazardPrefabs => hazardPrefabs;

    LifeBar? IFisher.LifeBar => LBar;

    GameObject? IFisher.SpinningPoint => SpinningPoint;

    GameObject? IFisher.SpinningPrefab => spinningPrefab;

    GameObject? IFisher.DropsPS => dropsPS;

    GameObject? IFisher.GlassPS => glassPS;

    GameObject? IFisher.BlowPrefab => blowPrefab;

    GameObject? IFisher.DamageTextPrefab => damageTextPrefab;

    float IFisher.Gravity => gravity;

    ref Vector3 IFisher.Direction => ref direction;

    ref int IFisher.YCorrect => ref yCorrect;

    ref int IFisher.MoveSpeed => ref moveSpeed;

    ref int IFisher.MyLifes => ref myLifes;

    ref int IFisher.HazardCounter => ref hazardCounter;

    ref int IFisher.DamageTextPause => ref damageTextPause;

    ref bool IFisher.PushStatus => ref pushStatus;

    ref int IFisher.PushCounter => ref pushCounter;

    ref bool IFisher.HeadAroundStatus => ref headAroundStatus;

    ref float IFisher.HitCorrect => ref hitCorrect;

    ref int IFisher.HitCorrectCounter => ref hitCorrectCounter;

    ref ObjectHandle IFisher.LifeBuoy => ref lifeBuoy;

    public override void OnEnable() => UIManager.GameEvent += onGameEvent ??= PlayerStatus;

    public override void OnDisable() => UIManager.GameEvent -= onGameEvent;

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
        LBar ??= Scene.Find(ObjectNames.LifeBarPlayer)?.GetComponent<LifeBar>();
        barrier ??= Scene.Find(ObjectNames.BarrierPlayer);
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>();
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        targetRay.SetActiveIfSet(false);
        Parts.Burning.SetEffects(false);
        Parts.PlayerRod.SetUp();
    }

    public override void FixedStep()
    {
        PlayerParts p = Parts;
        p.PlayerRod.Refresh();
        if (Online)
        {
            animator?.SetBool("Sit", false);
            p.PlayerHits.TakeOverdueReports();
        }

        if (catchPause > 0)
        {
            catchPause--;
        }

        m_CurrentClipInfo = animator?.CurrentClipName ?? "";
        if (!iHaveFish)
        {
            animator?.SetBool("Throw", false);
            animator?.SetBool("ReturnToIdle", true);
        }

        p.AimDisturbance.Step();
        p.Burning.Step();
        p.Gauge.ShowWhileAiming();
        barrier.SetActiveIfSet(myLifes > 0);
        p.StandUp.Step();
        if (UIManager.gameStatus == UIManager.StatusStartChair)
        {
            p.Hold.DropOnSeating();
        }

        if (myLifes == 0)
        {
            animator?.SetBool("FinalFall", true);
            p.Body.TurnForFall();
        }

        if (!playerStatus)
        {
            return;
        }

        if (p.KnockBack.Step() == KnockBackOutcome.OutOfLives)
        {
            p.PlayerHits.Defeat();
        }

        myJoystick = Scene.Find(ObjectNames.JoystickBG)?.GetComponent<Joystick>();
        targetJoystick = Scene.Find(ObjectNames.JoystickTarget)?.GetComponent<JoystickTarget>();
        if (counterLifeOnce > 0)
        {
            counterLifeOnce--;
        }

        p.Body.StepGravity();
        p.Walking.ReadAim();
        p.Walking.Step();
        p.Hook.Step();
        p.Hold.Step();
        p.Gauge.Step();
        p.Throw.Step();
    }

    /// <summary>Only an opponent's throw (or the cook's scoop) hurts the player.</summary>
    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == FishBehavior.TagFromEnemy)
        {
            Parts.PlayerHits.Take(other);
        }
    }

    /// <summary>Lives in percent, halves to even.</summary>
    public int ReturnPlayerLifes() => LifePercent(myLifes, charData?.lifes ?? 100);

    public static int LifePercent(int lifes, int maximum) => HitEffects.LifePercent(lifes, maximum);

    /// <summary>The player's inputs, rounded position and lives for the other device.</summary>
    public (float H, float V, float Ht, float Vt, float X, float Z, int Lifes) GetNetworkDataPlayer() =>
        (hInput, vInput, htInput, vtInput, GameMath.RoundTwoDecimals(Transform.Position.X), GameMath.RoundTwoDecimals(Transform.Position.Z), myLifes);

    public bool ReturniHaveFish() => iHaveFish;

    public GameObject? ReturnSpinningPoint() => SpinningPoint;

    /// <summary>The gauge level for a gauge height: 1 up to 300, 2 up to 450, 3 up to 600, 4 above.</summary>
    public static int ForceFor(int gauge) => PowerGauge.ForceFor(gauge);

    /// <summary>The hit reaction by the character's own heading.</summary>
    public static string ReactionFor(float heading) => heading >= 315f || heading <= 45f ? "ReactFront" : heading <= 225f ? "ReactLeft" : "ReactRight";

    /// <summary>A newly chosen look, shown seated; the lives stay as they are.</summary>
    public void SwitchSkin(int s)
    {
        modelIndex = s;
        ShowModel(s);
        moveSpeed = charData?.speed ?? moveSpeed;
        Parts.PlayerRod.SetUp();
        Parts.Burning.SetEffects(false);
        animator?.SetBool("Sit", true);
    }

    public void SitOnChair() => Parts.Seating.SitOnChair();

    public void PlayerPrepare() => Parts.Seating.Prepare();

    public void GetUp() => Parts.Seating.GetUp();

    public void SitFalse() => animator?.SetBool("Sit", false);

    /// <summary>The pause toggle: flips between live and held.</summary>
    public void PlayerStatus() => playerStatus = !playerStatus;

    /// <summary>The level-16 survival countdown, once a second.</summary>
    public void Level16Counter() => Parts.Level16.Tick();

    /// <summary>Hooks a tapped catch when nothing stands in the way.</summary>
    public void GoCatch(GameObject fish) => Parts.Hook.GoCatch(fish);

    public void WaitForConfirmFish() => Parts.Hook.WaitForConfirmFish();

    public void ShowTimg() => myJoystick?.ShowTargetImg(m_CurrentClipInfo == "Walk" ? 4 : 1);

    public void SwitchHeadAroundStatusOn() => Parts.Dizziness.SwitchOn();

    public void SwitchHeadAroundStatus() => Parts.Dizziness.SwitchOff();

    public void Vibr() => Vibration.Vibrate(Scene, 50);

    /// <summary>A held boot blew up: the blast, and burning while lives are left.</summary>
    public void SpawnBlow(Vector3 position) => Parts.PlayerHits.SpawnBlow(position);

    void IFisher.OnBurnTick()
    {
    }

    private void ShowModel(int index)
    {
        if (LookSwitch.Show(models, index) is { } shown)
        {
            (charData, animator) = shown;
            hazardPrefabs = charData?.hazardPrefabs ?? [];
        }
    }
}
