using System.Net;
using System.Net.Sockets;
using System.Text;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Operations;

/// <summary>
/// Idle and slow connections cannot take the server from its players: one address holds only its
/// share, the rest is closed at once, and the time-outs close what sends nothing or too slowly.
/// </summary>
public sealed class ConnectionFloodTests : IDisposable
{
    private const int PerAddress = 20;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-flood-" + Guid.NewGuid().ToString("N"));
    private readonly List<Socket> sockets = [];

    public void Dispose()
    {
        foreach (Socket socket in sockets)
        {
            socket.Dispose();
        }

        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task IdleAndSlowHeaderFloodsLeaveHealthAndPlayersAnswering()
    {
        using ServerProcess server = await ServerProcess.StartAsync(folder, ServerProcess.FreePort(),
            "--MaxConnections", "400", "--MaxConnectionsPerAddress", PerAddress.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--KeepAliveSeconds", "2", "--HeaderTimeoutSeconds", "2");
        Player player = await new Api(new HttpClient { BaseAddress = server.BaseAddress }).RegisterAsync("angler");

        List<Socket> idle = await OpenAsync(server.Port, "127.0.0.2", 300);
        List<Socket> slow = await OpenAsync(server.Port, "127.0.0.3", PerAddress);
        using var trickle = new CancellationTokenSource();
        Task trickling = TrickleHeadersAsync(slow, trickle.Token);
        await Task.Delay(500);
        int idleShed = idle.Count(IsClosed);
        bool healthy = await AnswersAsync(server, "/health", null);
        bool playerServed = await AnswersAsync(server, $"/checkfriends.php?id={player.Id}", player.Key);

        await Task.Delay(TimeSpan.FromSeconds(3.5));
        int idleClosed = idle.Count(IsClosed);
        int slowClosed = slow.Count(IsClosed);
        await trickle.CancelAsync();
        await trickling;
        bool healthyAfter = await AnswersAsync(server, "/health", null);

        Assert.True(idleShed >= idle.Count - PerAddress, $"{idleShed} of {idle.Count} idle connections closed at once");
        Assert.True(healthy, "/health answered during the flood");
        Assert.True(playerServed, "the player was served during the flood");
        Assert.Equal(idle.Count, idleClosed);
        Assert.Equal(slow.Count, slowClosed);
        Assert.True(healthyAfter);
    }

    [Fact]
    public async Task AFloodAtTheOpenFileLimitIsShedAndTheServerLives()
    {
        using ServerProcess server = await ServerProcess.StartWithFileLimitAsync(folder, ServerProcess.FreePort(), 1024, "--KeepAliveSeconds", "2");

        for (int address = 2; address < 42; address++)
        {
            await OpenAsync(server.Port, $"127.0.0.{address}", 40);
        }

        bool healthy = await AnswersSoonAsync(server);

        Assert.True(server.IsRunning, string.Join(" | ", server.Output.TakeLast(5)));
        Assert.True(healthy, "/health answered once the idle connections timed out");
        Assert.Contains(server.Output, line => line.Contains("warning: MaxConnections 10000 is above the open-file limit of 1024", StringComparison.Ordinal));
    }

    private static bool IsClosed(Socket socket)
    {
        try
        {
            if (!socket.Connected)
            {
                return true;
            }

            if (!socket.Poll(0, SelectMode.SelectRead))
            {
                return false;
            }

            byte[] buffer = new byte[1024];
            while (socket.Available > 0)
            {
                socket.Receive(buffer);
            }

            return socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (SocketException)
        {
            return true;
        }
        catch (ObjectDisposedException)
        {
            return true;
        }
    }

    /// <summary>Asks /health on fresh connections until it answers, for 10 s at most: the idle connections time out after 2 s.</summary>
    private static async Task<bool> AnswersSoonAsync(ServerProcess server)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            await Task.Delay(500);
            try
            {
                if (await AnswersAsync(server, "/health", null))
                {
                    return true;
                }
            }
            catch (HttpRequestException)
            {
            }
        }

        return false;
    }

    /// <summary>A fresh connection (no pooled one) that must answer 200.</summary>
    private static async Task<bool> AnswersAsync(ServerProcess server, string path, string? key)
    {
        using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(5) };
        var api = new Api(http);
        (HttpStatusCode status, _) = await api.GetAsync(path, key);
        return status == HttpStatusCode.OK;
    }

    private static async Task TrickleHeadersAsync(List<Socket> slow, CancellationToken cancel)
    {
        byte[] start = Encoding.ASCII.GetBytes("GET /health HTTP/1.1\r\nHost: x\r\nX-Slow: ");
        foreach (Socket socket in slow)
        {
            Send(socket, start);
        }

        try
        {
            while (!cancel.IsCancellationRequested)
            {
                await Task.Delay(300, cancel);
                foreach (Socket socket in slow)
                {
                    Send(socket, "a"u8.ToArray());
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private static void Send(Socket socket, byte[] bytes)
    {
        try
        {
            socket.Send(bytes);
        }
        catch (SocketException)
        {
        }
    }

    private async Task<List<Socket>> OpenAsync(int port, string from, int count)
    {
        var opened = new List<Socket>();
        for (int i = 0; i < count; i++)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            sockets.Add(socket);
            socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
            opened.Add(socket);
            try
            {
                await socket.ConnectAsync(IPAddress.Loopback, port);
            }
            catch (SocketException)
            {
                // Refused before the handshake ended: shed like the rest.
            }
        }

        return opened;
    }
}
