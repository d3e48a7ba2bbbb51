/*
 * Sends the game's GET requests over a given HttpClient and reads the replies. GetAsync is the
 * base and returns any status, so tests can check refusals; OkAsync builds on it and fails the
 * test unless the status is 200. RegisterAsync, BefriendAsync and StartDuelAsync chain these calls
 * to bring players to the state a test needs.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>Raw requests to the server as the game sends them.</summary>
public sealed class Api(HttpClient http)
{
    public HttpClient Http { get; } = http;

    public async Task<Player> RegisterAsync(string? name = null)
    {
        (HttpStatusCode status, string body) = await GetAsync("/newid.php", null);
        Assert.Equal(HttpStatusCode.OK, status);
        JsonElement reply = JsonDocument.Parse(body).RootElement;
        var player = new Player(reply.GetProperty("id").GetString()!, reply.GetProperty("key").GetString()!);
        if (name is not null)
        {
            // The name goes into the URL as it is, so it must be free of characters that need
            // encoding.
            Assert.Equal(HttpStatusCode.OK, (await GetAsync($"/newname.php?id={player.Id}&name={name}", player.Key)).Status);
        }

        return player;
    }

    public async Task<(HttpStatusCode Status, string Body)> GetAsync(string pathAndQuery, string? key)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, pathAndQuery);
        // Without a key no Authorization header is sent, as for /newid.php, where the player has
        // no key yet.
        if (key is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", key);
        }

        using HttpResponseMessage response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A request that must succeed; its reply read as JSON (null for an empty body).</summary>
    public async Task<JsonElement?> OkAsync(string pathAndQuery, Player player)
    {
        (HttpStatusCode status, string body) = await GetAsync(pathAndQuery, player.Key);
        // The message carries the path, status and body, so a failed step inside a helper can be
        // told from the others.
        Assert.True(status == HttpStatusCode.OK, $"{pathAndQuery} answered {(int)status}: {body}");
        return body.Length == 0 ? null : JsonDocument.Parse(body).RootElement;
    }

    public async Task BefriendAsync(Player a, Player b)
    {
        await OkAsync($"/invitefriend.php?id={a.Id}&invite={b.Id}", a);
        // The confirming player comes first, as id1, and signs with their own key.
        await OkAsync($"/confirmfriend.php?id1={b.Id}&id2={a.Id}", b);
    }

    /// <summary>Friends who invite and accept: a running duel with a as the first player.</summary>
    public async Task StartDuelAsync(Player a, Player b)
    {
        await BefriendAsync(a, b);
        await OkAsync($"/letsplay.php?id={a.Id}&id2={b.Id}", a);
        await OkAsync($"/answer.php?id={b.Id}&answer=accept", b);
    }

    /// <summary>
    /// Builds a full record with fixed values except for x, sf and elf. The invariant culture keeps
    /// the decimal point: under a culture with a decimal comma, 0.5 would be written as "0,5".
    /// </summary>
    public static string PollQuery(Player p, float x = 0.5f, int sf = 0, int elf = 100) =>
        $"?id={p.Id}&x={x.ToString(System.Globalization.CultureInfo.InvariantCulture)}&z=-0.25&sri=3&ssq=1&sr=2&sf={sf}&sf1=0&sf2=0" +
        $"&ht=0&vt=0&xx=1.5&zz=-9&ehit=0&ehitn=0&esk=1&ero=2&elf={elf}";
}
