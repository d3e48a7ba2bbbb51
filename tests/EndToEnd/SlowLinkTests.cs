using System.Globalization;

namespace RiverbankDuel.EndToEnd;

/// <summary>
/// Duels through a link as players have it: every request held back 20 to 300 ms at random, so that
/// requests overtake each other. RIVERBANK_E2E_DUELS sets how many duels (four at a time; two unless told).
/// </summary>
public sealed class SlowLinkTests
{
    private const int AtOnce = 4;

    /// <summary>Twice the game's pace: the link's 20 to 300 ms are 40 to 600 ms of game time.</summary>
    private const int Pace = 100;

    [Fact]
    public async Task WholeDuelsAgreeOnEveryCatchHitLifeAndResultAndNoHitCountsTwice()
    {
        int duels = int.TryParse(Environment.GetEnvironmentVariable("RIVERBANK_E2E_DUELS"), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : 2;
        for (int first = 0; first < duels; first += AtOnce)
        {
            await Task.WhenAll(Enumerable.Range(first, Math.Min(AtOnce, duels - first)).Select(DuelAsync));
        }
    }

    private static async Task DuelAsync(int seed)
    {
        using var run = new DuelRun();
        await run.StartServerAsync();
        using var relay = new SpoilingRelay(run.ServerPort);
        relay.Hold(TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(300), seed);
        ChildProcess ann = run.StartGame("ann", DuelScripts.Inviter("Ann"), relay.Port, Pace);
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", DuelScripts.Invited("Ben", annId), relay.Port, Pace);

        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);

        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);
        DuelAgreement.Assert(run, "ann", "ben");
        (int requests, int overtaken) = relay.Order;
        Console.Error.WriteLine($"slow link duel {seed}: {requests} requests, {overtaken} held while a later one came in; " +
            $"{run.DuelLines("ann", "hit").Count(l => l.Contains("dealt", StringComparison.Ordinal))} + {run.DuelLines("ben", "hit").Count(l => l.Contains("dealt", StringComparison.Ordinal))} hits; {run.Folder}");
    }
}
