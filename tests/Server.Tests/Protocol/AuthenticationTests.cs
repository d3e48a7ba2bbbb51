/*
 * Checks that requests need the key of the player they act for, that a duel is closed to players
 * outside it, and that a client above its rate gets 429. After the refusals, the tests read names,
 * friend lists or duel records back to show that nothing changed. xUnit creates a new instance for
 * each test case, so each one has its own ServerHost and players.
 */
using System.Net;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Protocol;

public sealed class AuthenticationTests : IDisposable
{
    private readonly ServerHost host = new();
    private readonly Api api;

    public AuthenticationTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Ids exist only once a test has registered its players, so the templates carry {me} and
    /// {other} until then. PollQuery gets a player whose id is the text {me}, which puts the same
    /// mark into the query.
    /// </summary>
    public static TheoryData<string> Paths() =>
    [
        "/newname.php?id={me}&name=Eve",
        "/findfriend.php?id={other}",
        "/invitefriend.php?id={me}&invite={other}",
        "/checkfriends.php?id={me}",
        "/confirmfriend.php?id1={me}&id2={other}",
        "/letsplay.php?id={me}&id2=",
        "/letsplay.php?id={me}&id2={other}",
        "/answer.php?id={me}&answer=accept",
        "/stopgame.php?id={me}",
        "/game/{me}{other}.php" + Api.PollQuery(new Player("{me}", "")),
    ];

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task EveryPathRefusesAMissingWrongOrBorrowedKey(string template)
    {
        Player me = await api.RegisterAsync("Me");
        Player other = await api.RegisterAsync("Other");
        string path = template.Replace("{me}", me.Id, StringComparison.Ordinal).Replace("{other}", other.Id, StringComparison.Ordinal);
        // Swaps the last character of other's key: a final A becomes B, anything else becomes A.
        // The result keeps its length and differs in one place, so a comparison that stops early
        // would be caught.
        string wrong = other.Key[..^1] + (other.Key[^1] == 'A' ? 'B' : 'A');

        Assert.Equal(HttpStatusCode.Unauthorized, (await api.GetAsync(path, null)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.GetAsync(path, "not-a-key")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await api.GetAsync(path, wrong)).Status);
        // Looking up a name is open to any registered player, so other's key is valid on that
        // path, as the lookup with it below relies on.
        if (!template.StartsWith("/findfriend", StringComparison.Ordinal))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await api.GetAsync(path, other.Key)).Status);
        }

        // The name is still Me rather than Eve, and other's first slot is empty, so neither the
        // rename nor the friend request took effect.
        Assert.Equal("Me", (await api.OkAsync($"/findfriend.php?id={me.Id}", other))!.Value.GetProperty("name").GetString());
        Assert.Equal("", (await api.OkAsync($"/checkfriends.php?id={other.Id}", other))!.Value.GetProperty("fr1").GetString());
    }

    [Fact]
    public async Task APlayerCannotReadOrWriteSomeoneElsesDuel()
    {
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        Player c = await api.RegisterAsync();
        Player d = await api.RegisterAsync();
        await api.StartDuelAsync(a, b);
        await api.StartDuelAsync(c, d);
        await api.OkAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(a, x: 0.75f), a);

        (HttpStatusCode status, _) = await api.GetAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(c, x: -1f), c.Key);
        var bReads = await api.OkAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(b), b);

        Assert.Equal(HttpStatusCode.Forbidden, status);
        // Player b still reads a's 0.75, so c's refused -1 did not replace it.
        Assert.Equal(0.75f, bReads!.Value.GetProperty("x").GetSingle());
        // The reply is empty because d has not polled yet; c's access to its own duel still works
        // after the refusal.
        Assert.Null(await api.OkAsync($"/game/{c.Id}{d.Id}.php" + Api.PollQuery(c), c));
    }

    [Fact]
    public async Task RequestsBeyondTheRateAreRefusedWith429()
    {
        // Twelve polls in quick succession outrun a burst of five that refills at one per second,
        // so some must be refused while the first still passes.
        using var limited = new ServerHost(("RatePerSecond", "1"), ("RateBurst", "5"));
        Api slow = limited.Api();
        Player p = await slow.RegisterAsync();

        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 12; i++)
        {
            statuses.Add((await slow.GetAsync($"/checkfriends.php?id={p.Id}", p.Key)).Status);
        }

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.Equal(HttpStatusCode.OK, statuses[0]);
        Assert.DoesNotContain(statuses, s => s is not HttpStatusCode.OK and not HttpStatusCode.TooManyRequests);
    }
}
