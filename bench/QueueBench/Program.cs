using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using RiverbankDuel.QueueBench;

// Quick-match queue benchmark: N players (each on one of the given server instances) register,
// then all press QUICK MATCH at once and ask every second, as the game does, until paired.
// Prints how long each waited from its first ask to the reply that told it of its opponent, and
// from its first ask to the moment of its pairing (the first of the pair's two replies naming the
// other: the player that waited learns of it on its next ask, up to a second later). A first, unmeasured
// round of a tenth as many players warms the servers up (their code compiled, their pools filled),
// as a server that has run for a while is.
//   dotnet run -c Release --project bench/QueueBench -- PLAYERS URL [URL...]
if (args.Length < 2 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int players) || players < 2)
{
    Console.Error.WriteLine("usage: QueueBench PLAYERS URL [URL...]");
    return 2;
}

string[] servers = [.. args.Skip(1).Select(u => u.TrimEnd('/'))];
using var client = new QueueClient(servers);
int warming = Math.Max(2, players / 10);
await QueueAsync(await RegisterAsync(warming));
(string Id, string Key)[] registered = await RegisterAsync(players);
var clock = Stopwatch.StartNew();
(double[] waits, double[] arrivals, ConcurrentDictionary<string, string> opponents, ConcurrentBag<string> failures) = await QueueAsync(registered);

double[] paired = [.. waits.Where(w => !double.IsNaN(w)).Order()];
double Percentile(double[] sorted, double p) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
var index = new Dictionary<string, int>();
for (int n = 0; n < registered.Length; n++)
{
    index[registered[n].Id] = n;
}

double[] matched = [.. Enumerable.Range(0, registered.Length)
    .Where(n => !double.IsNaN(waits[n]) && opponents.TryGetValue(registered[n].Id, out string? other) && index.ContainsKey(other))
    .Select(n =>
    {
        int other = index[opponents[registered[n].Id]];
        double toldAt = Math.Min(arrivals[n] + waits[n], double.IsNaN(waits[other]) ? double.MaxValue : arrivals[other] + waits[other]);
        return toldAt - arrivals[n];
    })
    .Order()];
int mutual = opponents.Count(o => opponents.TryGetValue(o.Value, out string? back) && back == o.Key);
int twice = opponents.Values.GroupBy(v => v).Count(g => g.Count() > 1);
Console.WriteLine($"paired {paired.Length} of {players} in {clock.Elapsed.TotalSeconds:F1} s; pairs seen by both sides {mutual / 2}, " +
    $"opponents named twice {twice}, failed requests {failures.Count}");
Console.WriteLine($"wait from first ask to pairing reply: p50 {Percentile(paired, 0.50):F0} ms, p90 {Percentile(paired, 0.90):F0} ms, " +
    $"p99 {Percentile(paired, 0.99):F0} ms, max {(paired.Length > 0 ? paired[^1] : double.NaN):F0} ms");
Console.WriteLine($"wait from first ask to pairing (the pair's first reply): p50 {Percentile(matched, 0.50):F0} ms, p90 {Percentile(matched, 0.90):F0} ms, " +
    $"p99 {Percentile(matched, 0.99):F0} ms, max {(matched.Length > 0 ? matched[^1] : double.NaN):F0} ms");
foreach (string failure in failures.Distinct().Take(3))
{
    Console.WriteLine("  failure: " + failure);
}

return 0;

async Task<(string Id, string Key)[]> RegisterAsync(int count)
{
    var registered = new (string Id, string Key)[count];
    var registering = Stopwatch.StartNew();
    await Parallel.ForEachAsync(Enumerable.Range(0, count), new ParallelOptions { MaxDegreeOfParallelism = 64 },
        async (n, _) => registered[n] = await client.RegisterAsync(n));
    Console.WriteLine($"{count} players registered on {servers.Length} instance(s) in {registering.Elapsed.TotalSeconds:F1} s");
    return registered;
}

async Task<(double[] Waits, double[] Arrivals, ConcurrentDictionary<string, string> Opponents, ConcurrentBag<string> Failures)> QueueAsync((string Id, string Key)[] queuers)
{
    var waits = new double[queuers.Length];
    var arrivals = new double[queuers.Length];
    var opponents = new ConcurrentDictionary<string, string>();
    var failures = new ConcurrentBag<string>();
    var clock = Stopwatch.StartNew();
    await Task.WhenAll(Enumerable.Range(0, queuers.Length).Select(n => Task.Run(async () =>
    {
        (string id, string key) = queuers[n];
        TimeSpan arrived = clock.Elapsed;
        arrivals[n] = arrived.TotalMilliseconds;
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
    return (waits, arrivals, opponents, failures);
}
