/*
 * Destroys free or thrown river objects that enter the volume, and treats a player's throw lost
 * here as a miss for the tutorial and the run of hits.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.river;

/// <summary>A volume at the river's ends and beyond the banks that removes whatever got away.</summary>
public sealed class DestroyOnTriggerEnter : Component
{
    public override void OnTriggerEnter(GameObject other)
    {
        string tag = other.Tag;
        // A hooked object carries the untagged tag, so it is left alone here.
        if (tag is not (FishBehavior.TagFree or FishBehavior.TagFromPlayer or FishBehavior.TagFromEnemy))
        {
            return;
        }

        Scene.Destroy(other);
        if (tag == FishBehavior.TagFromPlayer && MatchDirector.Current?.tutorialStep == 6)
        {
            MatchDirector.Current.TryAgainTutorStepFive();
        }

        if (tag == FishBehavior.TagFromPlayer)
        {
            Scene.Find(ObjectNames.QuestManager)?.GetComponent<QuestManager>()?.ResetHit5timesInARow();
        }
    }
}
