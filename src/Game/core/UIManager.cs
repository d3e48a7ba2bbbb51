using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.core;

/// <summary>
/// The match director's front: the fields and operations other components use. The behaviour sits
/// in the small parts it owns: the match flow, the level change, the way back to the main menu, the
/// pause menu, the menu buttons, the tutorial steps, the level's cast and scenery, online play.
/// </summary>
public sealed class UIManager : Component, IMatchDirector
{
    public const string StatusStartChair = MatchDirector.StatusStartChair;
    public const string StatusSeated = MatchDirector.StatusSeated;
    public const string StatusPrepare = MatchDirector.StatusPrepare;
    public const int StartSequenceSteps = LevelTable.StartSequenceSteps;
    public const int ResultCountdownSteps = LevelTable.ResultCountdownSteps;
    public const int Level16ResultCountdownSteps = LevelTable.ShortVictoryCountdownSteps;

    public static UIManager? instance
    {
        get => SceneState<DirectorStatics>.Value.instance as UIManager;
        set => SceneState<DirectorStatics>.Value.instance = value;
    }

    public static string gameStatus
    {
        get => SceneState<DirectorStatics>.Value.gameStatus;
        set => SceneState<DirectorStatics>.Value.gameStatus = value;
    }

    public static event GameEvents? GameEvent
    {
        add => MatchDirector.GameEvent += value;
        remove => MatchDirector.GameEvent -= value;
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

    /// <summary>The paged aiming lesson shown with the aiming hint, in its place once the game stops.</summary>
    public GameObject? aimingLesson;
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

    /// <summary>The defeat panel's way back to the main menu, on the same level.</summary>
    public Button? tryAgainMenuButton;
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

    private readonly LevelCast cast;
    private readonly LevelScenery scenery;
    private readonly MatchFlow flow;
    private readonly LevelChange levelChange;
    private readonly MatchExit exit;
    private readonly PauseMenu pauseMenu;
    private readonly MenuNavigation navigation;
    private readonly MapNavigation mapNavigation;
    private readonly ShopAndSaleNavigation shopAndSale;
    private readonly TutorialSteps tutorial;
    private readonly OnlineMatch online;

    public UIManager()
    {
        cast = new LevelCast(this);
        scenery = new LevelScenery(this);
        tutorial = new TutorialSteps(this);
        online = new OnlineMatch(this);
        flow = new MatchFlow(this, cast, tutorial, online);
        exit = new MatchExit(this, cast, flow, tutorial);
        levelChange = new LevelChange(this, cast);
        pauseMenu = new PauseMenu(this);
        navigation = new MenuNavigation(this);
        mapNavigation = new MapNavigation(this);
        shopAndSale = new ShopAndSaleNavigation(this, navigation);
    }

    int IMatchDirector.myLevel => myLevel;

    int IMatchDirector.tutorialStep => tutorialStep;

    bool IMatchDirector.ifNetwork => ifNetwork;

    bool IMatchDirector.inShopNow => inShopNow;

    Camera? IMatchDirector.mainCam => mainCam;

    Button? IMatchDirector.chooseLevelButton => chooseLevelButton;

    GameObject? IMatchDirector.levelsList => levelsList;

    GameObject? IMatchDirector.mapCanvas => mapCanvas;

    GameObject? IMatchDirector.coopCanvas => coopCanvas;

    GameObject? IMatchDirector.tapToStart => tapToStart;

    GameObject? IMatchDirector.ExitMenu => ExitMenu;

    internal XPData? Store => XPData.instance;

    internal bool TwoOpponents => LevelTable.IsTwoOpponentLevel(myLevel);

    internal bool FourOpponents => LevelTable.HasFourOpponents(myLevel);

    internal bool TutorialPending => Store?.tutorial == false;

    internal Spawner? SpawnerComponent => Spawner?.GetComponent<Spawner>();

    public static bool IsTwoOpponentLevel(int level) => LevelTable.IsTwoOpponentLevel(level);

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

        levelChange.PlaceShield();
        navigation.WireButtons();
        mapNavigation.WireButtons();
        shopAndSale.WireButtons();
        menuButtonObj.SetActiveIfSet(false);
        popUpRewards.SetActiveIfSet(false);
        lvlText.SetActiveIfSet(true);
        navigation.SetCameras(main: true, shop: false, sale: false);
        cast.ActivateForLevel();
    }

    public override void FixedStep()
    {
        scenery.Apply();
        tutorial.ApplyVisibility();
        if (inShopNow && myLevel == 11)
        {
            goEnemy2?.GoEnemy(false);
        }

        cast.HideUnused();
        cast.LateLookups();
        flow.StepResultCountdown();
        flow.StepStartSequence();
        if (myLevel == 1)
        {
            tutorial.ApplyHands();
        }

        if (gameStatus == StatusStartChair)
        {
            flow.SeatPlayer();
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void CatchThatFish(GameObject thatFish) => gocatch?.GoCatch(thatFish);

    /// <summary>The start button.</summary>
    public void StoryClick() => flow.StoryClick();

    public void LevelFinishVictory() => flow.LevelFinishVictory();

    public void LevelFinishDefeat() => flow.LevelFinishDefeat();

    public void LevelRewards(int lifes) => flow.LevelRewards(lifes);

    public void TryAgainClick() => flow.TryAgainClick();

    /// <summary>From the defeat panel to the main menu: the level is set up again, then left as through the pause menu.</summary>
    public void TryAgainMenuClick()
    {
        flow.TryAgainClick();
        ConfirmMenuClick();
    }

    /// <summary>Advances (plus) or repeats the level in place.</summary>
    public void LevelPlus(bool plus) => levelChange.LevelPlus(plus);

    /// <summary>Unlocks a character and shows the offer.</summary>
    public void OpenNewChar(int index) => levelChange.OpenNewChar(index);

    /// <summary>Jumps to a chosen level, refused when it is not unlocked yet.</summary>
    public void SwitchLevel(int lvl) => levelChange.SwitchLevel(lvl);

    /// <summary>Back from the friends screen or an online duel: the stored current level is set up again, the player keeps their place.</summary>
    public void ReturnToCurrentLevel() => levelChange.ReturnToStoredLevel();

    /// <summary>Back to the main menu; the next fixed step seats the player.</summary>
    public void ConfirmMenuClick() => exit.ToMainMenu();

    public void MenuButtonOff() => menuButtonObj.SetActiveIfSet(false);

    public void Show16lvlText() => flow.Show16lvlText();

    public void Hide16lvlText() => lvl16Text.SetActiveIfSet(false);

    public int ReturnLevelNumber() => myLevel;

    public int ReturnTutorialStep() => tutorialStep;

    public bool InShopNow() => inShopNow;

    public void SetIfNetwork(bool network) => online.SetIfNetwork(network);

    public bool IfNetwork() => ifNetwork;

    public void SwitchCorrectPosEnemy() => online.SwitchCorrectPosEnemy();

    public void ReturnFromCoop() => online.ReturnFromCoop();

    /// <summary>The other player went silent: the duel ends, won when the server still answered.</summary>
    public void EndSilentDuel(bool serverAnswered) => online.EndSilent(serverAnswered);

    public void DecideFallenDuel() => online.DecideFallen();

    /// <summary>The server refused a poll because the duel is over there: the other player's report came first.</summary>
    public void EndOverDuel() => online.EndOver();

    /// <summary>This player fell in an online duel and waits for its result: its throws count no more.</summary>
    public bool FallenInDuel => ifNetwork && online.Fallen;

    /// <summary>The match is decided: its result counts down, or the reward pop-up, the try-again panel or an offer shows.</summary>
    internal bool MatchDecided => flow.Decided;

    /// <summary>Opens the pause menu; the game stands still.</summary>
    public void MenuClick() => pauseMenu.MenuClick();

    public void CancelMenuClick() => pauseMenu.CancelMenuClick();

    /// <summary>The window lost the focus: a single-player match pauses, an online duel runs on.</summary>
    public void OnFocusLost() => pauseMenu.OnFocusLost();

    /// <summary>A pad was plugged in or pulled out: a single-player match pauses as on losing the focus.</summary>
    public void OnControllerChanged() => pauseMenu.OnFocusLost();

    /// <summary>Opens the island map at the current level's island.</summary>
    public void MapClick() => mapNavigation.MapClick();

    public void QuestClick() => mapNavigation.QuestClick();

    /// <summary>The quest button on the map: the board replaces the map.</summary>
    public void QuestClick2() => mapNavigation.QuestClick2();

    /// <summary>The level list of the island the map shows, scrolled to the top.</summary>
    public void ChooseLevelClick() => mapNavigation.ChooseLevelClick();

    /// <summary>Back from the level list to the map.</summary>
    public void ExitChooseLevelClick() => mapNavigation.ExitChooseLevelClick();

    /// <summary>The shop opens in front of its own camera; the main menu hides.</summary>
    public void ShopClick() => shopAndSale.ShopClick();

    public void ShopExitClick() => shopAndSale.ShopExitClick();

    /// <summary>Back to the main menu from the shop, the trader, the map, the level list or the quest board, whichever shows.</summary>
    public void LeaveMenuScreens()
    {
        if (inShopNow)
        {
            ShopExitClick();
        }

        if (saleCanvas is { ActiveSelf: true })
        {
            ExitSaleClick();
        }

        mapCanvas.SetActiveIfSet(false);
        levelsList.SetActiveIfSet(false);
        questCanvas.SetActiveIfSet(false);
    }

    /// <summary>The fish trader opens in front of its stall's camera; the main menu hides.</summary>
    public void SaleClick() => shopAndSale.SaleClick();

    public void ExitSaleClick() => shopAndSale.ExitSaleClick();

    public void CoopClick()
    {
    }

    public void ActivateStoryButtonTutor() => tutorial.ActivateStoryButtonTutor();

    /// <summary>The movement stick was used: walk to the marked spot next.</summary>
    public void TutorialFirstDone() => tutorial.FirstDone();

    /// <summary>The spot was reached: the river starts and the player waits for a fish.</summary>
    public void TutorialSecondDone() => tutorial.SecondDone();

    /// <summary>A fish drifted close: the river pauses for the tap.</summary>
    public void TutorialThirdDone() => tutorial.ThirdDone();

    public void TutorialFourthDone() => tutorial.FourthDone();

    public void TutorialFifthDone() => tutorial.FifthDone();

    /// <summary>The opponent was hit: the tutorial is done for good.</summary>
    public void TutorialSixthDone() => tutorial.SixthDone();

    public void ShowHaveFun() => tutorial.ShowHaveFun();

    public void TryAgainTutorStepFive() => tutorTryAgain.SetActiveIfSet(true);

    public void HideAimPanelTutor() => tutorTryAgain.SetActiveIfSet(false);

    public void OnTutorContinueClick() => tutorial.OnContinueClick();

    /// <summary>
    /// Holds the match (seating, a result): raises the toggle broadcast unless the match is held
    /// already, as it is when a start sequence is left through the pause menu.
    /// </summary>
    internal static void HoldMatch() => SetMatchHeld(true);

    /// <summary>Makes the match live (end of the start sequence, the level set up again): raises the broadcast unless it is live.</summary>
    internal static void ReleaseMatch() => SetMatchHeld(false);

    private static void SetMatchHeld(bool held)
    {
        DirectorStatics statics = SceneState<DirectorStatics>.Value;
        if (statics.matchHeld == held)
        {
            return;
        }

        statics.matchHeld = held;
        statics.gameEvent.Raise();
    }

    internal void PlayStoryButton(string clip) => storyButtonObj?.GetComponent<ClipPlayer>()?.Play(clip);
}
