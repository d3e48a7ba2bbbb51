namespace RiverbankDuel.Server;

/// <summary>The server's fixed rules for players, friends and presence.</summary>
public static class GameRules
{
    public const int MaxFriends = 5;

    /// <summary>Friend requests from others a player keeps; a newer one drops the oldest.</summary>
    public const int MaxPendingRequests = 3;
    public const int MaxNameLength = 16;
    public const string NewPlayerName = "no name";

    /// <summary>A confirmed friend counts as online when it asked the server anything this recently.</summary>
    public static readonly TimeSpan PresenceWindow = TimeSpan.FromSeconds(10);

    /// <summary>A duel player silent for longer than this gets no more of the other's record passed on, only empty replies.</summary>
    public static readonly TimeSpan DuelSilence = TimeSpan.FromSeconds(5);

    /// <summary>A friend request nobody answered for this long expires.</summary>
    public static readonly TimeSpan FriendRequestLifetime = TimeSpan.FromDays(7);

    /// <summary>A running duel that neither side polled for this long ends on the server; the sides that reported nothing lose.</summary>
    public static readonly TimeSpan DuelAbandon = TimeSpan.FromSeconds(10);

    /// <summary>How long short-lived state outlives its last use.</summary>
    public static readonly TimeSpan LiveStateLifetime = TimeSpan.FromHours(2);

    public static bool IsValidName(string name)
    {
        if (name.Length is 0 or > MaxNameLength)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
