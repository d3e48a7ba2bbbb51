namespace RiverbankDuel.EndToEnd;

/// <summary>
/// Scripts of the screenshot run: the inviter confirms one friend, leaves a second request open and
/// invites the first; the invited player and a third player each send the inviter a friend request.
/// </summary>
public static class ShotScripts
{
    public static string Inviter(string name, string friendsShot, string duelShot) => $"""
        {Named(name)}
        wait-until confirmButton1 4000
        click confirmButton1
        wait-until playButton1 2000
        wait-until confirmButton2 4000
        wait 20
        shot {friendsShot}
        click playButton1
        wait-until poplavok 2000
        wait 100
        autoplay on
        wait 250
        shot {duelShot}
        wait 150
        autoplay off
        """;

    public static string Invited(string name, string inviterId, string invitationShot, string duelShot) => $"""
        {Asking(name, inviterId)}
        wait-until acceptBtn 6000
        wait 20
        shot {invitationShot}
        click acceptBtn
        wait-until poplavok 2000
        wait 100
        autoplay on
        wait 250
        shot {duelShot}
        autoplay off
        """;

    /// <summary>Asks for the friendship and stays on the friends screen until stopped.</summary>
    public static string Asker(string name, string inviterId) => $"""
        {Asking(name, inviterId)}
        wait 100000
        """;

    private static string Named(string name) => $"""
        click coopButton
        wait-until changeNameButton
        click changeNameButton
        text {name}
        click okClickNameButton
        """;

    private static string Asking(string name, string inviterId) => $"""
        {Named(name)}
        wait 50
        click addFriendButton1
        text {inviterId}
        click okClickFindButton
        wait-until foundInvite 3000
        click foundInvite
        """;
}
