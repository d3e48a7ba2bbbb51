/*
 * Drives the game's online component through a server hosted in the test process, mostly with two
 * clients named Ann and Ben. A test makes its clients, registers them, calls a method on Network
 * and then settles, steps or asks again until the reply has changed the component's fields. Those
 * fields and the client's own store are what the assertions read, so an assertion placed before
 * the wait would see old values. The clients meet only through the one host, and the xUnit
 * collection keeps these tests from running beside others of that collection.
 */
using System.Net;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>The game's online component against the real server in-process.</summary>
[Collection(ClientCollection.Name)]
public sealed class NetworkDataServerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a test has its own server and
    /// Dispose ends it.
    /// </summary>
    private readonly ServerHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call gives a separate client with its own handler onto the same server, which is how
    /// two players meet in one test.
    /// </summary>
    private ClientWorld Client() => new(host.Server.CreateHandler());

    [Fact]
    public async Task ANewIdentityAndItsKeyAreStoredAndANameIsSaved()
    {
        ClientWorld game = Client();

        await game.RegisterAsync("Bob42");

        string id = game.Store.GetString("myID");
        string key = game.Store.GetString(ServerKey.StoreKey);
        Assert.NotEqual("0", id);
        Assert.Equal(id, game.Progress.myID);
        Assert.Equal(id, game.Network.myID);
        Assert.Equal(43, key.Length);
        Assert.Equal("Bob42", game.Store.GetString("myName"));
        Assert.DoesNotContain(game.Log.Recent, line => line.Contains(key, StringComparison.Ordinal));
        (HttpStatusCode status, _) = await host.Api().GetAsync($"/checkfriends.php?id={id}", key);
        // The stored key is sent back with the stored ID, so an OK status shows the server accepts
        // the pair the client kept.
        Assert.Equal(HttpStatusCode.OK, status);
    }

    [Fact]
    public async Task TwoPlayersFindBefriendAndReadTheirInvitationFromBothSides()
    {
        ClientWorld ann = Client();
        await ann.RegisterAsync("Ann");
        ClientWorld ben = Client();
        await ben.RegisterAsync("Ben");
        string annId = ann.Progress.myID;
        string benId = ben.Progress.myID;

        ann.Network.FindFriend(benId);
        await ann.SettleAsync();
        // Reading the found name consumes it: the first call gives "Ben", the second falls back to
        // "no".
        Assert.Equal("Ben", ann.Network.ReturnFoundName());
        Assert.Equal("no", ann.Network.ReturnFoundName());

        ann.Network.InviteFriend(benId);
        await ann.SettleAsync();
        // The invite result is also handed over once, and then reads as empty.
        Assert.Equal("ok", ann.Network.ReturnInviteID());
        Assert.Equal("", ann.Network.ReturnInviteID());

        // Ben's client learns of the request only by asking, so the check is repeated until Ann's
        // request shows as "confirm". Only after his confirmation can Ann's side reach "play".
        await ben.AskUntilAsync(ben.Network.CheckFriends, () => ben.Network.friend1status == "confirm");
        Assert.Equal((annId, "Ann"), (ben.Network.friend1, ben.Network.friend1name));
        ben.Network.ConfirmFriend(annId);
        await ann.AskUntilAsync(ann.Network.CheckFriends, () => ann.Network.friend1status == "play");

        ann.Network.Play(benId);
        await ann.AskUntilAsync(ann.Network.CheckLetsPlay, () => ann.Network.letsPlayGo == "wait");
        await ben.AskUntilAsync(ben.Network.CheckLetsPlay, () => ben.Network.letsPlayGo == "wait");
        ann.Network.ReturnLetsPlay(out string eid, out string ename, out string role, out _);
        // The inviter gets the role "first" and the invited player "second"; each side sees the
        // other as its enemy.
        Assert.Equal((benId, "Ben", "first"), (eid, ename, role));
        Assert.Equal((annId, "Ann", "second"), (ben.Network.enemyID, ben.Network.enemyName, ben.Network.letsPlayStatus));

        ben.Network.AcceptDeclineCancel("accept");
        await ann.AskUntilAsync(ann.Network.CheckLetsPlay, () => ann.Network.letsPlayGo == "game");
        await ben.AskUntilAsync(ben.Network.CheckLetsPlay, () => ben.Network.letsPlayGo == "game");
        // Both sides must arrive at the same name: the inviter's ID followed by the invited
        // player's, whichever client reads it.
        Assert.Equal(annId + benId, ann.Network.gamescriptname);
        Assert.Equal(annId + benId, ben.Network.gamescriptname);
    }

    [Fact]
    public async Task DuelPollsCarryEachSidesStateAndTheFinishNoticeClearsTheState()
    {
        ClientWorld ann = Client();
        await ann.RegisterAsync("Ann");
        ClientWorld ben = Client();
        await ben.RegisterAsync("Ben");
        var api = host.Api();
        await api.StartDuelAsync(new Player(ann.Progress.myID, ann.Store.GetString(ServerKey.StoreKey)), new Player(ben.Progress.myID, ben.Store.GetString(ServerKey.StoreKey)));
        await ann.JoinDuelAsync(ben.Progress.myID);
        await ben.JoinDuelAsync(ann.Progress.myID);

        ann.Network.myhInput = 0.5f;
        ann.Network.myXx = -1.25f;
        ann.Network.ifNetwork = true;
        ann.Network.SetHit(7);
        ann.Network.GetText();
        await ann.SettleAsync();
        // Ben polls only after Ann's poll has settled, since his reply can carry her values only
        // once the server has them.
        ben.Network.GetText();
        await ben.SettleAsync();

        myData seen = ben.Network.lastDuelRecord!;
        // One SetHit(7) arrives as damage 7 under hit number 1. The two positions are exact binary
        // fractions, so comparing them for equality is sound.
        Assert.Equal((ann.Progress.myID, 0.5f, -1.25f, 7, 1), (seen.id, seen.x, seen.xx, seen.ehit, seen.ehitn));
        ann.Network.letsPlayGo = "finish";
        ann.Network.StopGame();
        await ann.StepUntilAsync(() => ann.Network.letsPlayGo == "");
    }

    [Fact]
    public async Task AnInvitationReadCrossingTheEndOfADuelLeavesTheFinishNoticeToGoOut()
    {
        ClientWorld ann = Client();
        await ann.RegisterAsync("Ann");
        ClientWorld ben = Client();
        await ben.RegisterAsync("Ben");
        await host.Api().StartDuelAsync(new Player(ann.Progress.myID, ann.Store.GetString(ServerKey.StoreKey)), new Player(ben.Progress.myID, ben.Store.GetString(ServerKey.StoreKey)));
        await ann.JoinDuelAsync(ben.Progress.myID);

        // The duel ends while an earlier request holds the finish notice back and the friends
        // screen's question about the invitation is on its way.
        ann.Network.connectTry = false;
        // The question goes out before the state changes to finishing, so its answer comes back to
        // a client that is already ending the duel.
        ann.Network.CheckLetsPlay();
        ann.Network.letsPlayGo = NetworkData.Finishing;
        await ann.StepUntilAsync(() => ann.Network.letsPlayGo == "");
        // An emptied state alone would not show that the notice went out; the logged StopGame
        // reply does.
        Assert.Contains(ann.Lines.Lines, l => l.Contains("StopGame: {\"id\":\"stop\"}", StringComparison.Ordinal));
        await ben.AskUntilAsync(ben.Network.CheckLetsPlay, () => ben.Network.letsPlayGo != "game");
    }
}
