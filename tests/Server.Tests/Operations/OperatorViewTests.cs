/*
 * Runs a real server process with Debug logging and a small request limit, sends it ordinary,
 * over-limit, malformed and wrong-method requests, then checks what an operator could read
 * afterwards. Ordinary requests go through Api and HttpClient, while RawAsync writes the malformed
 * ones straight to a socket. The assertions on the log come last, after a pause, because they
 * search the output collected from the process.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Operations;

/// <summary>What an operator reads: every log line at Debug, the metrics, and the refusals' bodies.</summary>
public sealed class OperatorViewTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-view-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit disposes the class after the test method has returned, so the server declared with
    /// using is already disposed when its folder is removed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task NoLogLineAtDebugHoldsAKeyWhileMetricsCountRequestsAndRefusals()
    {
        using ServerProcess server = await ServerProcess.StartAsync(folder, ServerProcess.FreePort(),
            "--Logging:LogLevel:Default", "Debug", "--Logging:LogLevel:Microsoft", "Debug",
            "--Logging:LogLevel:Microsoft.AspNetCore", "Debug", "--Logging:LogLevel:Microsoft.AspNetCore.Server.Kestrel", "Debug",
            "--RatePerSecond", "1", "--RateBurst", "3");
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var api = new Api(http);
        Player player = await api.RegisterAsync("angler");
        // With a burst of 3 and one more per second, five requests in quick succession run past
        // the limit and produce the 429 line looked for below.
        for (int i = 0; i < 5; i++)
        {
            await api.GetAsync($"/checkfriends.php?id={player.Id}", player.Key);
        }

        // Each request puts the key where a parser's complaint might quote it: a header without a
        // colon, a header name with a space, a query string beside a 9000-character header, and
        // the path of a request with a misspelt protocol.
        string[] malformed =
        [
            $"GET /health HTTP/1.1\r\nHost: a\r\nAuthorization Bearer {player.Key}\r\n\r\n",
            $"GET /health HTTP/1.1\r\nHost: a\r\nAuthori zation: Bearer {player.Key}\r\n\r\n",
            $"GET /health?{player.Key} HTTP/1.1\r\nHost: a\r\nAuthorization: Bearer {player.Key}\r\nX: {new string('x', 9000)}\r\n\r\n",
            $"GET /{player.Key} HTTTP/1.1\r\nAuthorization: Bearer {player.Key}\r\n\r\n",
        ];
        string[] kestrelAnswers = [.. await Task.WhenAll(malformed.Select(request => RawAsync(server.Port, request)))];
        using HttpResponseMessage wrongMethod = await http.PostAsync("/checkfriends.php", null);
        string metrics = await http.GetStringAsync("/metrics");
        // Output from another process arrives with a delay. Without this wait the search for the
        // key could pass only because the telling line had not arrived yet.
        await Task.Delay(500);

        Assert.All(kestrelAnswers, answer => Assert.Matches(@"^HTTP/1\.1 4\d\d ", answer));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, wrongMethod.StatusCode);
        Assert.Equal("method not allowed\n", await wrongMethod.Content.ReadAsStringAsync());
        Assert.Contains(server.Output, line => line.Contains("GET /checkfriends.php 429", StringComparison.Ordinal));
        // The 429 line found just above shows that request lines were captured, so this absence is
        // not merely that of an empty log.
        Assert.DoesNotContain(server.Output, line => line.Contains(player.Key, StringComparison.Ordinal));
        foreach (string series in new[] { "http_server_request_duration_seconds_bucket", "http_route=\"/checkfriends.php\"", "kestrel_active_connections",
                     "riverbank_refusals_total{", "limit=\"requests\"", "riverbank_store_probe_duration_seconds_bucket", "riverbank_store_duration_seconds_bucket{", "riverbank_duels_live" })
        {
            Assert.Contains(series, metrics, StringComparison.Ordinal);
        }
    }

    /// <summary>Sends raw bytes and answers the status line Kestrel sends back.</summary>
    private static async Task<string> RawAsync(int port, string request)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, port);
        await socket.SendAsync(Encoding.Latin1.GetBytes(request));
        byte[] buffer = new byte[4096];
        // One receive returns whatever has arrived, up to 4096 bytes, which is enough because the
        // caller matches only the start. A connection closed without an answer gives an empty
        // string, which fails that match.
        int read = await socket.ReceiveAsync(buffer);
        return Encoding.Latin1.GetString(buffer, 0, read);
    }
}
