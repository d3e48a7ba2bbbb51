/*
 * Moves the game to another level in place, with the director holding the state and LevelCast
 * resetting the characters. LevelPlus does the shared work: it advances myLevel if asked, reports
 * to qManager, then either opens a character offer and stops there or resets the match and clears
 * the projectiles. SwitchLevel and ReturnToStoredLevel reach it through SetUp, which sets myLevel
 * first and then hands over to seating through gameStatus.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.core;

/// <summary>The level changes in place: the next or the same level, a chosen one, the character offers on the way.</summary>
internal sealed class LevelChange(UIManager director, LevelCast cast)
{
    private const int BackToMenuLevel = 2;
    private const int FirstLocationEnd = 11;
    private const int ShieldLevel = 20;
    private const int ShieldLifes = 5;

    /// <summary>The projectiles still flying when the level changes, gathered into one list kept for every change.</summary>
    private readonly List<GameObject> thrown = [];

    public void LevelPlus(bool plus)
    {
        XPData? store = director.Store;
        if (plus)
        {
            director.myLevel++;
            // Replaying an old level must not raise the stored count: with passedLevels 5, going
            // from 2 to 3 changes nothing, while going from 5 to 6 calls PassedLevelsPlus.
            if (store is not null && store.passedLevels < director.myLevel)
            {
                store.PassedLevelsPlus();
            }

            director.qManager?.PassXXLevels();
        }

        if (director.myLevel == FirstLocationEnd)
        {
            director.qManager?.FinishFirstLocation();
        }

        director.qManager?.ResetDucks();
        director.qManager?.ThrowOnlyFish("stop");
        director.qManager?.ThrowOnlyProps("stop");
        // An offer returns before the reset below, so the projectiles and the stored current level
        // stay as they were although myLevel is already the new one. Without a store the
        // comparison with false fails and no offer opens.
        if (plus && LevelTable.CharacterUnlockedAt(director.myLevel) is int unlock && store?.ReturnCharacterStatus(unlock) == false)
        {
            OpenNewChar(unlock);
            return;
        }

        director.lvlText.SetActiveIfSet(true);
        PlaceShield();

        // Past the last level the game starts over at 1. This has to come before
        // SwitchCurrentLevel, which would otherwise store a number above LastLevel.
        if (director.myLevel == LevelTable.LastLevel + 1)
        {
            director.myLevel = 1;
        }

        director.playerLifes = 100;
        cast.GetUpAll();
        director.menuButtonObj.SetActiveIfSet(true);
        cast.SetLifeBarsActive(true);
        UIManager.ReleaseMatch();
        store?.SwitchCurrentLevel(director.myLevel);
        DestroyThrown(FishBehavior.TagFromPlayer);
        DestroyThrown(FishBehavior.TagFromEnemy);
        director.Scene.Find(ObjectNames.JoystickTarget)?.GetComponent<JoystickTarget>()?.ResetEvents();
        // The plus flag is not asked here, so retrying or choosing level 2 offline leads to the
        // menu as well.
        if (director.myLevel == BackToMenuLevel && !director.ifNetwork)
        {
            director.ConfirmMenuClick();
        }
    }

    /// <summary>The shield stands on level 20 alone, with all its hits on arrival.</summary>
    public void PlaceShield()
    {
        if (director.shield1 is null)
        {
            return;
        }

        bool shieldLevel = director.myLevel == ShieldLevel;
        director.shield1.SetActive(shieldLevel);
        if (shieldLevel && director.shield1.GetComponent<ShieldBehavior>() is { } shield)
        {
            shield.myLifes = ShieldLifes;
        }
    }

    public void OpenNewChar(int index)
    {
        director.Store?.SetTrueCharacterStatus(index);
        director.NewCharPopup.SetActiveIfSet(true);
        director.NewCharPopup?.GetComponent<NewCharPopUp>()?.StartFallAnim(index, LevelTable.CharacterName(index));
    }

    public void SwitchLevel(int lvl)
    {
        // A level opens once passedLevels has reached it: with passedLevels 4, level 4 is set up
        // and level 5 gets MenuOops. Without a store no level is refused.
        if (director.Store is { } store && store.passedLevels < lvl)
        {
            director.mBox?.MenuOops();
            return;
        }

        SetUp(lvl);
        director.mBox?.MenuOk();
    }

    /// <summary>Back from the friends screen or an online duel: the level the store holds as current, set up as a chosen one is.</summary>
    public void ReturnToStoredLevel() =>
        SetUp(Math.Clamp(director.Store?.ReturnCurrentLevel() ?? director.myLevel, 1, LevelTable.LastLevel));

    private void SetUp(int lvl)
    {
        director.myLevel = lvl;
        LevelPlus(false);
        director.levelsList.SetActiveIfSet(false);
        UIManager.gameStatus = UIManager.StatusStartChair;
    }

    private void DestroyThrown(string tag)
    {
        // The projectiles are gathered first, so the scene is not being searched while its objects
        // are destroyed.
        director.Scene.FindAllWithTag(tag, thrown);
        foreach (GameObject projectile in thrown)
        {
            director.Scene.Destroy(projectile);
        }
    }
}
