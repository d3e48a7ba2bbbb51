using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.river;

/// <summary>
/// A river object: drifts by its heading, hangs still on a lure once hooked, is flung up by the
/// cook's scoop and dropped onto the player, carries its damage and prop flag, and opens as a chest.
/// </summary>
public sealed class FishBehavior : Component, IPoolable
{
    public const string TagFree = "Fish";
    public const string TagHooked = GameObject.Untagged;
    public const string TagFromPlayer = "FishFromPlayer";
    public const string TagFromEnemy = "FishFromEnemy";

    public Animator? animator;
    public FishData? data;
    public float speed;
    public bool fly;
    public bool fall;
    public float speedCorrect;
    public int myDamage;
    public bool Boot;
    public bool Duck;
    public bool Bottle;
    public bool Wheel;
    public bool Chest;
    public GameObject? fishToHide;
    public GameObject? fishFromChest;
    public bool stopChest;
    public GameObject? FishAim;
    public GameObject? dropsPS;
    public int fishNumber;
    public IMatchDirector? uim;
    public NetworkData? networkData;
    public bool findPlayer;
    public int findForce = 1;

    /// <summary>Online: the number of the other player's hit this throw carries to the player; 0 = none.</summary>
    public int carriedHit;

    private Rigidbody? body;

    /// <summary>Made once: river objects subscribe and unsubscribe as they come and go.</summary>
    private GameEvents? onGameEvent;

    /// <summary>
    /// A river object taken back from its pool starts as a fresh copy of its template: every setting
    /// and state from the template; the closed lid it hides is its own, and so is its handler of the
    /// game event (bound to it, made here once, and unsubscribed when its life ended). What its
    /// activation looks up (animator, body, director, network) is looked up again.
    /// </summary>
    public void ResetFrom(Component original)
    {
        var source = (FishBehavior)original;
        onGameEvent ??= SelfDestroy;
        animator = source.animator;
        data = source.data;
        speed = source.speed;
        fly = source.fly;
        fall = source.fall;
        speedCorrect = source.speedCorrect;
        myDamage = source.myDamage;
        Boot = source.Boot;
        Duck = source.Duck;
        Bottle = source.Bottle;
        Wheel = source.Wheel;
        Chest = source.Chest;
        fishFromChest = source.fishFromChest;
        stopChest = source.stopChest;
        FishAim = source.FishAim;
        dropsPS = source.dropsPS;
        fishNumber = source.fishNumber;
        uim = source.uim;
        networkData = source.networkData;
        findPlayer = source.findPlayer;
        findForce = source.findForce;
        carriedHit = source.carriedHit;
        body = source.body;
    }

    public override void OnEnable() => MatchDirector.GameEvent += onGameEvent ??= SelfDestroy;

    public override void OnDisable() => MatchDirector.GameEvent -= onGameEvent;

    public override void OnActivate()
    {
        speed = data?.fishSpeed ?? 0f;
        animator = GameObject.GetComponent<Animator>();
        string? propChild = PropPart;
        if (propChild is not null && GameObject.FindChild(propChild)?.GetComponent<Animator>() is { } propAnimator)
        {
            animator = propAnimator;
        }

        myDamage = Scene.Random.Range(2, 6);
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        body = GameObject.GetComponent<Rigidbody>();
    }

    /// <summary>The part a prop's model keeps its look under ("boot", "duck" …), or none for a fish.</summary>
    public string? PropPart => Boot ? "boot" : Duck ? "duck" : Bottle ? "bottle" : Wheel ? "wheel" : Chest ? "chest" : null;

    public override void FixedStep()
    {
        int tutorialStep = uim?.tutorialStep ?? -1;
        bool held = Transform.Parent is not null;
        HomeInOnline();
        speed = (data?.fishSpeed ?? 0f) * (tutorialStep == 3 ? 16f : 1f);
        if (tutorialStep == 4)
        {
            Transform.LocalScale = new Vector3(15f, 15f, 15f);
        }
        else if (tutorialStep == 5 && held)
        {
            Transform.LocalScale = new Vector3(25f, 25f, 25f);
        }

        if ((uim?.myLevel ?? 0) >= 3)
        {
            speedCorrect = 0.01f;
        }

        if (!held && tutorialStep != 4 && !fly && !stopChest)
        {
            animator?.SetBool("Hold", false);
            float heading = Transform.LocalEulerAngles.Y;
            if (heading == 270f)
            {
                Transform.Position -= new Vector3(speed + speedCorrect, 0f, 0f);
            }
            else if (heading == 90f)
            {
                Transform.Position += new Vector3(speed + speedCorrect, 0f, 0f);
            }
        }

        if (held)
        {
            animator?.SetBool("Hold", true);
            Transform.LocalPosition -= Transform.LocalPosition * MathF.Min(1f, 8f * GameTime.FixedDeltaTime);
            Transform.LocalEulerAngles = new Vector3(-60f, 180f, 0f);
        }

        if (animator is not null)
        {
            animator.speed = tutorialStep == 4 ? 0f : 1f;
        }

        if (fly && !fall && !held)
        {
            Rise();
        }

        if (fall && Transform.Position.Y < 1f)
        {
            Music?.FishBang();
            if (dropsPS is not null)
            {
                Scene.Spawn(dropsPS, Transform.Position + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
            }

            Scene.Destroy(GameObject);
        }

        CatchRemotely();
    }

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == "Scoop" && !Boot && !Duck && GameObject.Tag == TagFree)
        {
            Invoke(nameof(PushUp), 0.5f);
        }
    }

    /// <summary>The damage a hit deals: three times as much for a bottle.</summary>
    /// <summary>The damage on a hit: a bottle's counts three times; a hit reported from the other device counts as reported.</summary>
    public int ReturnDamage() => Bottle && !findPlayer ? myDamage * 3 : myDamage;

    public void SetAdditionalDamage(int add)
    {
        myDamage *= add;
        if (uim?.tutorialStep == 6)
        {
            uim.HideAimPanelTutor();
        }
    }

    public bool ReturnBoot() => Boot;

    public bool ReturnDuck() => Duck;

    public bool ReturnBottle() => Bottle;

    public bool ReturnWheel() => Wheel;

    public bool ReturnChest() => Chest;

    public void LassoWheel() => animator?.SetBool("Lasso", true);

    /// <summary>Opens the chest for its catcher: the lid hides, a burst of fish flies to the catcher.</summary>
    public void ChestReward(GameObject catcher)
    {
        animator?.SetBool("Hold", true);
        fishToHide.SetActiveIfSet(false);
        if (fishFromChest is not null)
        {
            Vector3 at = fishToHide?.Transform.Position ?? Transform.Position;
            GameObject burst = Scene.Instantiate(fishFromChest, at, Quaternion.Identity);
            foreach (Transform child in burst.Transform.Children)
            {
                child.GameObject.GetComponent<FishFromChest>()?.SetTargetPlayer(catcher);
            }
        }

        stopChest = true;
        Invoke(nameof(DestroyDelay), 5f);
        Music?.Coins();
    }

    public void StartFall()
    {
        body?.AddForce(new Vector3(0f, -40f, 0f));
        if (FishAim is not null)
        {
            Vector3 p = Transform.Position;
            GameObject aim = Scene.Spawn(FishAim, new Vector3(p.X, 1.01f, p.Z), Quaternion.Identity);
            aim.GetComponent<FishAim>()?.SetMyFish(GameObject);
        }

        Music?.FishFall();
    }

    /// <summary>Flung by the scoop: rises, then drops onto the player.</summary>
    public void PushUp()
    {
        fly = true;
        GameObject.Tag = TagFromEnemy;
    }

    public void DestroyDelay() => Scene.Destroy(GameObject);

    /// <summary>The game-event broadcast clears objects still floating free.</summary>
    public void SelfDestroy()
    {
        if (GameObject.Tag == TagFree)
        {
            Scene.Destroy(GameObject);
        }
    }

    public void SetFishNumber(int n) => fishNumber = n;

    public int ReturnFishNumber() => fishNumber;

    private MusicBox? Music => Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();

    private void Rise()
    {
        Vector3 p = Transform.Position;
        Transform.Position = p with { Y = p.Y + ((15f - p.Y) * 0.05f) };
        if (Transform.Position.Y <= 14.8f)
        {
            return;
        }

        Vector3 player = Scene.Find(ObjectNames.Player)?.Transform.Position ?? Vector3.Zero;
        Transform.Position = new Vector3(player.X + Scene.Random.Range(-2f, 2f), 15f, player.Z + Scene.Random.Range(-2f, 2f));
        fall = true;
        Invoke(nameof(StartFall), Scene.Random.Range(0.1f, 1f));
    }

    /// <summary>A throw of the opponent takes the oldest hit its thrower reported and no other throw carries.</summary>
    private void HomeInOnline()
    {
        if (!findPlayer && GameObject.Tag == TagFromEnemy && uim?.ifNetwork == true && networkData?.ReturnEnemyHit() is { } hit)
        {
            findPlayer = true;
            myDamage = hit.Damage;
            carriedHit = hit.Number;
        }

        if (findPlayer && body is not null && Scene.Find(ObjectNames.Player) is { } player)
        {
            Vector3 toward = player.Transform.Position + Vector3.UnitY - Transform.Position;
            if (toward.LengthSquared() > 1e-8f)
            {
                body.AddForce(Vector3.Normalize(toward) * 150f * findForce);
            }
        }
    }

    private void CatchRemotely()
    {
        if (uim?.ifNetwork != true)
        {
            return;
        }

        IFishCatcher? enemy = Scene.Find(ObjectNames.Enemy)?.GetComponent<IFishCatcher>();
        int caught = enemy?.ReturnCatchFishIndex() ?? 0;
        if (enemy is not null && caught > 0 && caught == fishNumber)
        {
            enemy.GoCatch(GameObject);
            fishNumber = 0;
        }
    }
}
