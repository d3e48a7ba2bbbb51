/*
 * Drives the friends screen of one or two headless game scenes through its buttons and text
 * fields, mostly against a real server running in the same process. OpenAsync builds a scene,
 * opens the screen and waits for the server to issue an id; the tests then click, step the scenes
 * with StepsAsync or UntilAsync, and read what the screen shows. Replies reach a scene only while
 * it is being stepped, so a result that depends on the server has to be waited for with
 * UntilAsync. Scenes in one test meet through the shared host, and some tests let a plain API
 * player act as the other side.
 */
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.friends;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.Tests;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>The friends screen of two game scenes against the real server in-process: identity, name, friends, invitation, duel.</summary>
[Collection(ClientCollection.Name)]
public sealed class FriendsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so players and friendships of one
    /// test are not seen by another.
    /// </summary>
    private readonly ServerHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task TwoPlayersRegisterBefriendInviteAndStartADuelFromTheScreen()
    {
        DuelSide ann = await OpenAsync();
        DuelSide ben = await OpenAsync();
        string annId = ann.World.Progress.myID;
        var steps = new TestSteps();
        await steps.StepAsync("both choose their names", async () =>
        {
            // The field drops the underscore and the exclamation mark, so "Ann_1!" is kept as
            // "Ann1".
            await NameAsync(ann, "Ann_1!", "Ann1");
            await NameAsync(ben, "Ben", "Ben");
        });
        await steps.StepAsync("Ben finds Ann by her id and invites her", async () =>
        {
            Coop benScreen = Screen(ben);
            Click(ben, "addFriendButton1");
            // The leading letter must be refused by the field, leaving only Ann's id, while the
            // hint states the rule for ids.
            benScreen.idFindProcess!.Type("x" + annId);
            await StepsAsync(ann, ben, 1);
            Assert.Equal(annId, benScreen.idFindProcess.text);
            Assert.Equal(Coop.IdRule, benScreen.findHint!.text);
            Click(ben, "okClickFindButton");
            await UntilAsync(ann, ben, () => benScreen.foundPopUp!.ActiveSelf);
            Assert.Equal(("Ann1", "id: " + annId), (benScreen.foundName!.text, benScreen.foundID!.text));
            Click(ben, "foundInvite");
            // The look-up pop-up closes once the invitation has gone through; a refused one leaves
            // it open, as the refusal test checks.
            await UntilAsync(ann, ben, () => !benScreen.findFriendPopUp!.ActiveSelf);
        });
        await steps.StepAsync("Ann confirms the friendship", async () =>
        {
            // Both sides are awaited together because each scene learns of the invitation from its
            // own request to the server.
            await UntilAsync(ann, ben, () => Active(ann, "confirmButton1") && Active(ben, "invitedButton1"));
            Assert.Equal("Ben", Screen(ann).cfi1!.nameText!.text);
            // Ben's request takes the first slot, so the offer to add a friend moves on to the
            // second.
            Assert.True(Active(ann, "addFriendButton2"));
            Click(ann, "confirmButton1");
            await UntilAsync(ann, ben, () => Active(ann, "playButton1") && Active(ben, "playButton1"));
        });
        await steps.StepAsync("Ann asks Ben to play and he accepts: both enter the duel", async () =>
        {
            Click(ann, "playButton1");
            await UntilAsync(ann, ben, () => Active(ann, "popUpLetsPlay") && Active(ben, "popUpLetsPlayInvited"));
            Assert.Equal(("Ben", "Ann1"), (Screen(ann).setEnemyName1!.text, Screen(ben).setEnemyName2!.text));
            Click(ben, ObjectNames.AcceptBtn);
            await UntilAsync(ann, ben, () => ann.Director.ifNetwork && ben.Director.ifNetwork);
            // Equal script names mean that both games poll the same duel; with different names
            // neither would receive the other's records.
            Assert.Equal(ann.Network.gamescriptname, ben.Network.gamescriptname);
            // The friends screen closes some time after the duel has started, so it gets its own
            // wait, shorter than the default.
            await UntilAsync(ann, ben, () => !Active(ann, ObjectNames.CoopCanvas) && !Active(ben, ObjectNames.CoopCanvas), 200);
        });
    }

    [Fact]
    public async Task AnInvitationOnTheShopShowsItsPopUpAloneDeclineLeavesTheShopAndAcceptStartsTheDuel()
    {
        DuelSide ann = await OpenAsync();
        DuelSide ben = await OpenAsync();
        var steps = new TestSteps();
        await steps.StepAsync("Ann and Ben befriend, and Ben goes to the shop", async () =>
        {
            Click(ben, "addFriendButton1");
            Screen(ben).idFindProcess!.Type(ann.World.Progress.myID);
            Click(ben, "okClickFindButton");
            await UntilAsync(ann, ben, () => Active(ben, "foundInvite"));
            Click(ben, "foundInvite");
            await UntilAsync(ann, ben, () => Active(ann, "confirmButton1"));
            Click(ann, "confirmButton1");
            await UntilAsync(ann, ben, () => Active(ben, "playButton1"));
            // Ben has to leave the friends screen first, so that the invitation finds him in the
            // shop with that screen closed.
            Click(ben, ObjectNames.ExitButton);
            ben.Director.ShopClick();
            // Ann needs her play button before she can invite, and Click throws if it is not
            // active yet.
            await UntilAsync(ann, ben, () => Active(ann, "playButton1"));
        });
        await steps.StepAsync("Ann's invitation shows its pop-up alone over the shop", async () =>
        {
            Click(ann, "playButton1");
            await UntilAsync(ann, ben, () => Active(ben, "popUpLetsPlayInvited"));
            Assert.True(ben.Director.inShopNow && ben.Director.ShopPopUp!.ActiveSelf);
            // The invitation reuses the friends canvas, so its panel, dark background and exit
            // button must stay hidden or they would cover the shop.
            Assert.False(Screen(ben).panel!.ActiveSelf || Active(ben, "darkBG2") || Active(ben, ObjectNames.ExitButton));
            Assert.Equal(ann.World.Progress.myName, Screen(ben).setEnemyName2!.text);
        });
        await steps.StepAsync("declining leaves the shop as it was", async () =>
        {
            Click(ben, "declineBtn");
            // There is no step between the click and this check, so declining must close the
            // canvas at once, without waiting for the server.
            Assert.False(Active(ben, ObjectNames.CoopCanvas));
            await UntilAsync(ann, ben, () => !Active(ann, "popUpLetsPlay"));
            // Two poll intervals pass, so a declined invitation that was still being reported
            // would have had time to open the pop-up again.
            await StepsAsync(ann, ben, 2 * NetworkStep.MenuPollSteps);
            Assert.False(Active(ben, ObjectNames.CoopCanvas));
            Assert.True(ben.Director.inShopNow && ben.Director.ShopPopUp!.ActiveSelf);
            Assert.False(ben.Director.ifNetwork);
        });
        await steps.StepAsync("a second invitation, accepted, starts the duel", async () =>
        {
            // Ann can invite again only after her own waiting pop-up has gone and the play button
            // is back.
            await UntilAsync(ann, ben, () => Active(ann, "playButton1"));
            Click(ann, "playButton1");
            await UntilAsync(ann, ben, () => Active(ben, ObjectNames.AcceptBtn));
            Click(ben, ObjectNames.AcceptBtn);
            await UntilAsync(ann, ben, () => ann.Director.ifNetwork && ben.Director.ifNetwork);
            Assert.False(ben.Director.inShopNow || ben.Director.ShopPopUp!.ActiveSelf);
            Assert.Equal(ann.Network.gamescriptname, ben.Network.gamescriptname);
            await UntilAsync(ann, ben, () => !Active(ben, ObjectNames.CoopCanvas), 200);
            // The panel hidden for the lone pop-up must be shown again, or the next visit to the
            // friends screen would find it empty.
            Assert.True(Screen(ben).panel!.ActiveSelf);
        });
    }

    [Fact]
    public async Task ALookUpOfAnUnknownIdEndsQuietlyWithAMessage()
    {
        DuelSide ann = await OpenAsync();
        Coop screen = Screen(ann);
        var steps = new TestSteps();
        steps.Step("an empty look-up asks nothing", () =>
        {
            screen.ActivateAddFriendPopUp();
            // With nothing typed the click must not begin a look-up; ifFind would stay true while
            // one is running.
            screen.OnFindFriendClick();
            Assert.False(screen.ifFind);
        });
        await steps.StepAsync("an unknown id ends quietly with a message", async () =>
        {
            screen.idFindProcess!.Type("999999");
            screen.OnFindFriendClick();
            // Passing the same side twice is how a test steps a single scene; StepsAsync then
            // turns it only once per step.
            await UntilAsync(ann, ann, () => !screen.ifFind);
            // The failed look-up also clears findid, so the unknown id is not left behind as a
            // current search.
            Assert.Equal(("", Coop.NoSuchPlayer), (screen.findid, screen.findHint!.text));
            Assert.False(screen.foundPopUp!.ActiveSelf);
        });
    }

    [Fact]
    public async Task UntilTheServerHasIssuedAnIdTheScreenAsksForNoFriendList()
    {
        // A null answer leaves the request for an id without a reply, which holds the scene in the
        // state before it has an identity.
        var stub = new StubServer(uri => uri.AbsolutePath == "/newid.php" ? null : (System.Net.HttpStatusCode.OK, "{}"));
        DuelSide ann = DuelSide.Fresh(stub);
        Click(ann, ObjectNames.CoopButton);
        // The wait is 80 steps, more than three rounds of the 25 steps at which the screen asks
        // for friends, so a request sent too early would be recorded.
        await StepsAsync(ann, ann, 80);

        // Without this check the test would also pass if the screen had asked for nothing at all.
        Assert.Contains(stub.Requests, r => r.RequestUri!.AbsolutePath == "/newid.php");
        Assert.DoesNotContain(stub.Requests, r => r.RequestUri!.AbsolutePath == "/checkfriends.php");
        Assert.Empty(ann.World.Warnings);
    }

    [Fact]
    public async Task EveryRefusalShowsItsMessageOnTheScreenWhereItHappened()
    {
        DuelSide ann = await OpenAsync();
        var api = host.Api();
        // Ann's id and stored key make an API player of her, so the test can act in her name
        // without going through the screen.
        var me = new Player(ann.World.Progress.myID, ann.World.Store.GetString(ServerKey.StoreKey));
        Player full = await api.RegisterAsync("Full");
        // Five friends fill the list of Full, so an invitation from Ann has to be refused.
        foreach (Player friend in await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => api.RegisterAsync())))
        {
            await api.BefriendAsync(full, friend);
        }

        Player blocker = await api.RegisterAsync("Blocker");
        // The block is set by the other player against Ann, so it is Ann's invitation that meets
        // it.
        await api.OkAsync($"/blockplayer.php?id={blocker.Id}&other={me.Id}", blocker);
        Player busy = await api.RegisterAsync("Busy");
        Player other = await api.RegisterAsync("Other");
        await api.BefriendAsync(me, busy);
        // Busy is Ann's friend but is already in a duel with somebody else when she asks to play.
        await api.StartDuelAsync(busy, other);

        Coop screen = Screen(ann);
        var steps = new TestSteps();
        await steps.StepAsync("a full friend list and a block show their messages on the look-up", async () =>
        {
            foreach ((string id, string message) in new[] { (full.Id, NetworkStatus.FriendListFull), (blocker.Id, NetworkStatus.Blocked) })
            {
                screen.ActivateAddFriendPopUp();
                // The field is emptied first, so that on the second pass the id is not mixed with
                // the one typed before.
                screen.idFindProcess!.text = "";
                screen.idFindProcess.Type(id);
                screen.OnFindFriendClick();
                // Both players can still be found; the refusal comes only with the invitation that
                // follows.
                await UntilAsync(ann, ann, () => screen.foundPopUp!.ActiveSelf);
                screen.OnFoundInviteClick();
                await UntilAsync(ann, ann, () => screen.findHint!.text == message);
                Assert.True(screen.findFriendPopUp!.ActiveSelf);
                // Closing the pop-up lets the next pass open it afresh, without the message of the
                // previous refusal deciding the result.
                screen.DeactivateAddFriendPopUp();
            }
        });
        await steps.StepAsync("a busy friend's message shows on the screen", async () =>
        {
            await UntilAsync(ann, ann, () => Active(ann, "busyButton1"));
            // A busy friend shows a busy button in place of the play button, so the request is
            // made directly on the network component.
            ann.Network.Play(busy.Id);
            await UntilAsync(ann, ann, () => screen.statusText!.text == NetworkStatus.FriendBusy);
            // A refusal is an answer from the server, so no retry is offered, unlike when the
            // server cannot be reached.
            Assert.False(Active(ann, "retryButton"));
        });
    }

    [Fact]
    public async Task WithoutAServerTheScreenSaysSoAndOffersNoFriendToAdd()
    {
        // An empty base address means that no server is configured, which the screen reports
        // differently from a server that does not answer.
        var side = new DuelSide(new ClientWorld(new StubServer(_ => null), baseUrl: ""));
        Coop screen = Screen(side);
        var steps = new TestSteps();
        await steps.StepAsync("the screen says there is no server and offers nothing to do online", async () =>
        {
            Click(side, ObjectNames.CoopButton);
            await StepsAsync(side, side, 60);
            Assert.Equal((NetworkStatus.NoServer, "", Coop.NoId), (screen.statusText!.text, screen.textMyName!.text, screen.textMyID!.text));
            // Retry is hidden as well, since asking again cannot help without an address.
            Assert.False(Active(side, "addFriendButton1") || Active(side, "retryButton") || Active(side, "changeNameButton"));
            Assert.False(Active(side, "quickMatchButton") || Active(side, "boardButton"));
        });
        await steps.StepAsync("the board says it is offline", async () =>
        {
            // The board button is hidden in this state, so its handler is called directly to see
            // what the board would say.
            screen.GameObject.GetComponent<QuickMatch>()!.OnBoardClick();
            await StepsAsync(side, side, 2);
            Assert.Equal(Leaderboard.Offline, side.World.World.Scene.Find("ownText")!.GetComponent<Text>()!.text);
        });
    }

    [Fact]
    public async Task QuickMatchOnTheMainMenuOpensTheFriendsScreenQueueingAndTwoGamesEnterOneDuel()
    {
        // Fresh leaves the friends screen closed, whereas OpenAsync would open it; the button
        // under test belongs to the main menu.
        DuelSide ann = DuelSide.Fresh(host.Server.CreateHandler());
        DuelSide ben = DuelSide.Fresh(host.Server.CreateHandler());
        var steps = new TestSteps();
        await steps.StepAsync("Ann's quick match opens the friends screen queueing", async () =>
        {
            Click(ann, "menuQuickMatchButton");
            await UntilAsync(ann, ann, () => Active(ann, "queuePopUp"));
            Assert.True(Active(ann, ObjectNames.CoopCanvas) && Active(ann, "queueCancelButton"));
            Assert.False(Active(ann, "keepWaitingButton"));
            // While the keep-waiting button is hidden, the cancel button stands alone and must sit
            // at x 0.
            Assert.Equal(0f, ann.World.World.Scene.Find("queueCancelButton")!.GetComponent<RectTransform>()!.anchoredPosition.X);
        });
        await steps.StepAsync("Ben's quick match meets Ann's in one duel", async () =>
        {
            Click(ben, "menuQuickMatchButton");
            // Ann has been queueing since the previous step, so Ben's arrival completes the pair
            // and both scenes must be stepped to learn of it.
            await UntilAsync(ann, ben, () => ann.Director.ifNetwork && ben.Director.ifNetwork);
            Assert.Equal(ann.Network.gamescriptname, ben.Network.gamescriptname);
        });
    }

    /// <summary>A friend's invitation arriving while queueing leaves the queue, and its pop-up shows with nothing over it.</summary>
    [Fact]
    public async Task AnInvitationWhileQueueingLeavesTheQueueAndShowsItsPopUp()
    {
        DuelSide ann = await OpenAsync();
        Api api = host.Api();
        var me = new Player(ann.World.Progress.myID, ann.World.Store.GetString(ServerKey.StoreKey));
        // Pal has no scene and acts only through API calls, so the steps below turn Ann's game
        // alone.
        Player pal = await api.RegisterAsync("Pal");
        await api.BefriendAsync(me, pal);
        var steps = new TestSteps();
        await steps.StepAsync("Ann queues for a quick match", async () =>
        {
            // The quick match button is awaited because it may not be active as soon as the id is
            // shown.
            await UntilAsync(ann, ann, () => Active(ann, "quickMatchButton"));
            Click(ann, "quickMatchButton");
            await UntilAsync(ann, ann, () => Active(ann, "queuePopUp"));
        });
        await steps.StepAsync("Pal's invitation leaves the queue and shows its pop-up", async () =>
        {
            await api.OkAsync($"/letsplay.php?id={pal.Id}&id2={me.Id}", pal);
            await UntilAsync(ann, ann, () => Active(ann, "popUpLetsPlayInvited"));
            Assert.False(Active(ann, "queuePopUp"));
            // The state is checked besides the pop-up, since a hidden queue that was still running
            // could start a second duel.
            Assert.Equal(QuickMatchState.Idle, Screen(ann).GameObject.GetComponent<QuickMatch>()!.State);
            Assert.Contains(ann.World.Lines.Lines, l => l.EndsWith("quick match: left the queue for a friend's invitation", StringComparison.Ordinal));
        });
    }

    [Fact]
    public async Task AnUnreachableServerIsNamedWithARetryThatAsksAgain()
    {
        // Nothing listens on the free port, so a real socket handler gives a genuine connection
        // failure in place of a stubbed one.
        int port = ServerProcess.FreePort();
        var side = new DuelSide(new ClientWorld(new SocketsHttpHandler(), $"http://127.0.0.1:{port}"));
        Coop screen = Screen(side);
        var steps = new TestSteps();
        await steps.StepAsync("the unreachable server is named", async () =>
        {
            Click(side, ObjectNames.CoopButton);
            await UntilAsync(side, side, () => screen.statusText!.text == NetworkStatus.Unreachable);
            Assert.Equal(Coop.NoId, screen.textMyID!.text);
            Assert.False(Active(side, "addFriendButton1"));
        });
        await steps.StepAsync("once it answers, retry asks again and gets an id", async () =>
        {
            using var server = new ServerHost();
            // The scene is pointed at a server that answers while its screen stays as it was, so
            // only the retry click can bring the id.
            side.Network.UseServer("http://localhost", new RiverbankDuel.Engine.Net.HttpRequests(new HttpClient(server.Server.CreateHandler()), side.World.World.Scene.Post, TimeSpan.FromSeconds(5)));
            Click(side, "retryButton");
            // Recovery needs both the issued id on the screen and the add button, which was hidden
            // while the server was unreachable.
            await UntilAsync(side, side, () => screen.textMyID!.text == "My id: " + side.World.Progress.myID && Active(side, "addFriendButton1"));
            Assert.Equal("", screen.statusText!.text);
        });
    }

    /// <summary>
    /// Opens a scene with the friends screen showing and an issued id. An id of "0" means none yet;
    /// waiting for the label too ensures that the screen has caught up with the stored progress.
    /// </summary>
    private async Task<DuelSide> OpenAsync()
    {
        DuelSide side = DuelSide.Fresh(host.Server.CreateHandler());
        Click(side, ObjectNames.CoopButton);
        await UntilAsync(side, side, () => side.World.Progress.myID != "0" && Screen(side).textMyID!.text == "My id: " + side.World.Progress.myID);
        return side;
    }

    /// <summary>
    /// Types a name and waits until the screen shows the form that was kept. The label changes only
    /// after the click, so the last wait covers the whole round trip.
    /// </summary>
    private static async Task NameAsync(DuelSide side, string typed, string kept)
    {
        Coop screen = Screen(side);
        Click(side, "changeNameButton");
        Assert.True(screen.nameProcess!.isFocused);
        screen.nameProcess.Type(typed);
        await StepsAsync(side, side, 1);
        Assert.Equal(kept, screen.nameProcess.text);
        Click(side, "okClickNameButton");
        await UntilAsync(side, side, () => screen.textMyName!.text == kept);
    }

    /// <summary>
    /// Finds the screen even while its canvas is closed, which the shop test relies on.
    /// </summary>
    private static Coop Screen(DuelSide side) => side.World.World.Scene.FindIncludingInactive(ObjectNames.CoopCanvas)!.GetComponent<Coop>()!;

    private static bool Active(DuelSide side, string name) => side.World.World.Scene.Find(name) is not null;

    /// <summary>
    /// Throws when the button is missing or inactive, so a test cannot press something that the
    /// player would not see.
    /// </summary>
    private static void Click(DuelSide side, string name) =>
        (side.World.World.Scene.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button {name}")).Click();

    private static async Task StepsAsync(DuelSide a, DuelSide b, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            a.Turn(false);
            // When both arguments are the same side, a second turn would run that game at double
            // speed.
            if (b != a)
            {
                b.Turn(false);
            }

            // The scenes advance on demand but replies arrive in real time, so each step leaves
            // the server a moment to answer.
            await Task.Delay(2);
        }
    }

    /// <summary>
    /// Checks the condition before the first step and once more after the last, so it costs no step
    /// if already true and still passes if it comes true on the final one.
    /// </summary>
    private static async Task UntilAsync(DuelSide a, DuelSide b, Func<bool> condition, int maxSteps = 1000)
    {
        for (int i = 0; i < maxSteps && !condition(); i++)
        {
            await StepsAsync(a, b, 1);
        }

        Assert.True(condition(), "the condition did not come true in time");
    }
}
