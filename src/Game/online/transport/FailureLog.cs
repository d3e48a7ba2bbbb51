using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// Writes failed requests to the platform log once in a while: the first failure at once, later
/// ones at most every <see cref="QuietSteps"/> fixed steps with the count of those left out.
/// </summary>
public sealed class FailureLog(GameLog log)
{
    /// <summary>Ten seconds of fixed steps.</summary>
    public const long QuietSteps = 500;

    private long lastReported = long.MinValue;
    private int leftOut;
    private bool failing;

    public void Failure(long step, string text)
    {
        failing = true;
        if (lastReported != long.MinValue && step - lastReported < QuietSteps)
        {
            leftOut++;
            return;
        }

        log.Warn(leftOut > 0 ? $"{text} ({leftOut} more failed requests since the last report)" : text);
        lastReported = step;
        leftOut = 0;
    }

    public void Success()
    {
        if (failing)
        {
            log.Info("game server answers again");
            failing = false;
            lastReported = long.MinValue;
            leftOut = 0;
        }
    }
}
