using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.player.looks;
using RiverbankDuel.Game.player.match;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player;

/// <summary>
/// The player's fisher on the near bank. The component holds the fisher's state and answers the
/// director, the sticks and the online duel; the work is done by its <see cref="PlayerParts"/>.
/// </summary>
public sealed class Player : Fisher, ICharacterSkin, IRodHolder
{
    /// <summary>
    /// From low to high is 490, exactly 35 steps of 14, so a swing that starts at one end lands on
    /// the other.
    /// </summary>
    public const int GaugeLow = 210;
    public const int GaugeHigh = 700;
    public const int GaugeStep = 14;
    public const int HitPauseSteps = HitEffects.PauseSteps;
    public const int BurnSteps = Burning.Steps;
    public const int BurnDamage = Burning.TickDamage;

    public Joystick? myJoystick;
    public JoystickTarget? targetJoystick;
    public int throwDamage = 1;
    public int throwSpeed = 1;
    public int targetingForce = 1;
    public int targetingForceCounter = GaugeLow;
    public bool msDir = true;
    public MaskScript? ms;
    public GameObject? powerTarget;
    public GameObject? powerTargetBG;
    public int timeCounter;
    public CounterText? changeText;
    public GameObject? burstPS;
    public bool playerStatus = true;
    public bool standUp;
    public int standUpCounter;
    public ObjectHandle fishToConfirm;
    public int lvl16;


    /// <summary>Made once: the player subscribes and unsubscribes each time it is shown.</summary>
    private GameEvents? onGameEvent;

    /// <summary>
    /// False as long as no UIManager has been found, so the game counts as offline until OnActivate
    /// has looked it up.
    /// </summary>
    internal bool Online => uim?.ifNetwork == true;

    /// <summary>What is hooked or held, when it still exists.</summary>
    internal FishBehavior? CatchBehavior => myFish.Object?.GetComponent<FishBehavior>();

    private PlayerParts Parts => (PlayerParts)FisherParts;

    public override void OnEnable() => MatchDirector.GameEvent += onGameEvent ??= PlayerStatus;

    public override void OnDisable() => MatchDirector.GameEvent -= onGameEvent;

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
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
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
        if (MatchDirector.GameStatus == MatchDirector.StatusStartChair)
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
        // Reads the new look's data, so ShowModel must have run; the rod is set up after it for
        // the same reason.
        moveSpeed = charData?.speed ?? moveSpeed;
        Parts.PlayerRod.SetUp();
        Parts.Burning.SetEffects(false);
        // ShowModel has swapped the animator, so this seats the new look and not the one just
        // hidden.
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

    /// <summary>
    /// Does nothing when no stick is on screen. Joystick knows only these two values: 4 hides the
    /// picture, 1 shows it.
    /// </summary>
    public void ShowTimg() => myJoystick?.ShowTargetImg(m_CurrentClipInfo == "Walk" ? 4 : 1);

    public void Vibr() => Vibration.Vibrate(Scene, 50);

    /// <summary>A held boot blew up: the blast, and burning while lives are left.</summary>
    public void SpawnBlow(Vector3 position) => Parts.PlayerHits.SpawnBlow(position);

    private protected override FisherParts MakeParts() => new PlayerParts(this);

    private void ShowModel(int index)
    {
        // With an index out of range all models are hidden, while charData, animator and
        // hazardPrefabs keep the values of the look before.
        if (LookSwitch.Show(models, index) is { } shown)
        {
            (charData, animator) = shown;
            // A look without character data gets an empty list, so code that walks through the
            // effects needs no null check.
            hazardPrefabs = charData?.hazardPrefabs ?? [];
        }
    }
}
