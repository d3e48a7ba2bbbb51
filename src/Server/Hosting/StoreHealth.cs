/*
 * CheckHealthAsync hands every caller the same probe task and starts a new one only when the last
 * has finished and aged out. ProbeAllAsync probes both stores side by side, and ProbeAsync turns
 * each failure into a text, so one broken store does not hide the other's result.
 */
using System.Diagnostics;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// Readiness: every store in use reads and writes within a bounded time. One probe result serves
/// every request for a short while, so that a flood of health checks never reaches the stores.
/// </summary>
public sealed class StoreHealth(IDurableStore durable, ILiveStore live, ServerSettings settings, ServerMetrics metrics) : IHealthCheck
{
    /// <summary>
    /// Applies to each store; as they are probed in parallel, it also roughly bounds the whole
    /// check.
    /// </summary>
    public static readonly TimeSpan ProbeBudget = TimeSpan.FromMilliseconds(700);

    private static readonly TimeSpan Reuse = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Guards latest and latestAt, which must change together.
    /// </summary>
    private readonly Lock gate = new();
    private Task<HealthCheckResult>? latest;
    private long latestAt;

    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        lock (gate)
        {
            long now = Environment.TickCount64;
            // Age counts from the start of the probe: one begun at 1000 ms and done at 1040 is
            // reused until 1250. A probe still running is shared whatever its age, so probes never
            // pile up.
            if (latest is null || (latest.IsCompleted && now - latestAt >= Reuse.TotalMilliseconds))
            {
                latest = ProbeAllAsync();
                latestAt = now;
            }

            return latest;
        }
    }

    private async Task<HealthCheckResult> ProbeAllAsync()
    {
        string durableName = settings.Store.ToLowerInvariant();
        string liveName = settings.Redis.Length > 0 ? "redis" : "memory";
        // Each entry is null for a store that answered; OfType drops those nulls below.
        string?[] failures = await Task.WhenAll(ProbeAsync(durableName, durable.ProbeAsync), ProbeAsync(liveName, live.ProbeAsync));
        string problems = string.Join("; ", failures.OfType<string>());
        return problems.Length == 0 ? HealthCheckResult.Healthy("ok") : HealthCheckResult.Unhealthy(problems);
    }

    private async Task<string?> ProbeAsync(string name, Func<CancellationToken, Task> probe)
    {
        long started = Stopwatch.GetTimestamp();
        using var timeout = new CancellationTokenSource(ProbeBudget);
        try
        {
            // Task.Run keeps a probe that blocks its thread from holding the caller's gate or
            // escaping the time limit. WaitAsync ends the wait even if the probe ignores its
            // token.
            await Task.Run(() => probe(timeout.Token), CancellationToken.None).WaitAsync(ProbeBudget);
            return null;
        }
        catch (TimeoutException)
        {
            return $"{name} did not answer within {ProbeBudget.TotalMilliseconds:0} ms";
        }
        catch (OperationCanceledException)
        {
            // The token and WaitAsync share one budget and either may fire first, so both give the
            // same message.
            return $"{name} did not answer within {ProbeBudget.TotalMilliseconds:0} ms";
        }
        catch (Exception failure)
        {
            return $"{name} cannot read and write: {SettingError.Brief(failure.Message)}";
        }
        finally
        {
            metrics.Probed(name, Stopwatch.GetElapsedTime(started));
        }
    }
}
