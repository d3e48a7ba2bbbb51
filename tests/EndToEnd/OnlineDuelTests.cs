/*
 * Runs one whole duel at the default pace, from server start to both games exiting by themselves,
 * and checks the exit codes before the two accounts are compared.
 */
namespace RiverbankDuel.EndToEnd;

/// <summary>Two headless game processes play a whole online duel against the server on loopback.</summary>
public sealed class OnlineDuelTests : IDisposable
{
    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public async Task TwoGamesBefriendInviteAndPlayADuelOnWhichBothAgree()
    {
        await run.StartServerAsync();
        ChildProcess ann = run.StartGame("ann", DuelScripts.Inviter("Ann"), run.ServerPort);
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", DuelScripts.Invited("Ben", annId), run.ServerPort);

        // Printed before the long waits, so the folder is known even if one fails; Dispose deletes
        // it unless RIVERBANK_E2E_KEEP is set.
        Console.Error.WriteLine("e2e folder " + run.Folder);
        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);

        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);
        DuelAgreement.Assert(run, "ann", "ben");
    }
}
