using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.core;

/// <summary>
/// The match director: the current level and its rules, the game status, seating, the start
/// sequence, the result countdown and the in-place level change. Menus and tutorial steps are its
/// other halves.
/// </summary>
public sealed partial class UIManager : Component
{
    public const string StatusStartChair = "startChair";
    public const string StatusSeated = "";
    public const string StatusPrepare = "Prepare";

    /// <summary>Bit n set: level n has a second opponent (5, 9, 11, 16, 18, 20).</summary>
    public const int TwoOpponentMask = 0x150a20;

    public static UIManager? instance
    {
        get => SceneState<DirectorStatics>.Value.instance;
        set => SceneState<DirectorStatics>.Value.instance = value;
    }

    public static string gameStatus
    {
        get => SceneState<DirectorStatics>.Value.gameStatus;
        set => SceneState<DirectorStatics>.Value.gameStatus = value;
    }

    public static event GameEvents? GameEvent
    {
        add => SceneState<DirectorStatics>.Value.gameEvent += value;
        remove => SceneState<DirectorStatics>.Value.gameEvent -= value;
    }

    public int myLevel = 1;
    public GameObject? lvlText;
    public int tutorialStep = -1;
    public GameObject? tutorialHand1;
    public GameObject? tutorialHand2;
    public GameObject? tutorialTargetImage;
    public GameObject? pathTutor;
    public GameObject? tutorStoryBG;
    public GameObject? tapToStart;
    public GameObject? dragToWalk;
    public GameObject? tapToCatch;
    public GameObject? touchAndDrag;
    public GameObject? aimHitMultiplyRelease;
    public GameObject? tutorTryAgain;
    public GameObject? haveFun;
    public GameObject? airBall;
    public GameObject? waterPlane;
    public GameObject? tutorColliders;
    public int fifthEnemyCounter = 2;
    public GameObject? popUpRewards;
    public int playerLifes = 100;
    public int levelFinishCounter;
    public GameObject? BlackBG;
    public GameObject? MainMenu;
    public GameObject? ExitMenu;
    public GameObject? xpPanel;
    public GameObject? TryAgain;
    public Button? tryAgainButton;
    public Button? cancelMenuButton;
    public Button? confirmMenuButton;
    public GameObject? Spawner;
    public Player? gocatch;
    public Enemy? goEnemy;
    public Enemy? goEnemy2;
    public GameObject? myEnemy;
    public GameObject? myEnemy2;
    public GameObject? myPlayer;
    public GameObject? lvl16Text;
    public Enemy? goEnemy3;
    public Enemy? goEnemy4;
    public GameObject? myEnemy3;
    public GameObject? myEnemy4;
    public CameraC? cameraTask;
    public Player? playerScript;
    public Camera? mainCam;
    public Camera? shopCam;
    public Camera? saleCam;
    public GameObject? storyButtonObj;
    public Button? storyButton;
    public int storyCounter;
    public Button? coopButton;
    public Button? menuButton;
    public GameObject? menuButtonObj;
    public GameObject? shopButtonObj;
    public Button? shopButton;
    public GameObject? ShopPopUp;
    public Button? shopExitButton;
    public Button? saleButton;
    public Button? mapButton;
    public Button? questButton;
    public Button? questButton2;
    public Button? chooseLevelButton;
    public Button? chooseLevelButton2;
    public Button? exitChooseLevelButton;
    public GameObject? saleCanvas;
    public GameObject? mapCanvas;
    public GameObject? levelsList;
    public GameObject? questCanvas;
    public GameObject? lifeBarPlayer;
    public GameObject? lifeBarEnemy;
    public GameObject? lifeBarEnemy2;
    public GameObject? goHere;
    public GameObject? NewCharPopup;
    public bool inShopNow;
    public GameObject? shield1;
    public MusicBox? mBox;
    public GameObject? environment1;
    public GameObject? environment2;
    public GameObject? envIfNotNetwork;
    public GameObject? envIfNetwork;
    public bool ifNetwork;
    public GameObject? coopCanvas;
    public GameObject? coopFinal;
    public QuestManager? qManager;

    public static bool IsTwoOpponentLevel(int level) => level is >= 0 and <= 20 && ((TwoOpponentMask >> level) & 1) == 1;

    private bool TwoOpponents => IsTwoOpponentLevel(myLevel);

    private XPData? Store => XPData.instance;

    public override void OnCreate() => instance = this;

    public override void OnActivate()
    {
        qManager = Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>();
        mBox = Scene.Find(ObjectNames.MusicBox)?.GetComponent<MusicBox>();
        myLevel = Store?.currentLevel ?? myLevel;
        if (Scene.Store.HasKey("CurrentLevel"))
        {
            myLevel = Scene.Store.GetInt("CurrentLevel");
        }

        WireButtons();
        menuButtonObj.SetActiveIfSet(false);
        popUpRewards.SetActiveIfSet(false);
        lvlText.SetActiveIfSet(true);
        SetCameras(main: true, shop: false, sale: false);
        if (TwoOpponents)
        {
            myEnemy2.SetActiveIfSet(true);
        }

        myEnemy3.SetActiveIfSet(myLevel == 16);
        myEnemy4.SetActiveIfSet(myLevel == 16);
    }

    public override void FixedStep()
    {
        airBall.SetActiveIfSet(myLevel == 16);
        ApplyScenery();
        ApplyTutorialVisibility();
        if (inShopNow && myLevel == 11)
        {
            goEnemy2?.GoEnemy(false);
        }

        if (!TwoOpponents)
        {
            myEnemy2.SetActiveIfSet(false);
            lifeBarEnemy2.SetActiveIfSet(false);
        }

        myEnemy3.SetActiveIfSet(myLevel == 16);
        myEnemy4.SetActiveIfSet(myLevel == 16);
        LateLookups();
        StepResultCountdown();
        StepStartSequence();
        if (myLevel == 1)
        {
            ApplyTutorialHands();
        }

        if (gameStatus == StatusStartChair)
        {
            SeatPlayer();
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Raises the toggle broadcast; called at exactly the five points of a level's cycle.</summary>
    private static void RaiseGameEvent() => SceneState<DirectorStatics>.Value.gameEvent?.Invoke();

    private void ApplyScenery()
    {
        if (myLevel <= 10)
        {
            environment1.SetActiveIfSet(true);
            environment2.SetActiveIfSet(false);
        }
        else if (myLevel <= 20)
        {
            environment1.SetActiveIfSet(false);
            environment2.SetActiveIfSet(true);
        }

        if (ifNetwork)
        {
            environment1.SetActiveIfSet(false);
            environment2.SetActiveIfSet(false);
            envIfNotNetwork.SetActiveIfSet(false);
            envIfNetwork.SetActiveIfSet(true);
        }
        else
        {
            envIfNotNetwork.SetActiveIfSet(true);
            envIfNetwork.SetActiveIfSet(false);
        }
    }

    private void LateLookups()
    {
        if (myPlayer is null)
        {
            myPlayer = Scene.Find(ObjectNames.Player);
            gocatch = myPlayer?.GetComponent<Player>();
            playerScript = gocatch;
        }

        if (myEnemy is null)
        {
            myEnemy = Scene.Find(ObjectNames.Enemy);
            goEnemy = myEnemy?.GetComponent<Enemy>();
        }

        if (TwoOpponents)
        {
            myEnemy2 ??= Scene.Find(ObjectNames.Enemy2);
            goEnemy2 = myEnemy2?.GetComponent<Enemy>();
        }

        if (myLevel == 16)
        {
            goEnemy3 = myEnemy3?.GetComponent<Enemy>();
            goEnemy4 = myEnemy4?.GetComponent<Enemy>();
        }
    }

    private void StepResultCountdown()
    {
        if (levelFinishCounter <= 0)
        {
            return;
        }

        levelFinishCounter--;
        if (levelFinishCounter != 0)
        {
            return;
        }

        if (playerLifes > 0)
        {
            LevelRewards(playerLifes);
            HoldOpponents();
            return;
        }

        TryAgain.SetActiveIfSet(true);
        HoldOpponents();
        RaiseGameEvent();
        lifeBarPlayer.SetActiveIfSet(false);
        lifeBarEnemy.SetActiveIfSet(false);
        if (TwoOpponents)
        {
            lifeBarEnemy2.SetActiveIfSet(false);
        }
    }

    private void HoldOpponents()
    {
        goEnemy?.GoEnemy(false);
        if (TwoOpponents)
        {
            goEnemy2?.GoEnemy(false);
        }

        if (myLevel == 16)
        {
            goEnemy3?.GoEnemy(false);
            goEnemy4?.GoEnemy(false);
            goEnemy?.StopEnemy();
            goEnemy2?.StopEnemy();
            goEnemy3?.StopEnemy();
            goEnemy4?.StopEnemy();
        }
    }

    private void StepStartSequence()
    {
        if (storyCounter <= 0)
        {
            return;
        }

        storyCounter--;
        if (storyCounter != 0)
        {
            return;
        }

        menuButtonObj.SetActiveIfSet(true);
        ShowLifeBarsFull();
        RaiseGameEvent();
        if (myLevel == 1 && Store?.tutorial == false)
        {
            tutorialStep = 1;
            dragToWalk.SetActiveIfSet(true);
        }
    }

    private void ShowLifeBarsFull()
    {
        foreach (GameObject? bar in LifeBarsInPlay())
        {
            if (bar is not null)
            {
                bar.SetActive(true);
                bar.GetComponent<river.LifeBar>()?.GetScaleValue(100);
            }
        }
    }

    private IEnumerable<GameObject?> LifeBarsInPlay()
    {
        yield return lifeBarPlayer;
        yield return lifeBarEnemy;
        if (TwoOpponents)
        {
            yield return lifeBarEnemy2;
        }
    }

    private void SeatPlayer()
    {
        myEnemy.SetActiveIfSet(true);
        if (TwoOpponents)
        {
            myEnemy2.SetActiveIfSet(true);
        }

        if (myLevel == 16)
        {
            myEnemy3.SetActiveIfSet(true);
            myEnemy4.SetActiveIfSet(true);
        }

        myPlayer.SetActiveIfSet(true);
        foreach (GameObject? bar in LifeBarsInPlay())
        {
            bar.SetActiveIfSet(false);
        }

        cameraTask?.CameraMove("SitOnChair");
        playerScript?.SitOnChair();
        RaiseGameEvent();
        if (NewCharPopup is not { ActiveInHierarchy: true })
        {
            BlackBG.SetActiveIfSet(true);
        }

        gameStatus = StatusSeated;
        goEnemy?.CleanUp();
        MenuButtonOff();
        if (TwoOpponents)
        {
            goEnemy2?.CleanUp();
        }

        if (myLevel == 1 && Store?.tutorial == false && tutorialStep == -1)
        {
            BeginTutorial();
        }
        else
        {
            PlayStoryButton("storyButtonStop");
        }
    }

    private void SetCameras(bool main, bool shop, bool sale)
    {
        if (mainCam is not null)
        {
            mainCam.Enabled = main;
        }

        if (shopCam is not null)
        {
            shopCam.Enabled = shop;
        }

        if (saleCam is not null)
        {
            saleCam.Enabled = sale;
        }
    }
}
