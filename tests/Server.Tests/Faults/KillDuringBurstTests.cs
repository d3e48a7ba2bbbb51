/*
 * Starts a server process, lets sixteen workers register, name and befriend players, kills the
 * process during that burst, then starts it again on the same store and asks for the writes it had
 * acknowledged. RunAsync holds the whole sequence and takes the store's command-line arguments, so
 * SQLite and PostgreSQL go through identical steps. The workers share two concurrent bags, which
 * are checked in full once all workers have ended.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Faults;

/// <summary>Killing the server in the middle of a burst of writes loses none that it acknowledged.</summary>
public sealed class KillDuringBurstTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public Task SqliteKeepsEveryAcknowledgedWrite() => RunAsync("--data-dir", Path.Combine(folder, "data"));

    [SkippableFact]
    public async Task PostgresKeepsEveryAcknowledgedWrite()
    {
        string admin = TestServices.RequirePostgres();
        // The schema has to outlive both server runs inside RunAsync, because the second run must
        // find what the first one wrote.
        await using PostgresSchema schema = await PostgresSchema.CreateAsync(admin);
        await RunAsync("--store", "postgres", "--postgres", schema.ConnectionString);
    }

    private async Task RunAsync(params string[] store)
    {
        int port = ServerProcess.FreePort();
        // A null Name marks a player whose rename was not answered with 200; the player is still
        // looked up after the restart, but the name is not compared.
        var players = new ConcurrentBag<(Player Player, string? Name)>();
        var requests = new ConcurrentBag<(Player From, Player To)>();

        using (ServerProcess server = await ServerProcess.StartAsync(folder, port, store))
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(5) };
            var api = new Api(http);
            using var stop = new CancellationTokenSource();
            Task[] workers = [.. Enumerable.Range(0, 16).Select(w => Task.Run(() => Burst(api, w, players, requests, stop.Token)))];
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // Waits for 150 acknowledged friend requests or twenty seconds, whichever comes first.
            // A run that is too slow then fails at the count check below instead of hanging here.
            while (requests.Count < 150 && DateTime.UtcNow < deadline)
            {
                await Task.Delay(20);
            }

            // The kill comes before the cancellation so that workers are still sending when the
            // process dies. Cancelling first would let them finish their rounds, and no write
            // would be interrupted.
            server.Kill();
            stop.Cancel();
            // The workers must have ended before the bags are read, or an acknowledgement recorded
            // late would escape the checks.
            await Task.WhenAll(workers);
        }

        Assert.True(requests.Count >= 150, $"only {requests.Count} friend requests were acknowledged before the kill");
        using ServerProcess restarted = await ServerProcess.StartAsync(folder, port, store);
        using var check = new HttpClient { BaseAddress = restarted.BaseAddress };
        var after = new Api(check);
        foreach ((Player player, string? name) in players)
        {
            // Asks with the key issued before the kill, so a lost registration shows up here even
            // for a player whose name is not compared.
            JsonElement found = (await after.OkAsync($"/findfriend.php?id={player.Id}", player))!.Value;
            if (name is not null)
            {
                Assert.Equal(name, found.GetProperty("name").GetString());
            }
        }

        foreach (IGrouping<Player, (Player From, Player To)> sent in requests.GroupBy(r => r.From))
        {
            JsonElement slots = (await after.OkAsync($"/checkfriends.php?id={sent.Key.Id}", sent.Key))!.Value;
            string[] ids = [.. Enumerable.Range(1, 5).Select(i => slots.GetProperty($"fr{i}").GetString()!)];
            foreach ((_, Player to) in sent)
            {
                // Checks that the receiver is among the sender's five slots and nothing more,
                // because the server may also have stored requests whose answers were lost in the
                // kill.
                Assert.Contains(to.Id, ids);
            }
        }
    }

    /// <summary>
    /// Registers, names and befriends players until stopped; records what the server acknowledged
    /// (a name whose answer was lost may or may not have been written).
    /// </summary>
    private static async Task Burst(Api api, int worker, ConcurrentBag<(Player, string?)> players, ConcurrentBag<(Player, Player)> requests, CancellationToken stop)
    {
        var mine = new List<Player>();
        // Losing the server is the expected end of a burst. It can surface as a broken connection,
        // a timeout or a failed assertion in a helper, and whatever was recorded until then stays
        // in the bags.
        try
        {
            // The token is looked at between rounds, so a round already under way runs on until it
            // finishes or throws.
            for (int round = 0; !stop.IsCancellationRequested; round++)
            {
                Player p = await api.RegisterAsync();
                string name = $"W{worker}R{round}";
                (HttpStatusCode status, _) = await api.GetAsync($"/newname.php?id={p.Id}&name={name}", p.Key);
                // Recorded once the rename has been answered; if that call throws, the player does
                // not enter the bag at all.
                players.Add((p, status == HttpStatusCode.OK ? name : null));
                if (mine.Count > 0)
                {
                    // Each player asks the one its worker made just before, and is asked by the
                    // next. That makes at most two friendships per player, well below the limit of
                    // five that would cause refusals.
                    Player to = mine[^1];
                    (HttpStatusCode sent, _) = await api.GetAsync($"/invitefriend.php?id={p.Id}&invite={to.Id}", p.Key);
                    if (sent == HttpStatusCode.OK)
                    {
                        requests.Add((p, to));
                    }
                }

                mine.Add(p);
            }
        }
        catch (HttpRequestException)
        {
        }
        catch (TaskCanceledException)
        {
        }
        catch (Xunit.Sdk.XunitException)
        {
        }
    }
}
