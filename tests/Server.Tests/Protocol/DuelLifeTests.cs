/*
 * Plays invitations and duels against a server held by ServerHost, moving its clock forward
 * instead of waiting, and checks when they end and what each player hears. DuelAsync brings two
 * players into a duel and returns its number, which polls and reports must carry. LetsPlayAsync
 * and ResultsAsync read the state back, but they are requests with effects of their own: the first
 * marks the player as active, the second uses up the results it returns. The order of calls inside
 * a test therefore matters.
 */
using System.Net;
using System.Text.Json;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Protocol;

/// <summary>The server ends invitations and duels whose players went away, and keeps each duel's result.</summary>
public sealed class DuelLifeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own host, and field
    /// initialisers run before the constructor that asks the host for its Api.
    /// </summary>
    private readonly ServerHost host = new();
    private readonly Api api;

    public DuelLifeTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An empty id2 invites nobody and only asks for the state. In the reply lpgo is empty when
    /// nothing is going on, "wait" for an open invitation and "game" in a duel.
    /// </summary>
    private async Task<JsonElement> LetsPlayAsync(Player p) => (await api.OkAsync($"/letsplay.php?id={p.Id}&id2=", p))!.Value;

    private async Task<(int Wins, int Defeats)> ResultsAsync(Player p)
    {
        JsonElement r = (await api.OkAsync($"/results.php?id={p.Id}", p))!.Value;
        return (r.GetProperty("wins").GetInt32(), r.GetProperty("defeats").GetInt32());
    }

    /// <summary>
    /// The script is named by both ids joined, the inviter's first. The plain status is returned,
    /// rather than going through OkAsync, so that tests can expect a refusal.
    /// </summary>
    private Task<(HttpStatusCode Status, string Body)> PollAsync(Player p, string script, long duel) =>
        api.GetAsync($"/game/{script}.php" + Api.PollQuery(p) + $"&seq=1&duel={duel}&hack=0", p.Key);

    private async Task<(Player A, Player B, long Duel)> DuelAsync()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await api.StartDuelAsync(a, b);
        return (a, b, (await LetsPlayAsync(a)).GetProperty("duel").GetInt64());
    }

    [Fact]
    public async Task AnInvitationWhoseSenderAskedNothingFor30SecondsExpiresAndFreesBothPlayers()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await api.BefriendAsync(a, b);
        await api.OkAsync($"/letsplay.php?id={a.Id}&id2={b.Id}", a);

        // Ann has now been silent for 25 seconds, which is under 30. The next step makes it 31,
        // and Ben's own request in between does not extend the invitation.
        host.Clock.Advance(TimeSpan.FromSeconds(25));
        Assert.Equal("wait", (await LetsPlayAsync(b)).GetProperty("lpgo").GetString());
        host.Clock.Advance(TimeSpan.FromSeconds(6));

        Assert.Equal("", (await LetsPlayAsync(b)).GetProperty("lpgo").GetString());
        Assert.Equal(HttpStatusCode.NotFound, (await api.GetAsync($"/answer.php?id={b.Id}&answer=accept", b.Key)).Status);
        // An invitation in the other direction succeeds only if both players are free again.
        await api.OkAsync($"/letsplay.php?id={b.Id}&id2={a.Id}", b);
        Assert.Equal("wait", (await LetsPlayAsync(a)).GetProperty("lpgo").GetString());
    }

    [Fact]
    public async Task ADuelNeitherSidePolledFor10SecondsEndsBothLoseAndEachIsToldOnce()
    {
        (Player a, Player b, long duel) = await DuelAsync();
        string script = a.Id + b.Id;
        host.Clock.Advance(TimeSpan.FromSeconds(8));
        Assert.Equal(HttpStatusCode.OK, (await PollAsync(a, script, duel)).Status);
        // Sixteen seconds have passed since the duel began but only 8 since Ann's poll, so a poll
        // from one side is enough to keep it alive.
        host.Clock.Advance(TimeSpan.FromSeconds(8));
        Assert.Equal("game", (await LetsPlayAsync(b)).GetProperty("lpgo").GetString());

        // Now 11 seconds have passed since the last poll. Ben's letsplay request 3 seconds ago did
        // not count as one.
        host.Clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal("", (await LetsPlayAsync(b)).GetProperty("lpgo").GetString());
        Assert.Equal(HttpStatusCode.Conflict, (await PollAsync(a, script, duel)).Status);
        Assert.Equal((0, 1), await ResultsAsync(a));
        // The first read delivered the defeat, so the second finds nothing left.
        Assert.Equal((0, 0), await ResultsAsync(a));
        Assert.Equal((0, 1), await ResultsAsync(b));
        Assert.Equal("play", (await api.OkAsync($"/checkfriends.php?id={a.Id}", a))!.Value.GetProperty("fr1status").GetString());
    }

    /// <summary>
    /// An empty second value means Ben sends no report. He is then told of a defeat whatever Ann
    /// reported, even "lost", whereas a side that did report hears nothing more from the results,
    /// even when both claim to have won.
    /// </summary>
    [Theory]
    [InlineData("won", "", "won", 0, 1)]
    [InlineData("won", "lost", "won", 0, 0)]
    [InlineData("lost", "", "lost", 0, 1)]
    [InlineData("won", "won", "won", 0, 0)]
    public async Task TheReportsOfADuelDecideItsResultAndASideThatReportedNothingIsToldItLost(string first, string second, string firstHears, int secondWins, int secondDefeats)
    {
        (Player a, Player b, long duel) = await DuelAsync();
        JsonElement reply = (await api.OkAsync($"/endduel.php?id={a.Id}&duel={duel}&result={first}", a))!.Value;
        Assert.Equal(("stop", firstHears), (reply.GetProperty("id").GetString(), reply.GetProperty("lpgo").GetString()));
        // The first report already ends the duel for both: Ben is free and his polls are refused,
        // yet his own report for that duel is still accepted below.
        Assert.Equal("", (await LetsPlayAsync(b)).GetProperty("lpgo").GetString());
        Assert.Equal(HttpStatusCode.Conflict, (await PollAsync(b, a.Id + b.Id, duel)).Status);
        if (second.Length > 0)
        {
            await api.OkAsync($"/endduel.php?id={b.Id}&duel={duel}&result={second}", b);
        }

        Assert.Equal((secondWins, secondDefeats), await ResultsAsync(b));
        Assert.Equal((0, 0), await ResultsAsync(a));
    }

    [Fact]
    public async Task APollOrReportOfAnotherDuelIsRefused()
    {
        (Player a, Player b, long duel) = await DuelAsync();
        Player eve = await api.RegisterAsync("Eve");

        // A wrong duel number is refused without harm to the running duel, as the next poll with
        // the right number shows.
        Assert.Equal(HttpStatusCode.Conflict, (await PollAsync(a, a.Id + b.Id, duel + 1)).Status);
        Assert.Equal(HttpStatusCode.OK, (await PollAsync(a, a.Id + b.Id, duel)).Status);
        // Eve has a valid key and names an existing duel, but she is not one of its players.
        Assert.Equal(HttpStatusCode.NotFound, (await api.GetAsync($"/endduel.php?id={eve.Id}&duel={duel}&result=won", eve.Key)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await api.GetAsync($"/endduel.php?id={a.Id}&duel={duel}&result=draw", a.Key)).Status);
        Assert.Equal("game", (await LetsPlayAsync(b)).GetProperty("lpgo").GetString());
    }

    [Fact]
    public async Task AFriendIsAvailableOnlyWhileItsGameCanShowAnInvitation()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await api.BefriendAsync(a, b);
        // Ann does the asking, so reading the status does not count as activity by Ben. He is her
        // only friend and therefore in slot 1.
        async Task<string> StatusOfBen() => (await api.OkAsync($"/checkfriends.php?id={a.Id}", a))!.Value.GetProperty("fr1status").GetString()!;

        Assert.Equal("play", await StatusOfBen());
        await api.OkAsync($"/busy.php?id={b.Id}", b);
        Assert.Equal("busy", await StatusOfBen());
        // After 11 silent seconds Ben counts as offline, which takes precedence over the busy mark
        // he set.
        host.Clock.Advance(TimeSpan.FromSeconds(11));
        Assert.Equal("offline", await StatusOfBen());
        // Asking for an invitation makes Ben active again and also clears the busy mark.
        await LetsPlayAsync(b);
        Assert.Equal("play", await StatusOfBen());
        Player c = await api.RegisterAsync("Cid");
        await api.StartDuelAsync(b, c);
        Assert.Equal("busy", await StatusOfBen());
    }
}
