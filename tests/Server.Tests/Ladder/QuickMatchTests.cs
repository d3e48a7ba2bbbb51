using System.Net;
using System.Text.Json;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Ladder;

/// <summary>Quick match through the real server: pairing into a duel, rating from the recorded result, and the board.</summary>
public sealed class QuickMatchTests : IDisposable
{
    private readonly ServerHost host = new();
    private readonly Api api;

    public QuickMatchTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    private async Task<JsonElement> JoinAsync(Player p) => (await api.OkAsync($"/quickmatch.php?id={p.Id}&do=join", p))!.Value;

    private async Task<JsonElement> RatingAsync(Player p) => (await api.OkAsync($"/rating.php?id={p.Id}", p))!.Value;

    private async Task<int> RatingOfAsync(Player p) => (await RatingAsync(p)).GetProperty("rating").GetInt32();

    private Task<JsonElement?> ReportAsync(Player p, long duel, string result) => api.OkAsync($"/endduel.php?id={p.Id}&duel={duel}&result={result}", p);

    /// <summary>Two players queue; the second's join pairs them into a duel that both see.</summary>
    private async Task<(Player A, Player B, long Duel)> MatchAsync(string a = "Ann", string b = "Ben")
    {
        Player first = await api.RegisterAsync(a);
        Player second = await api.RegisterAsync(b);
        Assert.Equal("wait", (await JoinAsync(first)).GetProperty("state").GetString());
        JsonElement found = await JoinAsync(second);
        Assert.Equal("found", found.GetProperty("state").GetString());
        return (first, second, found.GetProperty("duel").GetInt64());
    }

    [Fact]
    public async Task BothPlayersEnterTheSameDuelAsAnAcceptedInvitationWouldAndCanPollIt()
    {
        (Player a, Player b, long duel) = await MatchAsync();
        JsonElement seenByA = await JoinAsync(a);
        Assert.Equal(("found", b.Id, "Ben", "first", duel),
            (seenByA.GetProperty("state").GetString(), seenByA.GetProperty("id").GetString(), seenByA.GetProperty("name").GetString(),
             seenByA.GetProperty("lpstatus").GetString(), seenByA.GetProperty("duel").GetInt64()));
        JsonElement letsPlay = (await api.OkAsync($"/letsplay.php?id={b.Id}&id2=", b))!.Value;
        Assert.Equal(("game", "second"), (letsPlay.GetProperty("lpgo").GetString(), letsPlay.GetProperty("lpstatus").GetString()));
        Assert.Equal(HttpStatusCode.OK, (await api.GetAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(a) + $"&seq=1&duel={duel}", a.Key)).Status);
    }

    [Theory]
    [InlineData("won", "lost", 1220, 1180)]
    [InlineData("lost", "won", 1180, 1220)]
    [InlineData("left", "won", 1180, 1220)]
    [InlineData("won", "won", 1200, 1200)] // the reports disagree
    [InlineData("lost", "lost", 1200, 1200)]
    public async Task AReportedDuelMovesBothRatingsOnceBothSidesReported(string first, string second, int firstAfter, int secondAfter)
    {
        (Player a, Player b, long duel) = await MatchAsync();
        await ReportAsync(a, duel, first);
        await ReportAsync(b, duel, second);

        Assert.Equal((firstAfter, secondAfter), (await RatingOfAsync(a), await RatingOfAsync(b)));
        Assert.Equal((firstAfter, secondAfter), (await RatingOfAsync(a), await RatingOfAsync(b)));
        JsonElement last = await RatingAsync(a);
        string outcome = firstAfter == 1200 ? "void" : firstAfter > 1200 ? "won" : "lost";
        Assert.Equal((outcome, "Ben", firstAfter - 1200), (last.GetProperty("r1").GetString(), last.GetProperty("r1name").GetString(), last.GetProperty("r1change").GetInt32()));
        Assert.Equal(1, last.GetProperty("provisional").GetInt32());
    }

    [Fact]
    public async Task ASideThatNeverReportsLosesOnceTheGraceIsOverButNotBefore()
    {
        (Player a, Player b, long duel) = await MatchAsync();
        await ReportAsync(b, duel, "won");
        Assert.Equal(1200, await RatingOfAsync(b));
        host.Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.Equal(1200, await RatingOfAsync(b));
        host.Clock.Advance(TimeSpan.FromSeconds(11));
        Assert.Equal((1220, 1180), (await RatingOfAsync(b), await RatingOfAsync(a)));
    }

    [Fact]
    public async Task ADuelBothSidesAbandonedRatesNobody()
    {
        (Player a, Player b, _) = await MatchAsync();
        host.Clock.Advance(TimeSpan.FromSeconds(11));
        Assert.Equal("wait", (await JoinAsync(a)).GetProperty("state").GetString());
        host.Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal((1200, 1200), (await RatingOfAsync(a), await RatingOfAsync(b)));
        Assert.Equal("void", (await RatingAsync(b)).GetProperty("r1").GetString());
    }

    [Fact]
    public async Task CancelLeavesTheQueueAndCallsOffAMatchOnlyJustFound()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await JoinAsync(a);
        await api.OkAsync($"/quickmatch.php?id={a.Id}&do=cancel", a);
        Assert.Equal("wait", (await JoinAsync(b)).GetProperty("state").GetString());

        Assert.Equal("found", (await JoinAsync(a)).GetProperty("state").GetString());
        await api.OkAsync($"/quickmatch.php?id={a.Id}&do=cancel", a);
        Assert.Equal("", (await api.OkAsync($"/letsplay.php?id={b.Id}&id2=", b))!.Value.GetProperty("lpgo").GetString());
        Assert.Equal("wait", (await JoinAsync(b)).GetProperty("state").GetString());

        Player c = await api.RegisterAsync("Cy");
        Assert.Equal("found", (await JoinAsync(c)).GetProperty("state").GetString());
        host.Clock.Advance(TimeSpan.FromSeconds(6));
        await api.OkAsync($"/quickmatch.php?id={c.Id}&do=cancel", c);
        Assert.Equal("game", (await api.OkAsync($"/letsplay.php?id={b.Id}&id2=", b))!.Value.GetProperty("lpgo").GetString());
    }

    [Fact]
    public async Task AQueuerThatWentAwayIsNotPairedAndAFriendInvitationKeepsOneOutOfTheQueue()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        Player c = await api.RegisterAsync("Cy");
        await JoinAsync(a);
        host.Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.Equal("wait", (await JoinAsync(b)).GetProperty("state").GetString());

        await api.BefriendAsync(c, a);
        await api.OkAsync($"/letsplay.php?id={c.Id}&id2={a.Id}", c);
        Assert.Equal(HttpStatusCode.Conflict, (await api.GetAsync($"/quickmatch.php?id={a.Id}&do=join", a.Key)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await api.GetAsync($"/quickmatch.php?id={b.Id}&do=dance", b.Key)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.GetAsync($"/quickmatch.php?id={b.Id}&do=join", a.Key)).Status);
    }

    [Fact]
    public async Task TheBoardRanksByRatingPagesTheTopAndShowsOnesOwnPlaceWithNeighbours()
    {
        var lost = new List<Player>();
        for (int n = 0; n < 6; n++)
        {
            (Player a, Player b, long duel) = await MatchAsync("W" + n, "L" + n);
            await ReportAsync(a, duel, "won");
            await ReportAsync(b, duel, "lost");
            lost.Add(b);
        }

        await MatchAsync("X", "Y");
        Player unranked = await api.RegisterAsync("Zed");

        JsonElement board = (await api.OkAsync($"/board.php?id={lost[3].Id}&page=1", lost[3]))!.Value;
        string[] names = [.. Enumerable.Range(1, 10).Select(i => board.GetProperty($"b{i}name").GetString()!)];
        Assert.Equal(["W0", "W1", "W2", "W3", "W4", "W5", "L0", "L1", "L2", "L3"], names);
        Assert.Equal((2, 10, 1220), (board.GetProperty("pages").GetInt32(), board.GetProperty("rank").GetInt32(), board.GetProperty("b1rating").GetInt32()));
        Assert.Equal(["L1", "L2", "L3", "L4", "L5"], Enumerable.Range(1, 5).Select(i => board.GetProperty($"n{i}name").GetString()));

        JsonElement second = (await api.OkAsync($"/board.php?id={unranked.Id}&page=2", unranked))!.Value;
        Assert.Equal(("L4", "L5", ""), (second.GetProperty("b1name").GetString(), second.GetProperty("b2name").GetString(), second.GetProperty("b3name").GetString()));
        Assert.Equal((0, "", 1200), (second.GetProperty("rank").GetInt32(), second.GetProperty("n1name").GetString(), second.GetProperty("rating").GetInt32()));
        Assert.Equal(HttpStatusCode.BadRequest, (await api.GetAsync($"/board.php?id={unranked.Id}&page=11", unranked.Key)).Status);
    }
}
