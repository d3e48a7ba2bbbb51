using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The main menu's QUICK MATCH, kept by the menu: a press shows the friends screen and queues as soon
/// as the game has its ID there. The button gives way to the first lesson's "Tap PLAY" hint.
/// </summary>
public sealed class QuickMatchOpener : Component
{
    public Button? button;
    public GameObject? coopCanvas;
    public QuickMatch? quickMatch;
    public IMatchDirector? director;

    public override void OnActivate() => button?.onClick.AddListener(Open);

    public override void Frame()
    {
        bool shown = director?.tapToStart is not { ActiveInHierarchy: true };
        if (button is not null && button.GameObject.ActiveSelf != shown)
        {
            button.GameObject.SetActive(shown);
        }
    }

    public void Open()
    {
        if (quickMatch is not null)
        {
            quickMatch.queueWhenReady = true;
        }

        coopCanvas.SetActiveIfSet(true);
    }
}
