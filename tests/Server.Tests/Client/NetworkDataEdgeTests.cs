/*
 * Exercises NetworkData in a headless game scene against a StubServer whose replies are scripted,
 * to cover empty, stale, misdirected, failing and missing answers. A test sends a request, steps
 * the game until connectTry is true again, and then compares the fields, the stored progress, the
 * log or the recorded requests. connectTry is false while the component waits for a reply or
 * pauses after a failure, which is why SettleAsync can serve as the end of a request. The duel
 * tests first go through an accepted invitation, because the roles and the script name come from
 * that reply.
 */
using System.Net;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>The online component's edge cases, against a server stand-in that answers as told.</summary>
[Collection(ClientCollection.Name)]
public sealed class NetworkDataEdgeTests
{
    /// <summary>
    /// Gives the same status and body for any address, so the test need not know which requests the
    /// game sends.
    /// </summary>
    private static ClientWorld With(string body, HttpStatusCode status = HttpStatusCode.OK) => new(new StubServer(_ => (status, body)));

    [Fact]
    public async Task AnIdOfZeroLeavesTheStoredIdAtZero()
    {
        ClientWorld game = With("{\"id\":\"0\",\"key\":\"k\"}");

        game.Network.GenerateNewID();
        await game.SettleAsync();

        Assert.Equal("0", game.Store.GetString("myID"));
        // The key that came with the id is dropped too, since a key stored without a valid id
        // would belong to nobody.
        Assert.False(game.Store.HasKey(ServerKey.StoreKey));
    }

    [Theory]
    [InlineData("SaveNewName")]
    [InlineData("FindFriend")]
    [InlineData("InviteFriend")]
    public async Task AnEmptyArgumentSendsNothing(string routine)
    {
        var stub = new StubServer(_ => (HttpStatusCode.OK, "{}"));
        ClientWorld game = new(stub);

        // The routines are called by name through reflection, so one test body covers the three of
        // them.
        typeof(NetworkData).GetMethod(routine)!.Invoke(game.Network, [""]);
        await game.StepsAsync(5);

        Assert.Empty(stub.Requests);
        Assert.True(game.Network.connectTry);
        // The value "no" stands for no player found, so the empty call must leave it in place.
        Assert.Equal("no", game.Network.findname);
    }

    [Fact]
    public async Task AFindReplyAboutSomeoneElseIsIgnored()
    {
        // The reply is well formed but names player 99 while 12 was asked for, so the name Eve
        // must not be taken over.
        ClientWorld game = With("{\"id\":\"99\",\"name\":\"Eve\"}");

        game.Network.FindFriend("12");
        await game.SettleAsync();

        Assert.Equal("no", game.Network.ReturnFoundName());
    }

    [Fact]
    public async Task TheSecondPlayersScriptNameAndPollAddressFollowTheRoles()
    {
        // With "second" as the role, the other player's id comes first in the script name: 34 and
        // 12 give "3412".
        var stub = new StubServer(uri => uri.AbsolutePath == "/letsplay.php"
            ? (HttpStatusCode.OK, "{\"id\":\"34\",\"name\":\"Ann\",\"lpstatus\":\"second\",\"lpgo\":\"game\"}")
            : (HttpStatusCode.OK, ""));
        ClientWorld game = new(stub);
        game.Progress.SetMyID("12");
        await game.StepsAsync(1);
        // The invitation must have been seen before the check, as if the player had accepted it,
        // for the duel to go ahead.
        game.Network.invitationSeen = "34";

        game.Network.CheckLetsPlay();
        await game.StepUntilAsync(() => game.Network.letsPlayGo == "game");
        game.Network.myhInput = 0.5f;
        // A tiny negative number checks the number format in the address: it is sent as -1E-05,
        // and 9f as plain 9.
        game.Network.myvtInput = -1e-5f;
        game.Network.myZz = 9f;
        game.Network.GetText();
        await game.SettleAsync();

        Assert.Equal("3412", game.Network.gamescriptname);
        Assert.Equal(
            "/game/3412.php?id=12&x=0.5&z=0&sri=0&ssq=0&sr=0&sf=0&sf1=0&sf2=0&ht=0&vt=-1E-05&xx=0&zz=9&ehit=0&ehitn=0&esk=0&ero=0&elf=100&seq=1&duel=0&hack=0",
            stub.Requests.Last().RequestUri!.PathAndQuery);
        // The poll was answered with an empty body, which is not a record of the other player.
        Assert.Null(game.Network.lastDuelRecord);
    }

    [Theory]
    [InlineData("{\"id\":\"77\",\"x\":1}", "duel: error: reply to the poll about player \"77\", not 34")]
    [InlineData("", null)]
    [InlineData("{garbled\u0001", "duel: error: unreadable reply to the poll: \"{garbled?\"")]
    public async Task ADuelReplyEmptyUnreadableOrAboutSomeoneElseOnlyRearms(string body, string? logged)
    {
        ClientWorld game = With(body);
        game.Network.enemyID = "34";
        game.Network.gamescriptname = "1234";

        game.Network.GetText();
        // GetText marks the request as running before it returns, so a second call cannot slip in
        // ahead of the first step.
        Assert.False(game.Network.connectTry);
        await game.StepsAsync(3);

        Assert.True(game.Network.connectTry);
        Assert.Null(game.Network.lastDuelRecord);
        // An empty body is normal and is not logged; the other two leave one line each, with the
        // control character shown as a question mark.
        Assert.Equal(logged is null ? [] : [logged], game.Lines.Lines.Where(l => l.StartsWith("duel: ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task OnlyTheNewestRecordOfTheOtherPlayerIsAppliedAndOnlyANewOneBreaksTheSilence()
    {
        // Sequence 5 is applied; 4 is older and the second 5 is a repeat. The first 9 belongs to
        // duel 8 while duel 7 is running, and the last 9 is applied, so the foreign record must
        // not have moved the newest sequence on.
        var replies = new Queue<string>([
            "{\"id\":\"34\",\"seq\":5,\"x\":1}", "{\"id\":\"34\",\"seq\":4,\"x\":0.5}", "{\"id\":\"34\",\"seq\":5,\"x\":0.5}",
            "{\"id\":\"34\",\"seq\":9,\"duel\":8,\"x\":0.25}", "{\"id\":\"34\",\"seq\":9,\"duel\":7,\"x\":0.75}",
        ]);
        ClientWorld game = new(new StubServer(_ => (HttpStatusCode.OK, replies.Dequeue())));
        (game.Network.enemyID, game.Network.gamescriptname, game.Network.duelNumber) = ("34", "1234", 7);
        List<(float, int)> seen = [];
        for (int poll = 0; poll < 5; poll++)
        {
            // The counter is set to 40 before each poll, so a 0 afterwards proves that this very
            // reply broke the silence.
            game.Network.silentSteps = 40;
            game.Network.GetText();
            await game.SettleAsync();
            seen.Add((game.Network.enemyhInput, game.Network.silentSteps));
        }

        Assert.Equal([(1f, 0), (1f, 40), (1f, 40), (1f, 40), (0.75f, 0)], seen);
    }

    [Fact]
    public async Task APollAskedForAgainBeforeItsReplyCameIsNotSentTwice()
    {
        var stub = new StubServer(_ => null);
        // The long timeout keeps the unanswered requests in flight for the whole test; a timeout
        // would allow them to be sent again.
        ClientWorld game = new(stub, timeout: TimeSpan.FromSeconds(30));
        (game.Network.enemyID, game.Network.gamescriptname) = ("34", "1234");

        game.Network.GetText();
        game.Network.GetText();
        game.Network.CheckFriends();
        game.Network.CheckFriends();
        await game.StepsAsync(3);

        // Repeats of one kind are held back, but a duel poll and a friends check may be in flight
        // side by side.
        Assert.Equal(["/game/1234.php", "/checkfriends.php"], stub.Requests.Select(r => r.RequestUri!.AbsolutePath));
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, "", true)]
    [InlineData(HttpStatusCode.OK, "{\"id\":\"12\",\"elf\":0}", true)]
    [InlineData(HttpStatusCode.ServiceUnavailable, "down", false)]
    public async Task AfterTheOtherPlayersLastRecordASilentDuelIsWonOnlyWhileTheServerAnswers(HttpStatusCode status, string body, bool won)
    {
        // The stub reads this flag on each request: while false, the duel poll returns a record of
        // player 34, and once true, it returns the body under test.
        bool recordSent = false;
        var stub = new StubServer(uri => uri.AbsolutePath switch
        {
            "/letsplay.php" => (HttpStatusCode.OK, "{\"id\":\"34\",\"name\":\"Ann\",\"lpstatus\":\"second\",\"lpgo\":\"game\"}"),
            "/game/3412.php" when !recordSent => (HttpStatusCode.OK, "{\"id\":\"34\",\"elf\":100}"),
            _ => (status, body),
        });
        ClientWorld game = new(stub, progress: [("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)]);
        game.Progress.SetMyID("12");
        await game.StepsAsync(1);
        game.Network.invitationSeen = "34";
        game.Network.CheckLetsPlay();
        await game.StepUntilAsync(() => game.Network.letsPlayGo == "game");
        UIManager director = game.World.Scene.FindIncludingInactive(ObjectNames.UIManager)!.GetComponent<UIManager>()!;
        director.SetIfNetwork(true);
        // The silence rule is tested for a duel that has really begun, so one record must arrive
        // before the server changes its answers.
        await game.StepUntilAsync(() => game.Network.lastDuelRecord is not null);
        recordSent = true;

        await game.StepUntilAsync(() => !director.ifNetwork, maxSteps: NetworkData.SilenceSteps + 100);

        // Replies without a new record count as the other player having gone, which wins the duel;
        // a server that fails gives a defeat, since the silence may be on this side.
        Assert.Equal(won ? (1, 0) : (0, 1), (game.Store.GetInt(DuelTally.WinsKey), game.Store.GetInt(DuelTally.DefeatsKey)));
        // Over the ten seconds of silence, one report of the bad replies.
        Assert.Equal(status == HttpStatusCode.OK ? 1 : 0, game.Lines.Lines.Count(l => l.Contains("reply to the poll", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task TheSilenceIsCountedInRealTimeWhenSlowFramesDropSteps()
    {
        bool recordSent = false;
        var stub = new StubServer(uri => uri.AbsolutePath switch
        {
            "/letsplay.php" => (HttpStatusCode.OK, "{\"id\":\"34\",\"name\":\"Ann\",\"lpstatus\":\"second\",\"lpgo\":\"game\"}"),
            "/game/3412.php" when !recordSent => (HttpStatusCode.OK, "{\"id\":\"34\",\"elf\":100}"),
            _ => (HttpStatusCode.OK, ""),
        });
        ClientWorld game = new(stub, progress: [("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)]);
        game.Progress.SetMyID("12");
        await game.StepsAsync(1);
        game.Network.invitationSeen = "34";
        game.Network.CheckLetsPlay();
        await game.StepUntilAsync(() => game.Network.letsPlayGo == "game");
        UIManager director = game.World.Scene.FindIncludingInactive(ObjectNames.UIManager)!.GetComponent<UIManager>()!;
        director.SetIfNetwork(true);
        await game.StepUntilAsync(() => game.Network.lastDuelRecord is not null);
        recordSent = true;
        long start = game.World.Scene.Time.StepCount;

        // Frames of 0.2 s, of which the loop runs at most five steps (0.1 s) each.
        int frames = 0;
        // The bound of 80 frames, 16 seconds of game time, ends the loop if the silence is never
        // noticed.
        for (; frames < 80 && director.ifNetwork; frames++)
        {
            game.World.Loop.Advance(0.2f);
            await Task.Delay(1);
        }

        Assert.False(director.ifNetwork);
        // Ten seconds at 0.2 s a frame make 50 frames; the range leaves a little room for the
        // frames around the start and the end.
        Assert.InRange(frames, 49, 52);
        // At most five steps run per frame, so about 250 steps have passed. Counting steps alone
        // would have needed twice the time.
        Assert.True(game.World.Scene.Time.StepCount - start < NetworkData.SilenceSteps, "the silence waited for its steps");
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, "{not json")]
    [InlineData(HttpStatusCode.OK, "[1,2]")]
    [InlineData(HttpStatusCode.OK, "{\"id\":5}")]
    [InlineData(HttpStatusCode.InternalServerError, "broken")]
    [InlineData(HttpStatusCode.Unauthorized, "key does not match id")]
    public async Task AFailedOrUnreadableRequestKeepsTheFieldsAndRearmsAfterAPause(HttpStatusCode status, string body)
    {
        ClientWorld game = With(body, status);
        // A known friend is set beforehand to show that a failed friends check does not wipe the
        // list.
        game.Network.friend1 = "5";

        game.Network.FindFriend("12");
        game.Network.CheckFriends();
        await game.StepUntilAsync(() => game.Network.rearmCountdown > 0);
        int left = game.Network.rearmCountdown;
        // Stopping one step short of the countdown shows that the pause is kept to its last step,
        // and the next step ends it.
        await game.StepsAsync(left - 1);
        Assert.False(game.Network.connectTry);
        await game.StepsAsync(1);

        Assert.True(game.Network.connectTry);
        Assert.Equal(("no", "5"), (game.Network.findname, game.Network.friend1));
        // Two requests fail here but only one warning is logged, so a failing server does not
        // flood the log.
        Assert.Single(game.Warnings);
    }

    [Fact]
    public async Task ARequestWithoutAReplyTimesOut()
    {
        // The stub never replies, so only the limit of 100 ms can end the request.
        ClientWorld game = new(new StubServer(_ => null), timeout: TimeSpan.FromMilliseconds(100));

        game.Network.SaveNewName("Bob");
        await game.StepUntilAsync(() => game.Network.connectTry, maxSteps: 2000);

        // The new name is taken over only when the server confirms it, so the default name
        // remains.
        Assert.Equal("no name", game.Progress.myName);
        Assert.Contains(game.Warnings, l => l.Contains("no reply within", StringComparison.Ordinal));
    }

    [Fact]
    public async Task WithTheServerDownTheGamePlaysOnAndLogsOnceInAWhile()
    {
        int port = ServerProcess.FreePort();
        ClientWorld game = new(new SocketsHttpHandler(), $"http://127.0.0.1:{port}");
        long start = game.World.Scene.Time.StepCount;

        for (int step = 0; step < 1500; step++)
        {
            // Friends and invitations are asked for every 25 steps, the rhythm of the friends
            // screen, and a new id every 100.
            if (step % 25 == 0)
            {
                game.Network.CheckFriends();
                game.Network.CheckLetsPlay();
            }

            if (step % 100 == 0)
            {
                game.Network.GenerateNewID();
            }

            game.World.Loop.Tick();
            if (step % 10 == 0)
            {
                // Short real pauses let connection failures arrive during the run; without them
                // the loop could finish before any was reported.
                await Task.Delay(1);
            }
        }

        await game.StepUntilAsync(() => game.Network.connectTry, maxSteps: 2000);
        Assert.True(game.World.Scene.Time.StepCount >= start + 1500);
        int warnings = game.Warnings.Count();
        // At least one warning must appear, and after it no more than about one per QuietSteps,
        // however many requests failed.
        Assert.InRange(warnings, 1, 1 + 1500 / (int)FailureLog.QuietSteps + 1);
        Assert.Equal("0", game.Progress.myID);
    }
}
