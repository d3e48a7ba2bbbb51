/*
 * Drives the friends screen by clicks and typing, as a player would, in game scenes that share one
 * in-process server or a stub. OpenAsync builds a scene, opens the screen and returns once the
 * player's id is on show. UntilAsync then turns both scenes together until a condition holds,
 * since a scene reads replies and asks the server again only while its own loop turns. Neither
 * side's bot plays here, so input comes from Click and Type.
 */
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.online;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>The friends screen of two game scenes against the real server in-process: identity, name, friends, invitation, duel.</summary>
[Collection(ClientCollection.Name)]
public sealed class FriendsScreenTests : IDisposable
{
    private readonly ServerHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task TwoPlayersRegisterBefriendInviteAndStartADuelFromTheScreen()
    {
        DuelSide ann = await OpenAsync();
        DuelSide ben = await OpenAsync();
        string annId = ann.World.Progress.myID;
        await NameAsync(ann, "Ann_1!", "Ann1");
        await NameAsync(ben, "Ben", "Ben");

        Coop benScreen = Screen(ben);
        Click(ben, "addFriendButton1");
        // The field drops the leading "x" within one turn and shows the rule for ids, so the
        // look-up goes out with the digits alone.
        benScreen.idFindProcess!.Type("x" + annId);
        await StepsAsync(ann, ben, 1);
        Assert.Equal(annId, benScreen.idFindProcess.text);
        Assert.Equal(Coop.IdRule, benScreen.findHint!.text);
        Click(ben, "okClickFindButton");
        await UntilAsync(ann, ben, () => benScreen.foundPopUp!.ActiveSelf);
        Assert.Equal(("Ann1", "id: " + annId), (benScreen.foundName!.text, benScreen.foundID!.text));
        Click(ben, "foundInvite");
        await UntilAsync(ann, ben, () => !benScreen.findFriendPopUp!.ActiveSelf);

        // One friendship shows differently on each side: Ann, who was asked, gets a confirm button
        // and Ben an invited one. Ann's second slot stays free for another friend.
        await UntilAsync(ann, ben, () => Active(ann, "confirmButton1") && Active(ben, "invitedButton1"));
        Assert.Equal("Ben", Screen(ann).cfi1!.nameText!.text);
        Assert.True(Active(ann, "addFriendButton2"));
        Click(ann, "confirmButton1");
        await UntilAsync(ann, ben, () => Active(ann, "playButton1") && Active(ben, "playButton1"));

        Click(ann, "playButton1");
        await UntilAsync(ann, ben, () => Active(ann, "popUpLetsPlay") && Active(ben, "popUpLetsPlayInvited"));
        Assert.Equal(("Ben", "Ann1"), (Screen(ann).setEnemyName1!.text, Screen(ben).setEnemyName2!.text));
        Click(ben, "acceptBtn");
        await UntilAsync(ann, ben, () => ann.Director.ifNetwork && ben.Director.ifNetwork);
        // The poll's address is built from this name, so both sides must hold the same one to meet
        // in the same duel.
        Assert.Equal(ann.Network.gamescriptname, ben.Network.gamescriptname);
        await UntilAsync(ann, ben, () => !Active(ann, "coopCanvas") && !Active(ben, "coopCanvas"), 200);
    }

    [Fact]
    public async Task ALookUpOfAnUnknownIdEndsQuietlyWithAMessage()
    {
        DuelSide ann = await OpenAsync();
        Coop screen = Screen(ann);
        screen.ActivateAddFriendPopUp();
        screen.OnFindFriendClick();
        // Nothing has been typed yet, so the click must not start a look-up; the flag would stay
        // set while one was running.
        Assert.False(screen.ifFind);
        screen.idFindProcess!.Type("999999");
        screen.OnFindFriendClick();
        await UntilAsync(ann, ann, () => !screen.ifFind);
        Assert.Equal(("", Coop.NoSuchPlayer), (screen.findid, screen.findHint!.text));
        Assert.False(screen.foundPopUp!.ActiveSelf);
    }

    [Fact]
    public async Task UntilTheServerHasIssuedAnIdTheScreenAsksForNoFriendList()
    {
        // A null answer leaves the request for an id without a reply, which holds the player at id
        // "0" for the whole test.
        var stub = new StubServer(uri => uri.AbsolutePath == "/newid.php" ? null : (System.Net.HttpStatusCode.OK, "{}"));
        DuelSide ann = DuelSide.Fresh(stub);
        Click(ann, "coopButton");
        // The screen asks for friends every 25 steps, so 80 steps give it three chances to send
        // the request that must not appear.
        await StepsAsync(ann, ann, 80);

        Assert.Contains(stub.Requests, r => r.RequestUri!.AbsolutePath == "/newid.php");
        Assert.DoesNotContain(stub.Requests, r => r.RequestUri!.AbsolutePath == "/checkfriends.php");
        Assert.Empty(ann.World.Warnings);
    }

    private async Task<DuelSide> OpenAsync()
    {
        DuelSide side = DuelSide.Fresh(host.Server.CreateHandler());
        Click(side, "coopButton");
        // An id of "0" means that none has been issued, and the label is checked too because it
        // may follow the stored id by a turn.
        await UntilAsync(side, side, () => side.World.Progress.myID != "0" && Screen(side).textMyID!.text == "My id: " + side.World.Progress.myID);
        return side;
    }

    private static async Task NameAsync(DuelSide side, string typed, string kept)
    {
        Coop screen = Screen(side);
        Click(side, "changeNameButton");
        Assert.True(screen.nameProcess!.isFocused);
        screen.nameProcess.Type(typed);
        await StepsAsync(side, side, 1);
        // The text is filtered while typing, before the OK click: "Ann_1!" already reads "Ann1"
        // after one turn.
        Assert.Equal(kept, screen.nameProcess.text);
        Click(side, "okClickNameButton");
        await UntilAsync(side, side, () => screen.textMyName!.text == kept);
    }

    private static Coop Screen(DuelSide side) => side.World.World.Scene.FindIncludingInactive("coopCanvas")!.GetComponent<Coop>()!;

    /// <summary>
    /// Find passes over inactive objects, so null here means hidden or absent; Screen has to look
    /// among inactive ones as well.
    /// </summary>
    private static bool Active(DuelSide side, string name) => side.World.World.Scene.Find(name) is not null;

    private static void Click(DuelSide side, string name) =>
        (side.World.World.Scene.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button {name}")).Click();

    private static async Task StepsAsync(DuelSide a, DuelSide b, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            a.Turn(false);
            // Tests with one player pass the same side twice, and without this check it would run
            // two turns in each step.
            if (b != a)
            {
                b.Turn(false);
            }

            await Task.Delay(2);
        }
    }

    /// <summary>
    /// The condition is tested before each step and once more at the end, so it must have no side
    /// effects and must stay true once reached.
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
