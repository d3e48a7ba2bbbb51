/*
 * Checks how a duel ends when one or both players run out of lives, using two RelayedSide scenes
 * joined by a DuelRelay. Dueling starts both sides and warms them up. A fall is then forced by
 * setting the player's lives to zero and calling LevelFinishDefeat, after which the sides either
 * take turns until both have left the duel or one has a throw tested. Results are read from each
 * side's log lines, not from the screen.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>A player whose lives run out waits for its result, so that two falls in one moment still give one win.</summary>
public sealed class DuelFallTests
{
    /// <summary>
    /// In the third case both players fall and Ann, who holds the first role, gets the victory, so
    /// the outcome does not depend on whose fall is handled first.
    /// </summary>
    [Theory]
    [InlineData(true, false, "duel: defeat", "duel: victory")]
    [InlineData(false, true, "duel: victory", "duel: defeat")]
    [InlineData(true, true, "duel: victory", "duel: defeat")]
    public void TheResultsAgreeWhoeverFalls(bool annFalls, bool benFalls, string annResult, string benResult)
    {
        (RelayedSide ann, RelayedSide ben) = Dueling();

        // Both falls are set before either side takes another turn, so neither side has heard of
        // the other's fall when it reports its own.
        foreach ((RelayedSide side, bool falls) in new[] { (ann, annFalls), (ben, benFalls) })
        {
            if (falls)
            {
                side.Player.myLifes = 0;
                side.Director.LevelFinishDefeat();
            }
        }

        // The limit of 1000 turns makes a duel that never ends fail on the missing result lines
        // below instead of hanging the run.
        for (int turn = 0; turn < 1000 && (ann.Director.ifNetwork || ben.Director.ifNetwork); turn++)
        {
            Turns(ann, ben, 1);
        }

        // Victory and defeat lines are joined before comparing, so a side that logs both results,
        // or the same one twice, fails as well.
        Assert.Equal([annResult], [.. ann.DuelLines("victory"), .. ann.DuelLines("defeat")]);
        Assert.Equal([benResult], [.. ben.DuelLines("victory"), .. ben.DuelLines("defeat")]);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AFallenPlayersThrowsCountNoMore(bool fallen, int newHits)
    {
        (RelayedSide ann, _) = Dueling();
        if (fallen)
        {
            ann.Player.myLifes = 0;
            ann.Director.LevelFinishDefeat();
        }

        // The bot has already been playing for 100 turns and may have dealt hits, so only the
        // change from this count matters.
        int dealt = Dealt(ann);
        Enemy opponent = ann.World.Scene.Find(ObjectNames.Enemy)!.GetComponent<Enemy>()!;
        GameObject thrown = RiverObjects.Place(ann.World.Scene, RiverObjects.Template(ann.World.Scene), opponent.Transform.Position, 0f);
        thrown.Tag = FishBehavior.TagFromPlayer;
        opponent.counterLifeOnce = 0;
        // Calling the trigger directly makes the contact certain, with no flight to wait for. The
        // tag set above marks the fish as the player's own throw.
        opponent.OnTriggerEnter(thrown);

        Assert.Equal(dealt + newHits, Dealt(ann));
    }

    private static int Dealt(RelayedSide side) => side.DuelLines("hit").Count(l => l.Contains("dealt", StringComparison.Ordinal));

    /// <summary>Ann, who invited, and Ben two seconds into their duel.</summary>
    private static (RelayedSide Ann, RelayedSide Ben) Dueling()
    {
        var relay = new DuelRelay("1", "2");
        var ann = new RelayedSide(relay, seed: 1, id: "1", otherId: "2", role: "first");
        var ben = new RelayedSide(relay, seed: 2, id: "2", otherId: "1", role: "second");
        ann.StartDuel();
        ben.StartDuel();
        Turns(ann, ben, 100);
        return (ann, ben);
    }

    /// <summary>
    /// Ann moves before Ben in each round, so her poll reaches the relay first.
    /// </summary>
    private static void Turns(RelayedSide ann, RelayedSide ben, int count)
    {
        for (int turn = 0; turn < count; turn++)
        {
            ann.Turn();
            ben.Turn();
        }
    }
}
