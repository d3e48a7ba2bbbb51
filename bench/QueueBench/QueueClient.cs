/*
 * Sends the benchmark's GET requests through one shared HttpClient and returns the parsed JSON.
 * RegisterAsync and GetAsync both end in SendAsync, which adds the player's key when there is one
 * and turns a non-success status into an exception that the caller has to catch.
 */
using System.Net.Http.Headers;
using System.Text.Json;

namespace RiverbankDuel.QueueBench;

/// <summary>Requests to the game server(s) as a game sends them; each player keeps to one instance.</summary>
public sealed class QueueClient(IReadOnlyList<string> servers) : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 1024, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    public async Task<(string Id, string Key)> RegisterAsync(int player)
    {
        JsonElement reply = await GetAsync(player, "/newid.php", null);
        return (reply.GetProperty("id").GetString()!, reply.GetProperty("key").GetString()!);
    }

    /// <summary>
    /// The remainder keeps a player on the same server from call to call: with 3 servers, player 7
    /// goes to index 1.
    /// </summary>
    public Task<JsonElement> GetAsync(int player, string pathAndQuery, string? key) => SendAsync(servers[player % servers.Count] + pathAndQuery, key);

    public void Dispose() => http.Dispose();

    private async Task<JsonElement> SendAsync(string url, string? key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (key is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", key);
        }

        using HttpResponseMessage response = await http.SendAsync(request);
        string body = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException($"{url} answered {(int)response.StatusCode}: {body.Trim()}");
        }

        // Clone detaches the element from its JsonDocument, so the caller may keep it.
        return JsonDocument.Parse(body).RootElement.Clone();
    }
}
