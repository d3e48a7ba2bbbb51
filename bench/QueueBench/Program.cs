using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using RiverbankDuel.QueueBench;

// Quick-match queue benchmark: N players (each on one of the given server instances) register,
// then all press QUICK MATCH at once and ask every second, as the game does, until paired.
// Prints how long each waited from its first ask to the reply that paired it.
//   dotnet run -c Release --project bench/QueueBench -- PLAYERS URL [URL...]
if (args.Length < 2 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int players) || players < 2)
{
    Console.Error.WriteLine("usage: QueueBench PLAYERS URL [URL...]");
    return 2;
}

string[] servers = [.. args.Skip(1).Select(u => u.TrimEnd('/'))];
using var client = new QueueClient(servers);
var registered = new (string Id, string Key)[players];
var registering = Stopwatch.StartNew();
await Parallel.ForEachAsync(Enumerable.Range(0, players), new ParallelOptions { MaxDegreeOfParallelism = 64 },
    async (n, _) => registered[n] = await client.RegisterAsync(n));
Console.WriteLine($"{players} players registered on {servers.Length} instance(s) in {registering.Elapsed.TotalSeconds:F1} s");

var waits = new double[players];
var opponents = new ConcurrentDictionary<string, string>();
var failures = new ConcurrentBag<string>();
var clock = Stopwatch.StartNew();
await Task.WhenAll(Enumerable.Range(0, players).Select(n => Task.Run(async () =>
{
    (string id, string key) = registered[n];
    TimeSpan arrived = clock.Elapsed;
    for (int ask = 0; ask < 20; ask++)
    {
        TimeSpan sent = clock.Elapsed;
        try
        {
            var reply = await client.GetAsync(n, $"/quickmatch.php?id={id}&do=join", key);
            if (reply.GetProperty("state").GetString() == "found")
            {
                waits[n] = (clock.Elapsed - arrived).TotalMilliseconds;
                opponents[id] = reply.GetProperty("id").GetString()!;
                return;
            }
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or TaskCanceledException)
        {
            failures.Add(e.Message);
        }

        TimeSpan rest = TimeSpan.FromSeconds(1) - (clock.Elapsed - sent);
        if (rest > TimeSpan.Zero)
        {
            await Task.Delay(rest);
        }
    }

    waits[n] = double.NaN;
})));

double[] paired = [.. waits.Where(w => !double.IsNaN(w)).Order()];
double Percentile(double p) => paired.Length == 0 ? double.NaN : paired[Math.Min(paired.Length - 1, (int)Math.Ceiling(p * paired.Length) - 1)];
int mutual = opponents.Count(o => opponents.TryGetValue(o.Value, out string? back) && back == o.Key);
int twice = opponents.Values.GroupBy(v => v).Count(g => g.Count() > 1);
Console.WriteLine($"paired {paired.Length} of {players} in {clock.Elapsed.TotalSeconds:F1} s; pairs seen by both sides {mutual / 2}, " +
    $"opponents named twice {twice}, failed requests {failures.Count}");
Console.WriteLine($"wait from first ask to pairing reply: p50 {Percentile(0.50):F0} ms, p90 {Percentile(0.90):F0} ms, " +
    $"p99 {Percentile(0.99):F0} ms, max {(paired.Length > 0 ? paired[^1] : double.NaN):F0} ms");
foreach (string failure in failures.Distinct().Take(3))
{
    Console.WriteLine("  failure: " + failure);
}

return 0;
