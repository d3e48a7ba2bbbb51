using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace RiverbankDuel.EndToEnd;

/// <summary>
/// A loopback HTTP relay to the server that answers a share of one player's duel polls with a bad
/// reply instead of the server's; every other request and reply passes unchanged. It can also hold
/// each request back a random time, so that requests sent one after the other overtake each other.
/// </summary>
public sealed class SpoilingRelay : IDisposable
{
    /// <summary>The player the spoiled other-player replies are about: no one in the duel.</summary>
    public const string StrangerId = "987654321";

    private static readonly byte[] HeadEnd = "\r\n\r\n"u8.ToArray();

    private readonly LoopbackListener listener;
    private readonly HttpClient server;
    private readonly Lock gate = new();
    private string victim = "";
    private BadReply kind;
    private int spoiled;
    private int of = 1;
    private int polls;
    private int spoiledCount;
    private RiverbankDuel.Engine.Mathx.RandomSource? jitter;
    private (int Min, int Max) holdMs;
    private int arrived;
    private int forwarded;
    private int overtaken;

    public SpoilingRelay(int serverPort)
    {
        server = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{serverPort}"), Timeout = TimeSpan.FromSeconds(10) };
        listener = new LoopbackListener(ServeAsync);
    }

    public int Port => listener.Port;

    private CancellationToken Stopping => listener.Stopping;

    /// <summary>Duel polls answered with a bad reply so far.</summary>
    public int Spoiled => Volatile.Read(ref spoiledCount);

    /// <summary>From now on, <paramref name="share"/> of every <paramref name="within"/> duel polls of the player get a bad reply of that kind.</summary>
    public void Spoil(string player, BadReply reply, int share, int within)
    {
        lock (gate)
        {
            (victim, kind, spoiled, of, polls) = (player, reply, share, within, 0);
        }
    }

    /// <summary>From now on every request waits a random time in the range before it goes on to the server.</summary>
    public void Hold(TimeSpan min, TimeSpan max, int seed)
    {
        lock (gate)
        {
            jitter = new RiverbankDuel.Engine.Mathx.RandomSource(seed);
            holdMs = ((int)min.TotalMilliseconds, (int)max.TotalMilliseconds);
        }
    }

    /// <summary>Requests relayed, and how many of them reached the server after one that arrived later.</summary>
    public (int Requests, int Overtaken) Order => (Volatile.Read(ref forwarded), Volatile.Read(ref overtaken));

    /// <summary>Every reply passes unchanged again.</summary>
    public void Heal()
    {
        lock (gate)
        {
            victim = "";
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        server.Dispose();
    }

    /// <summary>Answers the requests of one kept-alive connection in turn (the game sends GETs, never a body).</summary>
    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            NetworkStream stream = client.GetStream();
            var pending = new List<byte>();
            var buffer = new byte[8 * 1024];
            try
            {
                while (true)
                {
                    int end;
                    while ((end = pending.ToArray().AsSpan().IndexOf(HeadEnd)) < 0)
                    {
                        int n = await stream.ReadAsync(buffer, Stopping);
                        if (n == 0)
                        {
                            return;
                        }

                        pending.AddRange(buffer.AsSpan(0, n));
                    }

                    string head = Encoding.ASCII.GetString([.. pending[..end]]);
                    pending.RemoveRange(0, end + HeadEnd.Length);
                    await stream.WriteAsync(await AnswerAsync(head), Stopping);
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or HttpRequestException)
            {
            }
        }
    }

    private async Task<byte[]> AnswerAsync(string head)
    {
        string[] lines = head.Split("\r\n");
        string target = lines[0].Split(' ')[1];
        int hold;
        int order;
        lock (gate)
        {
            hold = jitter?.Range(holdMs.Min, holdMs.Max + 1) ?? 0;
            order = ++arrived;
        }

        if (hold > 0)
        {
            await Task.Delay(hold, Stopping);
        }

        lock (gate)
        {
            forwarded++;
            overtaken += order < arrived && hold > 0 ? 1 : 0;
        }

        using var request = new HttpRequestMessage(HttpMethod.Get, target);
        foreach (string line in lines.Skip(1).Where(l => l.StartsWith("Authorization:", StringComparison.OrdinalIgnoreCase)))
        {
            request.Headers.TryAddWithoutValidation("Authorization", line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim());
        }

        using HttpResponseMessage response = await server.SendAsync(request, Stopping);
        byte[] body = await response.Content.ReadAsByteArrayAsync(Stopping);
        if (response.IsSuccessStatusCode && SpoilNow(target) is { } bad)
        {
            body = BadBody(bad, body);
        }

        string status = $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}\r\n" +
            $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(status), .. body];
    }

    /// <summary>The bad reply to give this request, or null to pass the server's on.</summary>
    private BadReply? SpoilNow(string target)
    {
        if (!target.StartsWith("/game/", StringComparison.Ordinal))
        {
            return null;
        }

        lock (gate)
        {
            if (victim.Length == 0 || !target.Contains($"?id={victim}&", StringComparison.Ordinal) || polls++ % of >= spoiled)
            {
                return null;
            }
        }

        Interlocked.Increment(ref spoiledCount);
        return kind;
    }

    private static byte[] BadBody(BadReply bad, byte[] body) => bad switch
    {
        BadReply.Garbage => [.. body.AsSpan(0, body.Length / 2), 0x00, 0xFF, 0xFE, .. "<<garbled>>"u8],
        BadReply.Empty => [],
        _ => Stranger(body),
    };

    /// <summary>The real record (or a bare one) made into a third player's, with values that would end the duel if taken.</summary>
    private static byte[] Stranger(byte[] body)
    {
        JsonObject record = body.Length > 0 && JsonNode.Parse(body) is JsonObject read ? read : [];
        record["id"] = StrangerId;
        record["elf"] = 0;
        record["ehit"] = 100;
        record["ehitn"] = 100_000;
        return Encoding.UTF8.GetBytes(record.ToJsonString());
    }
}
