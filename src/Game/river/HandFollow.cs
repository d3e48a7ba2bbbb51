/*
 * Keeps a tutorial pointer above one fish and destroys it once that fish is gone. Whoever spawns
 * the hand must call MyFish before the next FixedStep, because an empty handle makes the hand
 * destroy itself. After that FixedStep moves it along and shows its image according to the
 * director's tutorial step.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.river;

/// <summary>The tutorial's pointing hand riding on a fish on the player's side of the river.</summary>
public sealed class HandFollow : Component, IPoolable
{
    public ObjectHandle myFish;
    public float correctX;
    public GameObject? handIMG;
    public IMatchDirector? uim;

    /// <summary>A pooled hand taken again points at nothing until told; its image is its own.</summary>
    public void ResetFrom(Component original)
    {
        var source = (HandFollow)original;
        myFish = source.myFish;
        correctX = source.correctX;
        uim = source.uim;
    }

    public override void OnActivate()
    {
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        handIMG.SetActiveIfSet(false);
    }

    public void MyFish(GameObject g, bool hC)
    {
        myFish = g;
        // Sideways offset from the fish; a boot halves it, so 0.6 becomes 0.3 and -0.4 becomes
        // -0.2.
        correctX = hC ? 0.6f : -0.4f;
        if (g.GetComponent<FishBehavior>()?.Boot == true)
        {
            correctX /= 2f;
        }
    }

    public override void FixedStep()
    {
        if (myFish.Object is not { } fish)
        {
            Scene.Destroy(GameObject);
            return;
        }

        Transform.Position = fish.Transform.Position + new Vector3(correctX, 1.7f, 0f);
        int step = uim?.tutorialStep ?? -1;
        handIMG.SetActiveIfSet(step == 4);
        if (step == 3 && Scene.Find(ObjectNames.Player) is { } player && Vector3.Distance(player.Transform.Position, Transform.Position) < 7f)
        {
            uim?.TutorialThirdDone();
            handIMG.SetActiveIfSet(true);
        }

        // TutorialThirdDone may have moved the step on, so it is read again: the image just shown
        // stays only if the step is now 4.
        if ((uim?.tutorialStep ?? -1) != 4)
        {
            handIMG.SetActiveIfSet(false);
        }
    }
}
