namespace RiverbankDuel.EndToEnd;

/// <summary>The two players' scripts: the inviter confirms the friend request and invites, the other asks and accepts.</summary>
public static class DuelScripts
{
    public static string Inviter(string name) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        wait-until confirmButton1 4000
        click confirmButton1
        wait-until playButton1 2000
        click playButton1
        wait-until poplavok 2000
        wait 120
        autoplay on
        wait-until coopFinal 60000
        autoplay off
        wait 150
        dump end.json
        """;

    /// <summary>
    /// No accept button is clicked here: autoplay goes on once playButton1 shows, and the script
    /// then waits for the end.
    /// </summary>
    public static string Invited(string name, string inviterId) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        wait 50
        click addFriendButton1
        text {inviterId}
        click okClickFindButton
        wait-until foundInvite 3000
        click foundInvite
        wait-until playButton1 2000
        autoplay on
        wait-until coopFinal 60000
        autoplay off
        wait 150
        dump end.json
        """;

    /// <summary>The inviter confirms the friend, gives the other player time to leave for the main menu, invites and waits.</summary>
    public static string WaitingInviter(string name) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        wait-until confirmButton1 4000
        click confirmButton1
        wait-until playButton1 2000
        wait 250
        click playButton1
        wait-until popUpLetsPlay 2000
        wait 30000
        """;

    /// <summary>The other player befriends the inviter, goes back to the main menu, sees the invitation there and lets it be for 24 s.</summary>
    public static string InvitedOnTheMenu(string name, string inviterId) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        wait 50
        click addFriendButton1
        text {inviterId}
        click okClickFindButton
        wait-until foundInvite 3000
        click foundInvite
        wait-until playButton1 2000
        click exitButton
        wait-until popUpLetsPlayInvited 2000
        wait 1200
        dump end.json
        """;

    /// <summary>A game started again after it was closed: the friends screen, a while on it, and out.</summary>
    public const string Return = """
        click coopButton
        wait 800
        dump end.json
        """;
}
