/*
 * Polls the store and the level each frame, schedules the hint once, and hides it when
 * TutorialSell becomes 1.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.core;

/// <summary>The one-time hint that introduces the fish trader on level 2.</summary>
public sealed class tutorTrade : Component
{
    public GameObject? tutorStoryBG;
    public int check;

    public override void Frame()
    {
        int sold = Scene.Store.GetInt("TutorialSell");
        // Setting check to 1 stops the next frame from scheduling Show again, and also stops the
        // branch below from hiding the hint.
        if (sold == 0 && UIManager.instance?.myLevel == 2 && check == 0)
        {
            check = 1;
            Invoke(nameof(Show), 1f);
        }
        else if (check != 1)
        {
            tutorStoryBG.SetActiveIfSet(false);
        }

        if (sold == 1)
        {
            tutorStoryBG.SetActiveIfSet(false);
        }
    }

    public void Show()
    {
        tutorStoryBG.SetActiveIfSet(true);
        tutorStoryBG?.GetComponent<ClipPlayer>()?.Play("tutorStoryBGfadeOut");
    }
}
