namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// What went wrong with the game server, in words for the screen where it happened: the latest
/// refusal or failure of each routine, cleared when that routine next succeeds.
/// </summary>
public sealed class NetworkStatus
{
    public const string NoServer = "No game server is set: online play is off";
    public const string Unreachable = "Server unreachable";
    public const string FriendListFull = "Friend list full";
    public const string FriendBusy = "Your friend is busy";
    public const string NoSuchPlayer = "No player has that ID";
    public const string NotFriends = "Only friends can duel";
    public const string Blocked = "That player takes no requests from you";
    public const string NoInvitation = "The invitation is gone";
    public const string DuelOver = "The duel has ended";
    public const string TooFast = "Server busy, trying again";
    public const string KeyRefused = "The server does not know this game's ID";
    public const string ServerFault = "Server unavailable";

    private static readonly (string Reason, string Text)[] Reasons =
    [
        ("a friend list holds at most", FriendListFull),
        ("a player is already in an invitation or duel", FriendBusy),
        ("no player with that id", NoSuchPlayer),
        ("only confirmed friends can duel", NotFriends),
        ("blocked", Blocked),
        ("no invitation", NoInvitation),
        ("no running duel", DuelOver),
        ("too many", TooFast),
        ("key", KeyRefused),
        ("store unavailable", ServerFault),
    ];

    private readonly Dictionary<string, string> problems = [];

    /// <summary>The routine whose failure is the latest still standing, or empty.</summary>
    public string LatestRoutine { get; private set; } = "";

    /// <summary>The text of the latest failure still standing, or empty when all is well.</summary>
    public string Latest => LatestRoutine.Length == 0 ? "" : problems[LatestRoutine];

    /// <summary>The player's words for a refusal's one-line reason from the server.</summary>
    public static string ForReason(string reason)
    {
        string line = reason.Trim();
        foreach ((string start, string text) in Reasons)
        {
            if (line.Contains(start, StringComparison.OrdinalIgnoreCase))
            {
                return text;
            }
        }

        return line.Length == 0 ? ServerFault : "Server refused: " + (line.Length > 40 ? line[..40] : line);
    }

    /// <summary>The standing failure of one routine, or empty.</summary>
    public string Of(string routine) => problems.GetValueOrDefault(routine, "");

    public void Failed(string routine, string text)
    {
        problems[routine] = text;
        LatestRoutine = routine;
    }

    public void Succeeded(string routine)
    {
        if (!problems.Remove(routine) || LatestRoutine != routine)
        {
            return;
        }

        LatestRoutine = problems.Count == 0 ? "" : problems.Keys.Last();
    }

    /// <summary>The player has read the message of a routine (or moved on): it is no longer shown.</summary>
    public void Dismiss(string routine) => Succeeded(routine);
}
