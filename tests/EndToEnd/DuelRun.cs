using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace RiverbankDuel.EndToEnd;

/// <summary>
/// The game server on a free loopback port and two headless game processes with their own data
/// folders that register, befriend, invite, accept and play a duel through scripts.
/// </summary>
public sealed class DuelRun : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    private readonly List<ChildProcess> children = [];

    public DuelRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "rd-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ServerPort = FreePort();
    }

    public string Folder { get; }

    public int ServerPort { get; }

    public ChildProcess? Server { get; private set; }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public string DataDir(string player) => Path.Combine(Folder, player);

    /// <summary>Starts the server (again) on its port and folder, with any further settings, and waits until it answers.</summary>
    public async Task StartServerAsync(params string[] settings)
    {
        Server = ChildProcess.Start("RiverbankDuel.Server.dll", Path.Combine(Folder, "server"), [
            "--urls", $"http://127.0.0.1:{ServerPort}", "--data-dir", Path.Combine(Folder, "server"),
            "--RatePerSecond", "1000", "--RateBurst", "2000", .. settings]);
        children.Add(Server);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var deadline = DateTime.UtcNow.AddSeconds(30); DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            try
            {
                if ((await http.GetAsync($"http://127.0.0.1:{ServerPort}/health")).IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
        }

        throw new InvalidOperationException("the server did not start");
    }

    public void StopServer()
    {
        Server?.Kill();
    }

    /// <summary>Eight times the game's pace: a whole duel between bots in well under a minute.</summary>
    public const int FastPace = 400;

    /// <summary>
    /// Starts a game on its own data folder running the script, against the server at the port:
    /// headless at that pace, or in a window on the display for a pace of 0.
    /// </summary>
    public ChildProcess StartGame(string player, string script, int port, int pace = FastPace)
    {
        string data = DataDir(player);
        Directory.CreateDirectory(data);
        string scriptFile = Path.Combine(Folder, player + ".txt");
        File.WriteAllText(scriptFile, script);
        string[] headless = pace > 0 ? ["--headless", "--pace", pace.ToString(CultureInfo.InvariantCulture)] : [];
        ChildProcess game = ChildProcess.Start("RiverbankDuel.dll", data, [
            .. headless, "--data-dir", data, "--server", $"http://127.0.0.1:{port}", "--script", scriptFile,
            "--seed", player == "ann" ? "1" : "2", "--progress", "Tutorial=1", "--progress", "CurrentLevel=3", "--progress", "PassedLevels=3"]);
        children.Add(game);
        return game;
    }

    public string[] Log(string player)
    {
        string file = Path.Combine(DataDir(player), "game.log");
        if (!File.Exists(file))
        {
            return [];
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n');
    }

    /// <summary>The log's duel lines from "duel: " on, of one kind ("catch", "hit", "victory" …).</summary>
    public IReadOnlyList<string> DuelLines(string player, string kind) =>
        [.. Log(player).Select(l => l.IndexOf("duel: ", StringComparison.Ordinal) is int i and >= 0 ? l[i..].TrimEnd() : "")
            .Where(l => l.StartsWith("duel: " + kind, StringComparison.Ordinal))];

    /// <summary>Waits until the player's log holds at least that many duel lines of a kind.</summary>
    public async Task WaitForLinesAsync(string player, string kind, int count, TimeSpan limit)
    {
        for (var deadline = DateTime.UtcNow + limit; DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            if (DuelLines(player, kind).Count >= count)
            {
                return;
            }
        }

        throw new TimeoutException($"{player}'s log did not reach {count} lines of '{kind}'");
    }

    /// <summary>Waits until the player's log names its online identity.</summary>
    public async Task<string> IdentityAsync(string player)
    {
        for (var deadline = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            string? line = Log(player).LastOrDefault(l => l.Contains("online identity ", StringComparison.Ordinal));
            if (line is not null)
            {
                return line[(line.IndexOf("online identity ", StringComparison.Ordinal) + 16)..].Trim();
            }
        }

        throw new TimeoutException($"{player} got no identity");
    }

    /// <summary>Whole numbers of the player's progress store.</summary>
    public int StoredInt(string player, string key) => Stored(player, key) is { } value ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : 0;

    /// <summary>Texts of the player's progress store.</summary>
    public string StoredText(string player, string key) => Stored(player, key) as string ?? "";

    private object? Stored(string player, string key)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir(player), "progress.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        foreach (ChildProcess child in children)
        {
            child.Dispose();
        }

        try
        {
            if (Environment.GetEnvironmentVariable("RIVERBANK_E2E_KEEP") is { Length: > 0 })
            {
                return;
            }

            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
