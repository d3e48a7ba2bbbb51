/*
 * Collects the refusals, probe times and duel polls that other classes report, and publishes them
 * through one meter. Counter and histogram values are recorded as they arrive. Live duels are
 * instead worked out from the stored poll times whenever the gauge is read.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Metrics;

namespace RiverbankDuel.Server.Hosting;

/// <summary>The server's own measurements beside ASP.NET Core's request and Kestrel's connection metrics.</summary>
public sealed class ServerMetrics : IDisposable
{
    /// <summary>
    /// ServerApp passes this name to AddMeter; a meter not named there is not exported.
    /// </summary>
    public const string MeterName = "RiverbankDuel.Server";

    /// <summary>
    /// The gauge's description repeats this length as text, so change both together.
    /// </summary>
    private static readonly TimeSpan LiveWindow = TimeSpan.FromSeconds(10);

    private readonly Meter meter = new(MeterName);
    private readonly Counter<long> refusals;
    private readonly Histogram<double> probes;
    /// <summary>
    /// Holds the tick count of the latest poll for each request path; RequestLog adds to it after a
    /// 200 under /game/.
    /// </summary>
    private readonly ConcurrentDictionary<string, long> polledDuels = new(StringComparer.Ordinal);

    public ServerMetrics()
    {
        refusals = meter.CreateCounter<long>("riverbank.refusals", description: "requests and connections refused by a limit, by limit");
        probes = meter.CreateHistogram<double>("riverbank.store.probe.duration", "s", "time of a health probe's read and write, by store");
        meter.CreateObservableGauge("riverbank.duels.live", LiveDuels, description: "duels this instance answered a poll for in the last 10 s");
    }

    public void Refused(string limit) => refusals.Add(1, new KeyValuePair<string, object?>("limit", limit));

    public void Probed(string store, TimeSpan took) => probes.Record(took.TotalSeconds, new KeyValuePair<string, object?>("store", store));

    public void DuelPolled(string script) => polledDuels[script] = Environment.TickCount64;

    public void Dispose() => meter.Dispose();

    /// <summary>
    /// Counts and prunes in one pass. At tick 15,000 the bound is 5,000: a poll at 5,000 still
    /// counts, one at 4,999 is dropped.
    /// </summary>
    private int LiveDuels()
    {
        long since = Environment.TickCount64 - (long)LiveWindow.TotalMilliseconds;
        int live = 0;
        foreach ((string script, long at) in polledDuels)
        {
            if (at >= since)
            {
                live++;
            }
            else
            {
                // Removes the entry only if its time is unchanged, so a poll that arrives during
                // the loop keeps its duel.
                polledDuels.TryRemove(new KeyValuePair<string, long>(script, at));
            }
        }

        return live;
    }
}
