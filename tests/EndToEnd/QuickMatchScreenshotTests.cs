/*
 * Produces three screenshots from real game windows and checks that each exists at the window's
 * size. The board is seeded over HTTP before any game starts, so the seeded pairs meet only each
 * other in the queue. Ann's window then queues alone and is photographed, a headless Ben joins to
 * complete the match, and a third window shows the leaderboard. Scripts take the shots; the test
 * follows them through the game log and exit statuses.
 */
using System.Text.Json;
using RiverbankDuel.Desktop.Tests.Windowed;
using Xunit.Abstractions;

namespace RiverbankDuel.EndToEnd;

/// <summary>
/// Quick match in windows of 1280 x 720 against the server on loopback: the queue pop-up, the match
/// found with a headless second game, and the leaderboard of rated players.
/// </summary>
public sealed class QuickMatchScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    [DisplayFact]
    public async Task TheQueueTheFoundMatchAndTheBoardAreDrawn()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "quickmatch-shots");
        Directory.CreateDirectory(shots);
        // Pictures left by an earlier run would otherwise satisfy the checks at the end even if
        // this run took none.
        foreach (string old in Directory.GetFiles(shots, "*.png"))
        {
            File.Delete(old);
        }

        // Seeding asks for six identities in quick succession, and the games need theirs too, so
        // the allowance for new ones is raised.
        await run.StartServerAsync("--NewIdPerSecond", "100", "--NewIdBurst", "100");
        await SeedBoardAsync();
        (int width, int height) = (1280, 720);
        // The same path goes into the script, the log search and the final load, for example
        // queue-1280x720.png.
        string Shot(string name) => Path.Combine(shots, $"{name}-{width}x{height}.png");
        ChildProcess ann = StartWindowed("ann", QuickMatchScripts.QueueShots("Ann", Shot("queue"), Shot("found")), width, height);
        // Ben must not start before this shot is logged: he would be paired with Ann and end the
        // waiting that the picture is meant to show.
        await WaitForAsync("ann", "screenshot " + Shot("queue"));
        ChildProcess ben = run.StartGame("ben", QuickMatchScripts.Pairer("Ben"), run.ServerPort, pace: 50);
        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);
        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);

        (int cidStatus, string cidOutput) = await StartWindowed("cid", QuickMatchScripts.BoardShot(Shot("board")), width, height).ExitAsync(DuelRun.Limit);
        Assert.True(cidStatus == 0, cidOutput);
        foreach (string name in new[] { "queue", "found", "board" })
        {
            // Only the dimensions are compared; whether the right screen was drawn is left to
            // whoever looks at the pictures.
            PngImage image = PngImage.Load(Shot(name));
            Assert.Equal((width, height), (image.Width, image.Height));
        }

        output.WriteLine("screenshots in " + shots);
    }

    /// <summary>A game in a window of the given size (its settings file in its data folder).</summary>
    private ChildProcess StartWindowed(string player, string script, int width, int height)
    {
        Directory.CreateDirectory(run.DataDir(player));
        // Written before the process starts so that the game finds it. With the double dollar sign
        // only doubled braces interpolate, and the single ones stay as JSON.
        File.WriteAllText(Path.Combine(run.DataDir(player), "settings.json"), $$"""{ "WindowWidth": {{width}}, "WindowHeight": {{height}} }""");
        // A pace of 0 makes StartGame leave out the headless and pace arguments, which gives a
        // real window.
        return run.StartGame(player, script, run.ServerPort, pace: 0);
    }

    /// <summary>Six named players and four rated duels, so that the board has rows and ties.</summary>
    private async Task SeedBoardAsync()
    {
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{run.ServerPort}") };
        async Task<JsonElement> GetAsync(string path, string key)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            request.Headers.Authorization = new("Bearer", key);
            using HttpResponseMessage response = await http.SendAsync(request);
            // Clone detaches the element from its document, so callers can keep it on its own.
            return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
        }

        var players = new List<(string Id, string Key)>();
        foreach (string name in new[] { "Otter", "Pike", "Heron", "Carp", "Trout", "Reed" })
        {
            JsonElement fresh = JsonDocument.Parse(await http.GetStringAsync("/newid.php")).RootElement;
            (string id, string key) = (fresh.GetProperty("id").GetString()!, fresh.GetProperty("key").GetString()!);
            await GetAsync($"/newname.php?id={id}&name={name}", key);
            players.Add((id, key));
        }

        // Indexes into the list above, winner first: Otter beats Pike, Heron beats Carp, Otter
        // beats Heron and Trout beats Reed. Pike, Carp and Reed each lose once, to an opponent who
        // had not played before either, which is where the ties come from.
        foreach ((int winner, int loser) in new[] { (0, 1), (2, 3), (0, 2), (4, 5) })
        {
            ((string wid, string wkey), (string lid, string lkey)) = (players[winner], players[loser]);
            await GetAsync($"/quickmatch.php?id={wid}&do=join", wkey);
            // The winner is already waiting, so the second join makes the pair and its reply
            // carries the duel number. The calls must stay in sequence, or players of different
            // pairs could be matched.
            long duel = (await GetAsync($"/quickmatch.php?id={lid}&do=join", lkey)).GetProperty("duel").GetInt64();
            await GetAsync($"/endduel.php?id={wid}&duel={duel}&result=won", wkey);
            // Both sides report the same duel with opposite results, each under its own key.
            await GetAsync($"/endduel.php?id={lid}&duel={duel}&result=lost", lkey);
            await GetAsync($"/rating.php?id={wid}", wkey);
        }
    }

    private async Task WaitForAsync(string player, string text)
    {
        // Polling can begin before the game has made its log, since Log returns no lines for a
        // missing file. Past 90 seconds the wait fails with a TimeoutException.
        for (var deadline = DateTime.UtcNow.AddSeconds(90); DateTime.UtcNow < deadline; await Task.Delay(100))
        {
            if (run.Log(player).Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return;
            }
        }

        throw new TimeoutException($"{player}'s log shows no '{text}'");
    }
}
