/*
 * Follows one invitation from sending to expiry on a server that keeps invitations for three
 * seconds. One headless game invites and is killed; the other sees the invitation appear and
 * vanish on its main menu. The test then sends the acceptance itself and expects a refusal, and
 * lastly checks the surviving game's log and store for signs of a duel. Steps are timed by polling
 * logs, so the log wording matters.
 */
using System.Net.Http.Headers;

namespace RiverbankDuel.EndToEnd;

/// <summary>An invitation whose sender's game was killed while it waited expires on the server, and no duel comes of it.</summary>
public sealed class InvitationExpiryTests : IDisposable
{
    /// <summary>
    /// An eighth of DuelRun.FastPace, which makes the invited script's closing wait of 1200 last
    /// 1200 / 50 = 24 s, longer than the 15 s allowed below for the invitation to go.
    /// </summary>
    private const int RealPace = 50;

    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public async Task AnInvitationFromAKilledGameLeavesTheMenuAndCannotBeAcceptedIntoADuel()
    {
        await run.StartServerAsync("--InvitationSeconds", "3");
        ChildProcess ann = run.StartGame("ann", DuelScripts.WaitingInviter("Ann"), run.ServerPort, RealPace);
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", DuelScripts.InvitedOnTheMenu("Ben", annId), run.ServerPort, RealPace);

        await WaitForLogAsync("ben", "duel: invitation from Ann shown over the menu", TimeSpan.FromSeconds(60));
        ann.Kill();

        // Well before the default lifetime: the server's setting holds.
        await WaitForLogAsync("ben", "duel: the invitation from Ann is gone from the menu", TimeSpan.FromSeconds(15));

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        // The menu has dropped the invitation by now, so the request is built by hand with the
        // player's own id and stored key; it must not be refused merely for lacking credentials.
        using var accept = new HttpRequestMessage(HttpMethod.Get, $"http://127.0.0.1:{run.ServerPort}/answer.php?id={await run.IdentityAsync("ben")}&answer=accept");
        accept.Headers.Authorization = new AuthenticationHeaderValue("Bearer", run.StoredText("ben", "myKey"));
        HttpResponseMessage refused = await http.SendAsync(accept);
        Assert.False(refused.IsSuccessStatusCode, $"{(int)refused.StatusCode} {await refused.Content.ReadAsStringAsync()}");

        (int status, string output) = await ben.ExitAsync(DuelRun.Limit);
        Assert.True(status == 0, output);
        Assert.Empty(DuelAgreement.Result(run, "ben"));
        Assert.DoesNotContain(run.Log("ben"), l => l.Contains("nothing from the other player", StringComparison.Ordinal));
        // StoredInt gives 0 for a key that is absent, so a count never written passes as well as a
        // written zero.
        Assert.Equal((0, 0), (run.StoredInt("ben", "OnlineWins"), run.StoredInt("ben", "OnlineDefeats")));
    }

    private async Task WaitForLogAsync(string player, string line, TimeSpan limit)
    {
        for (var deadline = DateTime.UtcNow + limit; DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            if (run.Log(player).Any(l => l.Contains(line, StringComparison.Ordinal)))
            {
                return;
            }
        }

        throw new TimeoutException($"{player}'s log has no '{line}'");
    }
}
