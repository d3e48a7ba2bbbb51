/*
 * Checks friend requests, the five-slot friend list and the status shown for each friend, through
 * the replies of a server held by ServerHost. Tests act as one player through Api and then compare
 * the lists of both sides. SlotsAsync is the shared probe and turns each slot into one string,
 * id|name|status, with "||" for an empty slot. The probe is itself a request by the player it asks
 * for, so it counts as activity when friends look at that player's status.
 */
using System.Net;
using System.Text.Json;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Protocol;

public sealed class FriendTests : IDisposable
{
    private readonly ServerHost host = new();
    private readonly Api api;

    public FriendTests() => api = host.Api();

    public void Dispose() => host.Dispose();

    private async Task<string[]> SlotsAsync(Player p)
    {
        JsonElement reply = (await api.OkAsync($"/checkfriends.php?id={p.Id}", p))!.Value;
        // The reply numbers its slots from 1 and the array starts at 0, so fr1 is element 0.
        return [.. Enumerable.Range(1, 5).Select(i =>
            $"{reply.GetProperty($"fr{i}").GetString()}|{reply.GetProperty($"fr{i}name").GetString()}|{reply.GetProperty($"fr{i}status").GetString()}")];
    }

    [Fact]
    public async Task ARequestShowsInvitedAndConfirmUntilConfirmedThenPlay()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");

        var sent = await api.OkAsync($"/invitefriend.php?id={a.Id}&invite={b.Id}", a);

        Assert.Equal("ok", sent!.Value.GetProperty("id").GetString());
        Assert.Equal($"{b.Id}|Ben|invited", (await SlotsAsync(a))[0]);
        // The same request reads differently on each side: the sender sees "invited", the receiver
        // "confirm".
        Assert.Equal($"{a.Id}|Ann|confirm", (await SlotsAsync(b))[0]);
        Assert.Equal("||", (await SlotsAsync(b))[1]);

        // Here id1 is the player who confirms and id2 the one who sent the request.
        await api.OkAsync($"/confirmfriend.php?id1={b.Id}&id2={a.Id}", b);

        Assert.Equal($"{b.Id}|Ben|play", (await SlotsAsync(a))[0]);
        Assert.Equal($"{a.Id}|Ann|play", (await SlotsAsync(b))[0]);
    }

    [Fact]
    public async Task TheSenderCannotConfirmItsOwnRequestButARequestBackConfirmsIt()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        await api.OkAsync($"/invitefriend.php?id={a.Id}&invite={b.Id}", a);

        // Ann sent the request, so there is none waiting for her to confirm and the answer is 404.
        Assert.Equal(HttpStatusCode.NotFound, (await api.GetAsync($"/confirmfriend.php?id1={a.Id}&id2={b.Id}", a.Key)).Status);
        // Sending the same request again is accepted but changes nothing, so repeating it cannot
        // stand in for Ben's consent.
        await api.OkAsync($"/invitefriend.php?id={a.Id}&invite={b.Id}", a);
        Assert.Equal($"{b.Id}|Ben|invited", (await SlotsAsync(a))[0]);

        // Ben's request meets Ann's open one, which shows that both agree, so they become friends
        // without a call to confirmfriend.
        await api.OkAsync($"/invitefriend.php?id={b.Id}&invite={a.Id}", b);

        Assert.Equal($"{a.Id}|Ann|play", (await SlotsAsync(b))[0]);
        // The two crossing requests share one slot instead of taking two.
        Assert.Equal("||", (await SlotsAsync(b))[1]);
    }

    [Fact]
    public async Task AFriendListHoldsFiveAndAFullListRefusesBothWays()
    {
        Player hub = await api.RegisterAsync("Hub");
        var friends = new List<Player>();
        for (int i = 0; i < 5; i++)
        {
            Player f = await api.RegisterAsync("F" + i);
            friends.Add(f);
            await api.BefriendAsync(hub, f);
        }

        Player sixth = await api.RegisterAsync("Six");

        // The full list refuses whether its owner sends the request or receives it.
        Assert.Equal(HttpStatusCode.Conflict, (await api.GetAsync($"/invitefriend.php?id={hub.Id}&invite={sixth.Id}", hub.Key)).Status);
        Assert.Equal(HttpStatusCode.Conflict, (await api.GetAsync($"/invitefriend.php?id={sixth.Id}&invite={hub.Id}", sixth.Key)).Status);
        // Slots keep the order in which the friendships were made, and the refused requests
        // displaced nobody.
        Assert.Equal([.. friends.Select(f => f.Id)], (await SlotsAsync(hub)).Select(s => s.Split('|')[0]));
        Assert.Equal("||", (await SlotsAsync(sixth))[0]);
    }

    /// <summary>
    /// The player's id is known only once the test runs, so "self" marks the place where it is
    /// filled in. The number in the other row is an id that nobody registered here.
    /// </summary>
    [Theory]
    [InlineData("self", HttpStatusCode.BadRequest)]
    [InlineData("987654", HttpStatusCode.NotFound)]
    public async Task ARequestToItselfOrToNobodyIsRefused(string target, HttpStatusCode expected)
    {
        Player a = await api.RegisterAsync();
        string id = target == "self" ? a.Id : target;

        Assert.Equal(expected, (await api.GetAsync($"/invitefriend.php?id={a.Id}&invite={id}", a.Key)).Status);
        Assert.Equal(expected, (await api.GetAsync($"/confirmfriend.php?id1={a.Id}&id2={id}", a.Key)).Status);
        Assert.Equal("||", (await SlotsAsync(a))[0]);
    }

    [Fact]
    public async Task AFriendPlaysWhileItAskedWithinTenSecondsAndIsBusyInADuel()
    {
        Player a = await api.RegisterAsync("Ann");
        Player b = await api.RegisterAsync("Ben");
        Player c = await api.RegisterAsync("Cat");
        await api.BefriendAsync(a, b);
        await api.BefriendAsync(a, c);

        // Ben asks at 9.9 seconds and the list is read at 10.1. His last request is then 0.2
        // seconds old and he is available, while Cat's is 10.1 seconds old, past the limit of ten,
        // so she is offline.
        host.Clock.Advance(TimeSpan.FromSeconds(9.9));
        await api.OkAsync($"/checkfriends.php?id={b.Id}", b);
        host.Clock.Advance(TimeSpan.FromSeconds(0.2));

        string[] slots = await SlotsAsync(a);
        Assert.EndsWith("|play", slots[0], StringComparison.Ordinal);
        Assert.EndsWith("|offline", slots[1], StringComparison.Ordinal);

        // Ben's last request is now 10.3 seconds old. Ann's reading of the list in between did not
        // refresh it.
        host.Clock.Advance(TimeSpan.FromSeconds(10.1));
        Assert.EndsWith("|offline", (await SlotsAsync(a))[0], StringComparison.Ordinal);

        await api.OkAsync($"/checkfriends.php?id={c.Id}", c);
        // Only confirmed friends can invite each other to a duel, so Ben and Cat need a friendship
        // of their own first.
        await api.BefriendAsync(b, c);
        await api.OkAsync($"/letsplay.php?id={b.Id}&id2={c.Id}", b);
        await api.OkAsync($"/answer.php?id={c.Id}&answer=accept", c);
        // Cat was befriended second, hence element 1. Ann sees her as busy although Ann has no
        // part in the duel.
        Assert.EndsWith("|busy", (await SlotsAsync(a))[1], StringComparison.Ordinal);
    }
}
