/*
 * Sends one faulty request per case as a player who is in a duel, then checks the status, the
 * one-line answer, and that store counts, player name and duel record are as before. A second test
 * covers a POST and a GET with a large body against an empty store. The case table holds templates
 * whose {a} and {b} become the ids of two players registered for that case. xUnit builds a new
 * instance per case, so no case sees another's data.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Protocol;

public sealed class BadInputTests : IDisposable
{
    private readonly ServerHost host = new();
    private readonly Api api;

    public BadInputTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The requests are sent with a's own key, so the expected status comes from the input and not
    /// from authentication. Ids must be in plain form: if a is 12, then 012, -12 and a repeated id
    /// are refused. The {b}{a} case has a valid query, since its replacement changes nothing, and
    /// is refused for the order of ids in the path.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> Requests() => new()
    {
        { "/newname.php?id={a}", HttpStatusCode.BadRequest },
        { "/newname.php?name=Bob", HttpStatusCode.BadRequest },
        { "/newname.php?id=0{a}&name=Bob", HttpStatusCode.BadRequest },
        { "/newname.php?id={a}&id={a}&name=Bob", HttpStatusCode.BadRequest },
        { "/newname.php?id=-{a}&name=Bob", HttpStatusCode.BadRequest },
        { "/newname.php?id=99999999999999999999&name=Bob", HttpStatusCode.BadRequest },
        { "/findfriend.php?id=abc", HttpStatusCode.BadRequest },
        { "/findfriend.php?id=", HttpStatusCode.BadRequest },
        { "/invitefriend.php?id={a}&invite=1x", HttpStatusCode.BadRequest },
        { "/invitefriend.php?id={a}", HttpStatusCode.BadRequest },
        { "/confirmfriend.php?id1={a}&id2=", HttpStatusCode.BadRequest },
        { "/letsplay.php?id={a}", HttpStatusCode.BadRequest },
        { "/letsplay.php?id={a}&id2=%00", HttpStatusCode.BadRequest },
        { "/answer.php?id={a}&answer=maybe", HttpStatusCode.BadRequest },
        { "/answer.php?id={a}", HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php?id={a}&x=0.5", HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("x=0.5", "x=NaN"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("x=0.5", "x=Infinity"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("x=0.5", "x=3"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("x=0.5", "x=0.5.5"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("elf=100", "elf=101"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("sf=0", "sf=-1"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("sri=3", "sri=3.5"), HttpStatusCode.BadRequest },
        { "/game/{a}{b}.php" + Poll("ssq=1", "ssq=99999999999"), HttpStatusCode.BadRequest },
        { "/game/{b}{a}.php" + Poll("x=0.5", "x=0.5"), HttpStatusCode.Forbidden },
        { "/nothing.php", HttpStatusCode.NotFound },
        { "/newname.php?id={a}&name=" + new string('x', 3000), HttpStatusCode.RequestUriTooLong },
    };

    /// <summary>
    /// Works on the text PollQuery produces by default, such as x=0.5 or elf=100. If those defaults
    /// change, the replacement finds nothing, the query stays valid and the case fails on its
    /// expected status.
    /// </summary>
    private static string Poll(string from, string to) =>
        Api.PollQuery(new Player("{a}", "")).Replace(from, to, StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task BadInputGetsA4xxWithOneLineAndStoresNothing(string template, HttpStatusCode expected)
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        // The duel has to exist, so that a bad poll is refused for its query and not because there
        // is no such duel.
        await api.StartDuelAsync(a, b);
        IDurableStore store = host.Services.GetRequiredService<IDurableStore>();
        // Taken after the players and the duel are set up, so any difference later comes from the
        // faulty request.
        var before = await store.CountAsync(default);

        (HttpStatusCode status, string body) = await api.GetAsync(
            template.Replace("{a}", a.Id, StringComparison.Ordinal).Replace("{b}", b.Id, StringComparison.Ordinal), a.Key);

        Assert.Equal(expected, status);
        // The body of an unknown path's 404 is exempt from the one-line rule.
        if (expected != HttpStatusCode.NotFound)
        {
            // Trailing newlines are trimmed first, so "bad id" followed by a newline counts as one
            // line. An empty body passes as well, because splitting it gives one empty piece.
            Assert.Single(body.TrimEnd('\n').Split('\n'));
        }

        Assert.Equal(before, await store.CountAsync(default));
        Assert.Equal("Ann", (await api.OkAsync($"/findfriend.php?id={a.Id}", a))!.Value.GetProperty("name").GetString());
        // Player b reads what a last wrote to the duel; null means that no part of a refused poll
        // was kept.
        Assert.Null(await api.OkAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(b), b));
    }

    [Fact]
    public async Task ARequestWithABodyOrAnotherMethodIsRefused()
    {
        using HttpResponseMessage post = await api.Http.PostAsync("/newid.php", null);
        // The 5000-character body is put on a GET, so its 413 is due to size, while the POST above
        // has no body and is refused for its method alone.
        using var request = new HttpRequestMessage(HttpMethod.Get, "/newid.php") { Content = new StringContent(new string('x', 5000)) };
        using HttpResponseMessage withBody = await api.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, withBody.StatusCode);
        // No player is registered in this test, so all three counts stay zero unless one of the
        // refused calls created something.
        Assert.Equal((0L, 0L, 0L), await host.Services.GetRequiredService<IDurableStore>().CountAsync(default));
    }
}
