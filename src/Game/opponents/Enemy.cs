using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.opponents;

/// <summary>
/// An opponent on the far bank. The component holds the opponent's state and answers the director,
/// its catching volume and the player's throws; the work is done by its <see cref="EnemyParts"/>.
/// </summary>
public sealed class Enemy : Fisher, IFishCatcher
{
    public const int CatchSteps = EnemyCatch.CatchSteps;

    public static readonly Vector3 CookBank = new(0.7f, 1f, -6.7f);

    public float myXx;
    public float myZz;
    public float speedCorrect;
    public Rigidbody? rb;
    public string enemyPhase = "goRight";
    public bool enemyStatus;
    public int targetingPause;
    public bool playerFound;
    public int playerFoundCounter;
    public bool cloneEnemy;
    public bool cloneDouble;
    public bool ifNetwork;
    public bool dropFishWhileTargeting;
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


    internal int Level => uim?.myLevel ?? 1;

    /// <summary>The lives of a full life bar on this level (online the look's own), or 100 without a look.</summary>
    public override int FullLives => LivesOnLevel(100);

    /// <summary>The lives of a full life bar on this level (online the look's own), or the fallback without a look.</summary>
    internal int LivesOnLevel(int fallback) => charData is null ? fallback : ifNetwork ? charData.lifes : LevelTable.OpponentLives(Level, charData.lifes);

    internal bool TwoOpponentLevel => LevelTable.IsTwoOpponentLevel(Level);

    private EnemyParts Parts => (EnemyParts)FisherParts;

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
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        music = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        EnemyParts p = Parts;
        p.Look.Show(modelIndex);
        myLifes = LivesOnLevel(myLifes);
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
        if (MatchDirector.GameStatus == MatchDirector.StatusStartChair)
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

    public void ResetHitOnce() => hitOnce = false;

    public void JumpCookermunder() => Parts.Cook.Jump();

    /// <summary>Scoops, and again every 4 s until cancelled.</summary>
    public void Scoop() => Parts.Cook.Scoop();

    public void HideInPot() => Parts.Cook.HideInPot();

    public void HideInPotFinish() => Parts.Cook.HideInPotFinish();

    public void ShowFromPot() => Parts.Cook.ShowFromPot();

    /// <summary>A boot's burning tick keeps the aim count short (30 steps early on, 15 from level 6).</summary>
    internal override void OnBurnTick() => playerFoundCounter = Level <= 5 ? 30 : 15;

    private protected override FisherParts MakeParts() => new EnemyParts(this);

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
