namespace RiverbankDuel.Server.Ladder;

/// <summary>The fixed rules of the quick-match queue, the rated duels and the leaderboard.</summary>
public static class LadderRules
{
    /// <summary>The rating gap a player accepts on joining the queue, and how it widens with waiting.</summary>
    public const int StartWindow = 100;
    public const int WindowStep = 50;
    public const int MaxWindow = 1000;
    public static readonly TimeSpan WindowStepTime = TimeSpan.FromSeconds(5);

    /// <summary>A queuer that has not asked for this long has gone: it is never paired and leaves the queue when met.</summary>
    public static readonly TimeSpan QueueFresh = TimeSpan.FromSeconds(5);

    /// <summary>How long a pair taken from the queue keeps both out of it while their duel is made.</summary>
    public static readonly TimeSpan PairingHold = TimeSpan.FromSeconds(10);

    /// <summary>A found match that one side calls off this soon after pairing ends rating nobody.</summary>
    public static readonly TimeSpan CancelGrace = TimeSpan.FromSeconds(5);

    /// <summary>After a rated duel ends, how long the side that has not reported has before it counts as vanished.</summary>
    public static readonly TimeSpan ReportGrace = TimeSpan.FromSeconds(30);

    /// <summary>Pairs from the queue whose duels one transaction writes at most.</summary>
    public const int StartBatch = 500;

    /// <summary>Ended rated duels one settlement takes at most.</summary>
    public const int SettleBatch = 200;

    public const int BoardTop = 100;
    public const int BoardPage = 10;

    /// <summary>Players shown either side of one's own place.</summary>
    public const int Neighbours = 2;

    /// <summary>Rated duels the friends screen lists.</summary>
    public const int LastResults = 5;

    /// <summary>The rating gap accepted after waiting this long.</summary>
    public static int Window(TimeSpan waited)
    {
        long steps = Math.Max(0, waited.Ticks / WindowStepTime.Ticks);
        return (int)Math.Min(MaxWindow, StartWindow + (steps * WindowStep));
    }
}
