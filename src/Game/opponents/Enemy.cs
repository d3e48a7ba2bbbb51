using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.levels;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// An opponent on the far bank. The component holds the opponent's state and answers the director,
/// its catching volume and the player's throws; the work is done by its <see cref="EnemyParts"/>.
/// </summary>
public sealed class Enemy : Component, IFisher
{
    public const int CatchSteps = EnemyCatch.CatchSteps;

    public static readonly Vector3 CookBank = new(0.7f, 1f, -6.7f);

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
    public ObjectHandle myFish;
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
    public ObjectHandle lifeBuoy;
    public UIManager? uim;
    public bool cloneEnemy;
    public bool cloneDouble;
    public bool ifNetwork;
    public NetworkData? networkData;
    public QuestManager? qManager;
    public GameObject? dropsPS;
    public GameObject? glassPS;
    public GameObject? blowPrefab;
    public GameObject? damageTextPrefab;
    public bool pushStatus;
    public int pushCounter;
    public bool dropFishWhileTargeting;
    public List<GameObject> hazardPrefabs = [];
    public int hazardCounter;
    public int damageTextPause;
    public bool hitOnce;
    public bool Cookermunder;
    public bool jumpStatus;
    public bool jump;
    public GameObject? myPot;
    public PotBehavior? potBeh;
    public bool inPot;
    public bool returnToOrigin20;
    public bool returnPhase;
    public bool correctPos;
    public int catchfishindex;

    private MusicBox? music;
    private EnemyParts? parts;

    internal int Level => uim?.myLevel ?? 1;

    /// <summary>The lives of a full life bar on this level (online the look's own), or the fallback without a look.</summary>
    internal int FullLives(int fallback) => charData is null ? fallback : ifNetwork ? charData.lifes : LevelTable.OpponentLives(Level, charData.lifes);

    internal bool TwoOpponentLevel => UIManager.IsTwoOpponentLevel(Level);

    internal MusicBox? Music => music;

    /// <summary>The pieces, made again for a copy of this component (a copy shares the original's references).</summary>
    private EnemyParts Parts => parts is not null && parts.Owner == this ? parts : parts = new EnemyParts(this);

    MusicBox? IFisher.Music => music;

    Animator? IFisher.Animator => animator;

    CharacterData? IFisher.CharData => charData;

    int IFisher.FullLives => FullLives(100);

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

    /// <summary>The look (model index) an opponent takes on a level, or null to keep its current one.</summary>
    public static int? LookForLevel(bool cloneEnemy, int level) => EnemyLook.ForLevel(cloneEnemy, cloneDouble: false, level);

    /// <summary>Lives after a hit: never below 0, and 9 or less counts as 0 for looks of more than 150 lives.</summary>
    public static int LivesAfter(int lifes, int damage, int maximum) => EnemyHits.LivesAfter(lifes, damage, maximum);

    /// <summary>The reaction by the opponent's own heading, its length in steps, or none outside the ranges.</summary>
    public static (string Flag, int Steps)? ReactionFor(float heading) => heading switch
    {
        >= 135f and <= 225f => ("ReactFront", 10),
        > 225f and < 315f => ("ReactLeft", 20),
        > 45f and < 135f => ("ReactRight", 20),
        _ => null,
    };

    /// <summary>The push of a throw: 100 times the look's throw power, 200 when it is 0; online always 100.</summary>
    public static float ThrowPush(float throwpower, bool online) => EnemyThrow.Push(throwpower, online);

    public override void OnActivate()
    {
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        qManager = Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>();
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        EnemyParts p = Parts;
        p.Look.Show(modelIndex);
        myLifes = FullLives(myLifes);
        moveSpeed = charData?.speed ?? moveSpeed;
        controller = GameObject.GetComponent<CharacterController>();
        rb = GameObject.GetComponent<Rigidbody>();
        targetRay.SetActiveIfSet(false);
        p.Burning.SetEffects(false);
        p.EnemyRod.TakeRodPoint();
        p.Look.ApplyLevelLook();
    }

    public override void FixedStep()
    {
        EnemyParts p = Parts;
        p.Online.StepLook();
        p.EnemyRod.Refresh();
        if (Level != 20)
        {
            Cookermunder = false;
        }

        m_CurrentClipInfo = animator?.CurrentClipName ?? "";
        ifNetwork = uim?.ifNetwork == true;
        if (ifNetwork)
        {
            p.Online.StepInputs();
        }

        p.Cook.Step();
        barrier.SetActiveIfSet(myLifes > 0);
        p.AimDisturbance.Step();
        p.Burning.Step();
        if (UIManager.gameStatus == UIManager.StatusStartChair)
        {
            p.Catch.DropOnSeating();
        }

        p.EnemyHits.StepReaction();
        if (!enemyStatus || myLifes == 0)
        {
            return;
        }

        CountDown();
        p.Body.StepGravity();
        p.Walking.Step();
        p.Catch.Step();
        if (iHaveFish && targetingPause == 0 && ifNetwork)
        {
            p.Online.Aim();
        }
        else if (iHaveFish && targetingPause == 0)
        {
            p.Aim.Step();
        }

        p.Throw.Step();
        if (!iHaveFish && catchPause <= 29 && !ifNetwork && !jumpStatus)
        {
            p.Patrol.Step();
        }
    }

    /// <summary>The aiming ray reports the player; the player's throws hurt.</summary>
    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == ObjectNames.Player)
        {
            PlayerSpotted();
        }
        else if (other.Tag == FishBehavior.TagFromPlayer)
        {
            Parts.EnemyHits.Take(other);
        }
    }

    public void GoEnemy(bool status) => Parts.Reset.GoEnemy(status);

    public void StopEnemy() => Parts.Reset.StopEnemy();

    public void GetUp() => Parts.Reset.GetUp();

    public void CleanUp() => Parts.Reset.CleanUp();

    /// <summary>Starts catching a river object, unless it cannot catch now.</summary>
    public void GoCatch(GameObject fish) => Parts.Catch.GoCatch(fish);

    public void SwitchSkin(int s) => Parts.Look.Switch(s);

    public void SetCorrectPos(bool a) => correctPos = a;

    public int ReturnCatchFishIndex() => catchfishindex;

    public void CatchMe(GameObject g) => GoCatch(g);

    public void FindAndCatch(int index) => Parts.Online.FindAndCatch(index);

    /// <summary>The other player's lives are gone: the duel is won, unless it has already ended.</summary>
    public void SetVictory()
    {
        if (uim?.ifNetwork == true)
        {
            uim.LevelFinishVictory();
        }
    }

    /// <summary>The aiming ray touched the player: the aim count starts (60 steps early on, 40 from level 6).</summary>
    public void PlayerSpotted() => Parts.Aim.PlayerSpotted();

    public void SwitchHeadAroundStatusOn() => Parts.Dizziness.SwitchOn();

    public void SwitchHeadAroundStatus() => Parts.Dizziness.SwitchOff();

    public void ResetHitOnce() => hitOnce = false;

    public void JumpCookermunder() => Parts.Cook.Jump();

    /// <summary>Scoops, and again every 4 s until cancelled.</summary>
    public void Scoop() => Parts.Cook.Scoop();

    public void HideInPot() => Parts.Cook.HideInPot();

    public void HideInPotFinish() => Parts.Cook.HideInPotFinish();

    public void ShowFromPot() => Parts.Cook.ShowFromPot();

    /// <summary>A boot's burning tick keeps the aim count short (30 steps early on, 15 from level 6).</summary>
    void IFisher.OnBurnTick() => playerFoundCounter = Level <= 5 ? 30 : 15;

    /// <summary>Pauses and counts of an active opponent: catching, aiming, the aim count and the pause after a hit.</summary>
    private void CountDown()
    {
        if (!iHaveFish)
        {
            animator?.SetBool("Throw", false);
            animator?.SetBool("Targeting", false);
            if (catchPause > 0)
            {
                catchPause--;
            }
        }

        if (targetingPause > 0)
        {
            targetingPause--;
        }

        if (playerFound && playerFoundCounter > 0)
        {
            playerFoundCounter--;
        }

        if (counterLifeOnce > 0)
        {
            counterLifeOnce--;
        }
    }
}
