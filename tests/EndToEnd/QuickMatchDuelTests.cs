/*
 * Plays one duel between two headless strangers paired by the server's queue, then checks it from
 * three sides. Both games must exit with status 0, their logs must agree on the duel, and the
 * leaderboard fetched over HTTP must rank the winner first. The server stays up after the games
 * end, because the board and the duel's row are read afterwards.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace RiverbankDuel.EndToEnd;

/// <summary>Two headless games that are no friends press QUICK MATCH, play the duel they are paired into, and are rated for it.</summary>
public sealed class QuickMatchDuelTests : IDisposable
{
    private readonly DuelRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public async Task TwoGamesQuickMatchPlayAWholeDuelAndTheBoardRatesTheWinnerAboveTheLoser()
    {
        await run.StartServerAsync();
        ChildProcess ann = run.StartGame("ann", QuickMatchScripts.Queuer("Ann"), run.ServerPort);
        string annId = await run.IdentityAsync("ann");
        ChildProcess ben = run.StartGame("ben", QuickMatchScripts.Queuer("Ben"), run.ServerPort);
        string benId = await run.IdentityAsync("ben");

        (int annStatus, string annOutput) = await ann.ExitAsync(DuelRun.Limit);
        (int benStatus, string benOutput) = await ben.ExitAsync(DuelRun.Limit);
        Assert.True(annStatus == 0, annOutput);
        Assert.True(benStatus == 0, benOutput);

        // Ben is started once Ann's identity is logged, which does not prove she has queued, so
        // the server's record decides who counts as first rather than the starting order.
        string first = FirstPlayer() == annId ? "ann" : "ben";
        DuelAgreement.Assert(run, first, first == "ann" ? "ben" : "ann");
        // Single throws unless Ann's log holds exactly one result. The names are capitalised here
        // because they are compared with the names the scripts typed, not with the data folder
        // names.
        string winner = DuelAgreement.Result(run, "ann").Single() == "duel: victory" ? "Ann" : "Ben";

        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{run.ServerPort}") };
        // The board is read under a fresh identity, so neither player's stored key is needed.
        JsonElement viewer = JsonDocument.Parse(await http.GetStringAsync("/newid.php")).RootElement;
        using var request = new HttpRequestMessage(HttpMethod.Get, $"/board.php?id={viewer.GetProperty("id").GetString()}&page=1");
        request.Headers.Authorization = new("Bearer", viewer.GetProperty("key").GetString());
        using HttpResponseMessage response = await http.SendAsync(request);
        JsonElement board = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

        // Rows are checked in rank order: the winner at 1220 and the loser at 1180, each 20 away
        // from 1200.
        Assert.Equal((winner, 1220), (board.GetProperty("b1name").GetString(), board.GetProperty("b1rating").GetInt32()));
        Assert.Equal((winner == "Ann" ? "Ben" : "Ann", 1180), (board.GetProperty("b2name").GetString(), board.GetProperty("b2rating").GetInt32()));
        Assert.Equal([annId, benId], new[] { board.GetProperty("b1id").GetString(), board.GetProperty("b2id").GetString() }.Order());
    }

    /// <summary>The first player of the server's one duel: the one that waited in the queue first.</summary>
    private string FirstPlayer()
    {
        // Read-only because the server still has the database in use; without pooling the file
        // handle is released on return, so it cannot get in the way of deleting the run's folder.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(run.Folder, "server", "server.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // There is no filter or ordering, so this holds only while the server has a single duel:
        // ExecuteScalar takes the first column of the first row.
        command.CommandText = "SELECT inviter FROM duels";
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }
}
