using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.core;

/// <summary>The tutorial's walking goal: a trigger inside the path marker that ends step 2 when the player arrives.</summary>
public sealed class tutorTrigger : Component
{
    public UIManager? uim;
    public bool deactivate = true;

    public override void OnActivate() => uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>();

    public override void Frame()
    {
        if (uim is null || !(uim.myLevel == 1 && uim.tutorialStep == 2))
        {
            Transform.Parent?.GameObject.SetActive(false);
            deactivate = false;
        }
    }

    public override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag == ObjectNames.Player && uim?.tutorialStep == 2)
        {
            uim.TutorialSecondDone();
        }
    }
}
