using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.common;

/// <summary>
/// The match director as the gameplay components below it see it: the state they read and the calls
/// they make. Found through the scene (<see cref="MatchDirector.Current"/> or the director's object);
/// the director's own fields keep the names the saved scene fixes, so the state is read by those names.
/// </summary>
public interface IMatchDirector
{
    int myLevel { get; }

    int tutorialStep { get; }

    bool ifNetwork { get; }

    bool inShopNow { get; }

    Camera? mainCam { get; }

    Button? chooseLevelButton { get; }

    GameObject? levelsList { get; }

    GameObject? mapCanvas { get; }

    GameObject? coopCanvas { get; }

    /// <summary>The first lesson's "Tap PLAY" hint on the main menu.</summary>
    GameObject? tapToStart { get; }

    /// <summary>The pause menu.</summary>
    GameObject? ExitMenu { get; }

    /// <summary>This player fell in an online duel and waits for its result.</summary>
    bool FallenInDuel { get; }

    void CatchThatFish(GameObject thatFish);

    void LevelFinishVictory();

    void LevelFinishDefeat();

    void LevelPlus(bool plus);

    void SwitchLevel(int lvl);

    void ReturnToCurrentLevel();

    void ConfirmMenuClick();

    void MenuButtonOff();

    void Show16lvlText();

    void SetIfNetwork(bool network);

    void EndSilentDuel(bool serverAnswered);

    void EndOverDuel();

    void ExitChooseLevelClick();

    void ShopClick();

    void ExitSaleClick();

    void LeaveMenuScreens();

    void OnControllerChanged();

    void TutorialFirstDone();

    void TutorialThirdDone();

    void TutorialFourthDone();

    void TutorialFifthDone();

    void TutorialSixthDone();

    void TryAgainTutorStepFive();

    void HideAimPanelTutor();
}
