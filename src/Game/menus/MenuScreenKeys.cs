using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.friends;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.menus;

/// <summary>
/// Keyboard answers on the screens over the main menu that hold Escape and Enter for themselves:
/// Escape closes the quest board and the friends screen (a pop-up of the friends screen first) as
/// their back buttons do; the settings screen answers its own keys, and the advertisement takes
/// none. While any of them shows, no key reaches the screens beneath.
/// </summary>
public static class MenuScreenKeys
{
    /// <summary>True when such a screen took the key press.</summary>
    public static bool Answer(UIManager director, Scene scene)
    {
        InputState input = scene.Input;
        bool escape = input.GetKeyDown(Key.Escape);
        if (!escape && !input.GetKeyDown(Key.Enter))
        {
            return false;
        }

        if (scene.Find(ObjectNames.AdPanel) is not null || scene.Find(ObjectNames.SettingsPanel) is not null)
        {
            return true;
        }

        if (director.questCanvas is { ActiveInHierarchy: true } board)
        {
            if (escape)
            {
                board.GetComponent<Quests>()?.exitB?.Click();
            }

            return true;
        }

        if (director.coopCanvas is { ActiveInHierarchy: true } friends)
        {
            if (escape && friends.GetComponent<Coop>() is { } coop)
            {
                Back(coop);
            }

            return true;
        }

        return false;
    }

    /// <summary>The friends screen's back: its name or search pop-up closes first; an invitation waits for its own answer.</summary>
    private static void Back(Coop coop)
    {
        if (coop.changeNamePopUp is { ActiveSelf: true })
        {
            coop.exitClickNameButton?.Click();
        }
        else if (coop.findFriendPopUp is { ActiveSelf: true })
        {
            coop.exitClickFindButton?.Click();
        }
        else if (coop.popUpLetsPlay is not { ActiveSelf: true } && coop.popUpLetsPlayInvited is not { ActiveSelf: true })
        {
            coop.exitButton?.Click();
        }
    }
}
