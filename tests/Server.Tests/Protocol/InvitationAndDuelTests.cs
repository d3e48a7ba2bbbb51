/*
 * Follows an invitation from /letsplay.php through /answer.php into a duel, then the polls of that
 * duel until /stopgame.php ends it, on a server held by ServerHost. The steps depend on each
 * other: friends must be confirmed before one can invite the other, and the invitation accepted
 * before polls are exchanged. StateAsync shows one player's view as id|name|lpstatus|lpgo, where
 * "|||" means no invitation and no duel. Polls go to a script under /game/ named by both ids, the
 * inviter's first.
 */
using System.Net;
using System.Text.Json;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Protocol;

public sealed class InvitationAndDuelTests : IDisposable
{
    private readonly ServerHost host = new();
    private readonly Api api;

    public InvitationAndDuelTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    private async Task<string> StateAsync(Player p)
    {
        // The empty id2 makes this a pure question. With an id there, the same address sends an
        // invitation.
        JsonElement r = (await api.OkAsync($"/letsplay.php?id={p.Id}&id2=", p))!.Value;
        return string.Join('|', new[] { "id", "name", "lpstatus", "lpgo" }.Select(k => r.GetProperty(k).GetString()));
    }

    [Fact]
    public async Task AnInvitationWaitsForTheInvitedThenBecomesAGameForBoth()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await api.BefriendAsync(a, b);
        Assert.Equal("|||", await StateAsync(a));

        await api.OkAsync($"/letsplay.php?id={a.Id}&id2={b.Id}", a);

        // Each side sees the other's id and name. "first" marks the inviter and "second" the
        // invited, and these roles stay the same when "wait" turns into "game".
        Assert.Equal($"{b.Id}|Ben|first|wait", await StateAsync(a));
        Assert.Equal($"{a.Id}|Ann|second|wait", await StateAsync(b));
        // Ann cannot accept her own invitation. The answer is 403 because the invitation exists,
        // unlike the 404 given once there is none.
        Assert.Equal(HttpStatusCode.Forbidden, (await api.GetAsync($"/answer.php?id={a.Id}&answer=accept", a.Key)).Status);

        await api.OkAsync($"/answer.php?id={b.Id}&answer=accept", b);

        Assert.Equal($"{b.Id}|Ben|first|game", await StateAsync(a));
        Assert.Equal($"{a.Id}|Ann|second|game", await StateAsync(b));
    }

    /// <summary>
    /// Either side may cancel, and the invited one may also decline. All three cases must leave
    /// both players free.
    /// </summary>
    [Theory]
    [InlineData("second", "decline")]
    [InlineData("first", "cancel")]
    [InlineData("second", "cancel")]
    public async Task DeclineOrCancelRemovesTheInvitation(string who, string answer)
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await api.BefriendAsync(a, b);
        await api.OkAsync($"/letsplay.php?id={a.Id}&id2={b.Id}", a);

        await api.OkAsync($"/answer.php?id={(who == "first" ? a : b).Id}&answer={answer}", who == "first" ? a : b);

        Assert.Equal("|||", await StateAsync(a));
        Assert.Equal("|||", await StateAsync(b));
        Assert.Equal(HttpStatusCode.NotFound, (await api.GetAsync($"/answer.php?id={b.Id}&answer=accept", b.Key)).Status);
    }

    [Fact]
    public async Task OnlyFreeConfirmedFriendsCanBeInvited()
    {
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        Player c = await api.RegisterAsync();
        await api.OkAsync($"/invitefriend.php?id={a.Id}&invite={b.Id}", a);

        // Ben has not confirmed the friend request yet, so the invitation conflicts.
        Assert.Equal(HttpStatusCode.Conflict, (await api.GetAsync($"/letsplay.php?id={a.Id}&id2={b.Id}", a.Key)).Status);

        await api.OkAsync($"/confirmfriend.php?id1={b.Id}&id2={a.Id}", b);
        // This friendship rules out the previous reason for a refusal, so the conflict below can
        // come only from Ann's open invitation to Ben, which occupies him before he has answered
        // it.
        await api.BefriendAsync(c, b);
        await api.OkAsync($"/letsplay.php?id={a.Id}&id2={b.Id}", a);

        Assert.Equal(HttpStatusCode.Conflict, (await api.GetAsync($"/letsplay.php?id={c.Id}&id2={b.Id}", c.Key)).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await api.GetAsync($"/letsplay.php?id={c.Id}&id2={c.Id}", c.Key)).Status);
        Assert.Equal("|||", await StateAsync(c));
    }

    [Fact]
    public async Task EachPollStoresTheSendersRecordAndAnswersTheOthersLatest()
    {
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        await api.StartDuelAsync(a, b);
        string script = $"/game/{a.Id}{b.Id}.php";

        // Ben has sent no record yet, so there is nothing to answer and the empty reply comes back
        // as null.
        Assert.Null(await api.OkAsync(script + Api.PollQuery(a, x: 0.5f, sf: 1), a));
        // This second record replaces the first. Ben's single poll must show x as -0.125 and sf as
        // 2, not 0.5 and 1.
        await api.OkAsync(script + Api.PollQuery(a, x: -0.125f, sf: 2), a);
        JsonElement seenByB = (await api.OkAsync(script + Api.PollQuery(b, elf: 40), b))!.Value;
        JsonElement seenByA = (await api.OkAsync(script + Api.PollQuery(a), a))!.Value;

        Assert.Equal(a.Id, seenByB.GetProperty("id").GetString());
        // The value is a power of two and so exact as a float, which allows comparison without a
        // tolerance.
        Assert.Equal(-0.125f, seenByB.GetProperty("x").GetSingle());
        Assert.Equal(2, seenByB.GetProperty("sf").GetInt32());
        Assert.Equal(-9f, seenByB.GetProperty("zz").GetSingle());
        Assert.Equal(b.Id, seenByA.GetProperty("id").GetString());
        Assert.Equal(40, seenByA.GetProperty("elf").GetInt32());
        // Compares names and order together, so adding, renaming or moving a field in the reply
        // fails here.
        Assert.Equal(
            ["id", "x", "z", "sri", "ssq", "sr", "sf", "sf1", "sf2", "ht", "vt", "xx", "zz", "ehit", "ehitn", "esk", "ero", "elf", "seq", "duel", "hack"],
            seenByA.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task FloatsWithADecimalCommaAreReadAsDecimals()
    {
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        await api.StartDuelAsync(a, b);
        // The replacements match the exact text that PollQuery writes for its defaults and must be
        // kept in step with it. They cover a bare comma, a comma escaped as %2C and a number with
        // an exponent.
        string query = Api.PollQuery(a).Replace("x=0.5", "x=0,5", StringComparison.Ordinal).Replace("xx=1.5", "xx=1%2C5", StringComparison.Ordinal)
            .Replace("ht=0", "ht=1E-05", StringComparison.Ordinal);

        await api.OkAsync($"/game/{a.Id}{b.Id}.php" + query, a);
        JsonElement seen = (await api.OkAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(b), b))!.Value;

        Assert.Equal(0.5f, seen.GetProperty("x").GetSingle());
        Assert.Equal(1.5f, seen.GetProperty("xx").GetSingle());
        Assert.Equal(1e-5f, seen.GetProperty("ht").GetSingle());
    }

    [Fact]
    public async Task StopGameEndsTheDuelForBothAndAlwaysAnswersStop()
    {
        Player a = await api.RegisterAsync();
        Player b = await api.RegisterAsync();
        await api.StartDuelAsync(a, b);
        // Leaves a record of Ann's in this duel, which the last assertion needs.
        await api.OkAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(a), a);

        Assert.Equal("stop", (await api.OkAsync($"/stopgame.php?id={a.Id}", a))!.Value.GetProperty("id").GetString());
        // The duel is already over by Ann's call, yet Ben gets the same answer, so both games may
        // send this without knowing who was first.
        Assert.Equal("stop", (await api.OkAsync($"/stopgame.php?id={b.Id}", b))!.Value.GetProperty("id").GetString());

        Assert.Equal(HttpStatusCode.Conflict, (await api.GetAsync($"/game/{a.Id}{b.Id}.php" + Api.PollQuery(b), b.Key)).Status);
        Assert.Equal("|||", await StateAsync(a));
        await api.OkAsync($"/letsplay.php?id={b.Id}&id2={a.Id}", b);
        await api.OkAsync($"/answer.php?id={a.Id}&answer=accept", a);
        // Ben invited this time, so his id leads the script's name. Null shows that Ann's record
        // from the ended duel was not carried into the new one.
        Assert.Null(await api.OkAsync($"/game/{b.Id}{a.Id}.php" + Api.PollQuery(b), b));
    }
}
