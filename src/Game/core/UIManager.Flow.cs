/*
 * Carries a match from the start button to its result and on to the next level or the main menu.
 * StoryClick sends the opponents out and loads storyCounter; a victory or defeat then loads
 * levelFinishCounter and playerLifes, or goes to FinishOnline when ifNetwork is set. LevelPlus
 * resets the cast for the new, repeated or chosen level, and ConfirmMenuClick clears the field and
 * asks for a new seating through gameStatus. These methods share myLevel, and the opponent checks
 * read it at the moment of the call, so it has to be changed before the cast is reset.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.online;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.core;

/// <summary>The match flow: start, deciding the level, the result and the level change.</summary>
public sealed partial class UIManager
{
    public const int StartSequenceSteps = 90;
    public const int ResultCountdownSteps = 200;
    public const int Level16ResultCountdownSteps = 60;

    /// <summary>The characters unlocked on arriving at levels 6, 11, 16 and 21.</summary>
    public static int? CharacterUnlockedAt(int level) => level switch
    {
        6 => 1,
        11 => 2,
        16 => 3,
        21 => 4,
        _ => null,
    };

    /// <summary>
    /// Gives the name OpenNewChar shows for an index from CharacterUnlockedAt; an index outside 1
    /// to 4 gives an empty name.
    /// </summary>
    public static string CharacterName(int index) => index switch
    {
        1 => "KEVIN",
        2 => "BUZZ",
        3 => "COOKER",
        4 => "ANTONIO",
        _ => "",
    };

    public void CatchThatFish(GameObject thatFish) => gocatch?.GoCatch(thatFish);

    /// <summary>The start button.</summary>
    public void StoryClick()
    {
        menuButtonObj.SetActiveIfSet(false);
        qManager?.ThrowOnlyFish("start");
        qManager?.ThrowOnlyProps("start");
        xpPanel.SetActiveIfSet(false);
        if (myLevel == 1)
        {
            tutorStoryBG.SetActiveIfSet(false);
            tapToStart.SetActiveIfSet(false);
            PlayStoryButton("storyButtonStop");
        }

        MainMenu.SetActiveIfSet(false);
        // Step 0 is the tutorial's story, and there the spawner stays off until TutorialSecondDone
        // switches it on.
        if (tutorialStep != 0)
        {
            Spawner.SetActiveIfSet(true);
        }

        // The first opponent is held back only on level 1 with the tutorial pending. Without a
        // Store the comparison with false fails, so the opponent goes.
        if (!(myLevel == 1 && Store?.tutorial == false))
        {
            goEnemy?.GoEnemy(true);
        }

        if (TwoOpponents)
        {
            goEnemy2?.GoEnemy(true);
        }

        if (myLevel == 16)
        {
            goEnemy3?.GoEnemy(true);
            goEnemy4?.GoEnemy(true);
        }

        storyCounter = StartSequenceSteps;
        gameStatus = StatusPrepare;
        playerScript?.PlayerPrepare();
        cameraTask?.CameraMove("RotateToFish");
        if (!ifNetwork)
        {
            SpawnerComponent?.PauseSpawner(true);
        }
    }

    public void LevelFinishVictory()
    {
        if (ifNetwork)
        {
            FinishOnline(true);
            return;
        }

        if (!TwoOpponents)
        {
            levelFinishCounter = ResultCountdownSteps;
            playerLifes = playerScript?.ReturnPlayerLifes() ?? 0;
            return;
        }

        // LevelPlus sets this counter to 2, so the first fall leaves 1 and returns, and the second
        // reaches 0 and starts the countdown. A further call gives -1 and returns too, so the
        // countdown is not restarted.
        fifthEnemyCounter--;
        if (fifthEnemyCounter != 0)
        {
            return;
        }

        levelFinishCounter = myLevel == 16 ? Level16ResultCountdownSteps : ResultCountdownSteps;
        playerLifes = playerScript?.ReturnPlayerLifes() ?? 0;
        // Reached only on levels with two opponents, since the single-opponent branch has returned
        // by now; the quest call needs exactly 100 lifes left.
        if (playerLifes == 100)
        {
            qManager?.Win100lifes();
        }
    }

    public void LevelFinishDefeat()
    {
        if (ifNetwork)
        {
            goEnemy?.StopEnemy();
            FinishOnline(false);
            return;
        }

        // A defeat uses the long countdown on level 16 as well; the shorter one belongs to a
        // victory there.
        levelFinishCounter = ResultCountdownSteps;
        playerLifes = 0;
        goEnemy?.StopEnemy();
        if (TwoOpponents)
        {
            goEnemy2?.StopEnemy();
        }

        if (myLevel == 16)
        {
            goEnemy3?.StopEnemy();
            goEnemy4?.StopEnemy();
        }
    }

    public void LevelRewards(int lifes)
    {
        popUpRewards.SetActiveIfSet(true);
        lvlText.SetActiveIfSet(false);
        menuButtonObj.SetActiveIfSet(false);
        lifeBarPlayer.SetActiveIfSet(false);
        lifeBarEnemy.SetActiveIfSet(false);
        if (TwoOpponents)
        {
            lifeBarEnemy2.SetActiveIfSet(false);
        }

        popUpRewards?.GetComponent<PopupRewards>()?.RewardData(myLevel, lifes, 0);
        RaiseGameEvent();
    }

    public void TryAgainClick()
    {
        TryAgain.SetActiveIfSet(false);
        LevelPlus(false);
        mBox?.MenuOk();
    }

    /// <summary>Advances (plus) or repeats the level in place.</summary>
    public void LevelPlus(bool plus)
    {
        if (plus)
        {
            myLevel++;
            // Replaying an old level leaves the progress alone: with 7 levels passed, finishing
            // level 3 makes myLevel 4, and 7 < 4 is false.
            if (Store is not null && Store.passedLevels < myLevel)
            {
                Store.PassedLevelsPlus();
            }

            qManager?.PassXXLevels();
        }

        if (myLevel == 11)
        {
            qManager?.FinishFirstLocation();
        }

        // A d6 count short of its required number starts again from 0 at each level change, while
        // one that equals it is kept.
        if (qManager is not null && qManager.d6Completed != qManager.d6Required)
        {
            qManager.d6Completed = 0;
        }

        qManager?.ThrowOnlyFish("stop");
        qManager?.ThrowOnlyProps("stop");
        // A new character interrupts the change: myLevel is already raised, but the reset below
        // has not run. OpenNewChar marks the character as unlocked, and a later LevelPlus(false)
        // skips this branch and completes the reset for the same level.
        if (plus && CharacterUnlockedAt(myLevel) is int unlock && Store?.ReturnCharacterStatus(unlock) == false)
        {
            OpenNewChar(unlock);
            return;
        }

        lvlText.SetActiveIfSet(true);
        if (myLevel == 20 && shield1 is not null)
        {
            shield1.SetActive(true);
            ShieldBehavior? shield = shield1.GetComponent<ShieldBehavior>();
            if (shield is not null)
            {
                shield.myLifes = 5;
            }
        }

        // Wraps to level 1 only after the unlock check, because character 4 is tied to level 21.
        // Going up from 20 gives 21, which first offers that character if it is still locked;
        // otherwise the reset and the stored level below use 1.
        if (myLevel == 21)
        {
            myLevel = 1;
        }

        playerLifes = 100;
        playerScript?.GetUp();
        goEnemy?.GetUp();
        // Read again for the new level, so the second opponent and its counter are prepared for
        // the level about to start, not the one just left.
        if (TwoOpponents)
        {
            fifthEnemyCounter = 2;
            myEnemy2.SetActiveIfSet(true);
            if (myLevel == 16)
            {
                myEnemy3.SetActiveIfSet(true);
                myEnemy4.SetActiveIfSet(true);
            }

            goEnemy2?.GetUp();
        }

        goEnemy?.CleanUp();
        if (TwoOpponents)
        {
            goEnemy2?.CleanUp();
        }

        if (myLevel == 16)
        {
            goEnemy3?.GoEnemy(true);
            goEnemy4?.GoEnemy(true);
        }

        menuButtonObj.SetActiveIfSet(true);
        foreach (GameObject? bar in LifeBarsInPlay())
        {
            bar.SetActiveIfSet(true);
        }

        RaiseGameEvent();
        Store?.SwitchCurrentLevel(myLevel);
        // Thrown objects of both sides are destroyed so that none from the last round remains in
        // the next.
        foreach (GameObject thrown in Scene.FindAllWithTag(FishBehavior.TagFromPlayer))
        {
            Scene.Destroy(thrown);
        }

        foreach (GameObject thrown in Scene.FindAllWithTag(FishBehavior.TagFromEnemy))
        {
            Scene.Destroy(thrown);
        }

        Scene.Find(ObjectNames.JoystickTarget)?.GetComponent<JoystickTarget>()?.ResetEvents();
        // Arriving at level 2 offline leads back to the main menu instead of straight into play.
        // This comes last because ConfirmMenuClick hides the player and opponents the reset has
        // just prepared.
        if (myLevel == 2 && !ifNetwork)
        {
            ConfirmMenuClick();
        }
    }

    /// <summary>Unlocks a character and shows the offer.</summary>
    public void OpenNewChar(int index)
    {
        Store?.SetTrueCharacterStatus(index);
        NewCharPopup.SetActiveIfSet(true);
        NewCharPopup?.GetComponent<NewCharPopUp>()?.StartFallAnim(CharacterName(index));
    }

    /// <summary>Back to the main menu; the next fixed step seats the player.</summary>
    public void ConfirmMenuClick()
    {
        gameStatus = StatusStartChair;
        MainMenu.SetActiveIfSet(true);
        Spawner.SetActiveIfSet(false);
        goEnemy?.GoEnemy(false);
        if (TwoOpponents)
        {
            goEnemy2?.GoEnemy(false);
        }

        myEnemy.SetActiveIfSet(false);
        if (TwoOpponents)
        {
            myEnemy2.SetActiveIfSet(false);
        }

        if (myLevel == 16)
        {
            goEnemy3?.GoEnemy(false);
            goEnemy3?.CleanUp();
            goEnemy4?.GoEnemy(false);
            goEnemy4?.CleanUp();
            myEnemy3.SetActiveIfSet(false);
            myEnemy4.SetActiveIfSet(false);
        }

        myPlayer.SetActiveIfSet(false);
        ExitMenu.SetActiveIfSet(false);
        // The pause menu stops time with a scale of 0, so leaving through it has to restore 1 or
        // the menu would stay frozen.
        Scene.Time.TimeScale = 1f;
        mBox?.MenuOk();
        xpPanel.SetActiveIfSet(true);
        // A tutorial left halfway loses its step.
        if (Store?.tutorial == false)
        {
            tutorialStep = -1;
        }

        HideTutorialPanels();
    }

    /// <summary>Jumps to a chosen level, refused when it is not unlocked yet.</summary>
    public void SwitchLevel(int lvl)
    {
        // With 5 levels passed, level 5 is accepted and level 6 refused. Without a Store there is
        // no limit.
        if (Store is not null && Store.passedLevels < lvl)
        {
            mBox?.MenuOops();
            return;
        }

        myLevel = lvl;
        // LevelPlus(false) works on the myLevel just set, so a jump gets the same reset as a
        // repeat without counting as progress.
        LevelPlus(false);
        levelsList.SetActiveIfSet(false);
        gameStatus = StatusStartChair;
        mBox?.MenuOk();
    }

    /// <summary>
    /// Only the first true has an effect; false and repeated calls are ignored, and FinishOnline is
    /// what clears the flag.
    /// </summary>
    public void SetIfNetwork(bool set)
    {
        if (ifNetwork || !set)
        {
            return;
        }

        // Set before StoryClick, which reads it to leave the spawner call out of an online start.
        ifNetwork = true;
        StoryClick();
        if (myPlayer is not null)
        {
            // The two duellists stand opposite each other, 18 units apart along z.
            myPlayer.Transform.Position = new Vector3(0f, 1f, 9f);
        }

        if (myEnemy is not null)
        {
            myEnemy.Transform.Position = new Vector3(0f, 1f, -9f);
        }

        Invoke(nameof(SwitchCorrectPosEnemy), 0.5f);
        menuButtonObj.SetActiveIfSet(false);
    }

    public bool IfNetwork() => ifNetwork;

    public void SwitchCorrectPosEnemy()
    {
        if (goEnemy is not null)
        {
            goEnemy.correctPos = true;
        }
    }

    /// <summary>
    /// Second stage after an online duel: FinishOnline calls it after 2 seconds, and 2 seconds
    /// later SwitchLevelDelay resets the game to level 1.
    /// </summary>
    public void ReturnFromCoop()
    {
        coopFinal.SetActiveIfSet(false);
        ConfirmMenuClick();
        Invoke(nameof(SwitchLevelDelay), 2f);
        // Drops a result countdown still running, so it cannot end in the menu.
        levelFinishCounter = 0;
        goEnemy?.GetUp();
    }

    /// <summary>
    /// Invoke takes a method name and a delay but no argument, hence this wrapper with the level
    /// fixed.
    /// </summary>
    public void SwitchLevelDelay() => SwitchLevel(1);

    public void MenuButtonOff() => menuButtonObj.SetActiveIfSet(false);

    public void Show16lvlText()
    {
        // A shown character offer keeps the text back; a missing pop-up does not. The hiding is
        // scheduled either way.
        if (NewCharPopup is not { ActiveInHierarchy: true })
        {
            lvl16Text.SetActiveIfSet(true);
        }

        Invoke(nameof(Hide16lvlText), 5f);
    }

    public void Hide16lvlText() => lvl16Text.SetActiveIfSet(false);

    public int ReturnLevelNumber() => myLevel;

    public int ReturnTutorialStep() => tutorialStep;

    public bool InShopNow() => inShopNow;

    /// <summary>
    /// Looked up at each read, and null while the Spawner object is unset or has no such component.
    /// </summary>
    private Spawner? SpawnerComponent => Spawner?.GetComponent<Spawner>();

    private void FinishOnline(bool won)
    {
        coopFinal.SetActiveIfSet(true);
        coopFinal?.GetComponent<CoopFinal>()?.SetStatus(won);
        // Cleared before ReturnFromCoop runs, so the menu and the level reset that follow take the
        // offline paths.
        ifNetwork = false;
        NetworkData? network = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        if (network is not null)
        {
            network.letsPlayGo = "finish";
        }

        Invoke(nameof(ReturnFromCoop), 2f);
    }

    private void PlayStoryButton(string clip) => storyButtonObj?.GetComponent<ClipPlayer>()?.Play(clip);
}
