using System.Diagnostics.Metrics;

namespace RiverbankDuel.Server.Storage;

/// <summary>How long units of work on the stores take (a SQL unit of work, or one Redis script), for the metrics endpoint.</summary>
public static class StoreTimings
{
    public const string MeterName = "RiverbankDuel.Server.Storage";

    private static readonly Meter Meter = new(MeterName);
    private static readonly Histogram<double> Work = Meter.CreateHistogram<double>(
        "riverbank.store.duration", "s", "time of one unit of work on a store (sqlite, postgres, or one redis script), by store and whether it committed (for redis: completed)");

    public static void Record(string store, bool committed, TimeSpan took) =>
        Work.Record(took.TotalSeconds, new KeyValuePair<string, object?>("store", store), new KeyValuePair<string, object?>("committed", committed));
}
