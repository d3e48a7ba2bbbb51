/*
 * Ties the menu buttons to the director's click methods and switches the three cameras through
 * their Enabled flags; a button or camera that is not set is skipped.
 */
namespace RiverbankDuel.Game.core;

/// <summary>The menu buttons' wiring and the switch between the main, shop and sale cameras.</summary>
internal sealed class MenuNavigation(UIManager director)
{
    public void WireButtons()
    {
        director.storyButton?.onClick.AddListener(director.StoryClick);
        director.coopButton?.onClick.AddListener(director.CoopClick);
        director.menuButton?.onClick.AddListener(director.MenuClick);
        director.cancelMenuButton?.onClick.AddListener(director.CancelMenuClick);
        director.confirmMenuButton?.onClick.AddListener(director.ConfirmMenuClick);
        director.tryAgainButton?.onClick.AddListener(director.TryAgainClick);
        director.tryAgainMenuButton?.onClick.AddListener(director.TryAgainMenuClick);
    }

    /// <summary>
    /// Each flag goes straight to its own camera, so a call has to state all three: false, true,
    /// false leaves just the shop camera on.
    /// </summary>
    public void SetCameras(bool main, bool shop, bool sale)
    {
        if (director.mainCam is not null)
        {
            director.mainCam.Enabled = main;
        }

        if (director.shopCam is not null)
        {
            director.shopCam.Enabled = shop;
        }

        if (director.saleCam is not null)
        {
            director.saleCam.Enabled = sale;
        }
    }
}
