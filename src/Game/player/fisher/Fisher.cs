using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.looks;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>
/// What the player and an opponent have in common: the fisher's state, read and written by the
/// shared pieces in <see cref="FisherParts"/>, and the calls both answer the same way. A copy of the
/// component makes its own pieces.
/// </summary>
public abstract class Fisher : Component
{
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
    public int moveSpeed;
    public float gravity = 20f;
    public Transform? model;
    public List<GameObject> models = [];
    public int modelIndex = 1;
    public int yCorrect;
    public GameObject? spinningPrefab;
    public GameObject? SpinningPoint;
    public FishingLine? fishingLine;
    public int catchCounter;
    public int catchPause;
    public ObjectHandle myFish;
    public bool iHaveFish;
    public bool checkTargeting;
    public GameObject? targetForFish;
    public int throwCounter;
    public GameObject? targetRay;
    public int myLifes = 100;
    public LifeBar? LBar;
    public GameObject? barrier;
    public int counterLifeOnce;
    public GameObject? LifeBuoyPrefab;
    public ObjectHandle lifeBuoy;
    public IMatchDirector? uim;
    public NetworkData? networkData;
    public QuestManager? qManager;
    public GameObject? dropsPS;
    public GameObject? glassPS;
    public GameObject? blowPrefab;
    public GameObject? damageTextPrefab;
    public bool pushStatus;
    public int pushCounter;
    public List<GameObject> hazardPrefabs = [];
    public int hazardCounter;
    public int damageTextPause;

    private protected MusicBox? music;
    private FisherParts? parts;

    internal MusicBox? Music => music;

    /// <summary>The lives of a full life bar: the look's own, or 100 without a look.</summary>
    public virtual int FullLives => charData?.lifes ?? 100;

    /// <summary>The pieces that do this fisher's work, made on first use.</summary>
    private protected FisherParts FisherParts => parts ??= MakeParts();

    public void SwitchHeadAroundStatusOn() => FisherParts.Dizziness.SwitchOn();

    public void SwitchHeadAroundStatus() => FisherParts.Dizziness.SwitchOff();

    /// <summary>Called on each burning tick that costs lives, after the cost.</summary>
    internal virtual void OnBurnTick()
    {
    }

    /// <summary>A copy shares the original's pieces until it drops them here and makes its own.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        parts = null;
    }

    private protected abstract FisherParts MakeParts();
}
