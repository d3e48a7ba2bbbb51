using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.core;

/// <summary>The characters and life bars the current level puts on the banks: one, two or four opponents.</summary>
internal sealed class LevelCast(UIManager director)
{
    /// <summary>On activation: the second opponent on a two-opponent level, the third and fourth exactly on level 16.</summary>
    public void ActivateForLevel()
    {
        if (director.TwoOpponents)
        {
            director.myEnemy2.SetActiveIfSet(true);
        }

        director.myEnemy3.SetActiveIfSet(director.FourOpponents);
        director.myEnemy4.SetActiveIfSet(director.FourOpponents);
    }

    /// <summary>Each step: no second opponent or its bar where the level has none; the third and fourth only on level 16.</summary>
    public void HideUnused()
    {
        if (!director.TwoOpponents)
        {
            director.myEnemy2.SetActiveIfSet(false);
            director.lifeBarEnemy2.SetActiveIfSet(false);
        }

        if (!RivalBars)
        {
            director.lifeBarEnemy.SetActiveIfSet(false);
            director.lifeBarEnemy2.SetActiveIfSet(false);
        }

        director.myEnemy3.SetActiveIfSet(director.FourOpponents);
        director.myEnemy4.SetActiveIfSet(director.FourOpponents);
    }

    /// <summary>Finds the characters the scene left unset; retried each step.</summary>
    public void LateLookups()
    {
        Scene scene = director.Scene;
        if (director.myPlayer is null)
        {
            director.myPlayer = scene.Find(ObjectNames.Player);
            director.gocatch = director.myPlayer?.GetComponent<Player>();
            director.playerScript = director.gocatch;
        }

        if (director.myEnemy is null)
        {
            director.myEnemy = scene.Find(ObjectNames.Enemy);
            director.goEnemy = director.myEnemy?.GetComponent<Enemy>();
        }

        if (director.TwoOpponents)
        {
            director.myEnemy2 ??= scene.Find(ObjectNames.Enemy2);
            director.goEnemy2 = director.myEnemy2?.GetComponent<Enemy>();
        }

        if (director.FourOpponents)
        {
            director.goEnemy3 = director.myEnemy3?.GetComponent<Enemy>();
            director.goEnemy4 = director.myEnemy4?.GetComponent<Enemy>();
        }
    }

    /// <summary>Seating: every opponent of the level and the player back in the scene.</summary>
    public void ActivateCharacters()
    {
        director.myEnemy.SetActiveIfSet(true);
        if (director.TwoOpponents)
        {
            director.myEnemy2.SetActiveIfSet(true);
        }

        if (director.FourOpponents)
        {
            director.myEnemy3.SetActiveIfSet(true);
            director.myEnemy4.SetActiveIfSet(true);
        }

        director.myPlayer.SetActiveIfSet(true);
    }

    /// <summary>The start button: the opponents play (the first one stays idle during the tutorial).</summary>
    public void StartOpponents(bool first)
    {
        if (first)
        {
            director.goEnemy?.GoEnemy(true);
        }

        if (director.TwoOpponents)
        {
            director.goEnemy2?.GoEnemy(true);
        }

        if (director.FourOpponents)
        {
            director.goEnemy3?.GoEnemy(true);
            director.goEnemy4?.GoEnemy(true);
        }
    }

    /// <summary>The result is shown: the opponents are held, on level 16 also stopped.</summary>
    public void HoldOpponents()
    {
        director.goEnemy?.GoEnemy(false);
        if (director.TwoOpponents)
        {
            director.goEnemy2?.GoEnemy(false);
        }

        if (director.FourOpponents)
        {
            director.goEnemy3?.GoEnemy(false);
            director.goEnemy4?.GoEnemy(false);
            director.goEnemy?.StopEnemy();
            director.goEnemy2?.StopEnemy();
            director.goEnemy3?.StopEnemy();
            director.goEnemy4?.StopEnemy();
        }
    }

    /// <summary>The player was beaten: every opponent of the level stops.</summary>
    public void StopOpponents()
    {
        director.goEnemy?.StopEnemy();
        if (director.TwoOpponents)
        {
            director.goEnemy2?.StopEnemy();
        }

        if (director.FourOpponents)
        {
            director.goEnemy3?.StopEnemy();
            director.goEnemy4?.StopEnemy();
        }
    }

    /// <summary>The first and, on two-opponent levels, the second opponent drop what they hold.</summary>
    public void CleanUpOpponents()
    {
        director.goEnemy?.CleanUp();
        if (director.TwoOpponents)
        {
            director.goEnemy2?.CleanUp();
        }
    }

    /// <summary>Back to the main menu: the opponents are held and leave the bank with the player.</summary>
    public void Dismiss()
    {
        director.goEnemy?.GoEnemy(false);
        if (director.TwoOpponents)
        {
            director.goEnemy2?.GoEnemy(false);
        }

        director.myEnemy.SetActiveIfSet(false);
        if (director.TwoOpponents)
        {
            director.myEnemy2.SetActiveIfSet(false);
        }

        if (director.FourOpponents)
        {
            director.goEnemy3?.GoEnemy(false);
            director.goEnemy3?.CleanUp();
            director.goEnemy4?.GoEnemy(false);
            director.goEnemy4?.CleanUp();
            director.myEnemy3.SetActiveIfSet(false);
            director.myEnemy4.SetActiveIfSet(false);
        }

        director.myPlayer.SetActiveIfSet(false);
    }

    /// <summary>The level restarts in place: lives refilled, the opponents up again.</summary>
    public void GetUpAll()
    {
        director.playerScript?.GetUp();
        director.goEnemy?.GetUp();
        if (director.TwoOpponents)
        {
            director.fifthEnemyCounter = 2;
            director.myEnemy2.SetActiveIfSet(true);
            if (director.FourOpponents)
            {
                director.myEnemy3.SetActiveIfSet(true);
                director.myEnemy4.SetActiveIfSet(true);
            }

            director.goEnemy2?.GetUp();
        }

        CleanUpOpponents();
        if (director.FourOpponents)
        {
            director.goEnemy3?.GoEnemy(true);
            director.goEnemy4?.GoEnemy(true);
        }
    }

    /// <summary>Shows or hides the player's bar, the first opponent's and, on two-opponent levels, the second's.</summary>
    public void SetLifeBarsActive(bool active)
    {
        director.lifeBarPlayer.SetActiveIfSet(active);
        director.lifeBarEnemy.SetActiveIfSet(active && RivalBars);
        if (director.TwoOpponents)
        {
            director.lifeBarEnemy2.SetActiveIfSet(active && RivalBars);
        }
    }

    /// <summary>The match goes live: every bar in play shows and reads 100.</summary>
    public void ShowLifeBarsFull()
    {
        ShowFull(director.lifeBarPlayer);
        if (!RivalBars)
        {
            return;
        }

        ShowFull(director.lifeBarEnemy);
        if (director.TwoOpponents)
        {
            ShowFull(director.lifeBarEnemy2);
        }
    }

    /// <summary>The rivals' bars show where they can be hit: on the survival level nothing is thrown at them.</summary>
    private bool RivalBars => !LevelTable.IsSurvivalLevel(director.myLevel);

    private static void ShowFull(GameObject? bar)
    {
        if (bar is not null)
        {
            bar.SetActive(true);
            bar.GetComponent<LifeBar>()?.GetScaleValue(100);
        }
    }
}
