/*
 * Passes TCP connections on to the server and delays what comes back, so that games can be run
 * with a slow reply path. For each connection RelayAsync runs two copies, one per direction. Each
 * copy is a reader that stamps pieces with a due time and a writer that sends them when due,
 * joined by a queue. The listener's token stops them all.
 */
using System.Net;
using System.Net.Sockets;

namespace RiverbankDuel.EndToEnd;

/// <summary>A loopback TCP relay to the server that holds back every piece of each reply for a fixed time.</summary>
public sealed class DelayingProxy : IDisposable
{
    private readonly LoopbackListener listener;
    private readonly int serverPort;
    private readonly TimeSpan delay;

    public DelayingProxy(int serverPort, TimeSpan delay)
    {
        // Both fields are set before the listener exists, because it may call RelayAsync, which
        // reads them, from then on.
        this.serverPort = serverPort;
        this.delay = delay;
        listener = new LoopbackListener(RelayAsync);
    }

    public int Port => listener.Port;

    private CancellationToken Stopping => listener.Stopping;

    public void Dispose()
    {
        listener.Dispose();
    }

    private async Task RelayAsync(TcpClient client)
    {
        using (client)
        using (var server = new TcpClient())
        {
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, serverPort, Stopping);
                // Requests go up without a hold; only the way down is slowed.
                Task up = CopyAsync(client.GetStream(), server.GetStream(), TimeSpan.Zero);
                Task down = CopyAsync(server.GetStream(), client.GetStream(), delay);
                // When either direction ends, the method leaves and closes both sockets, which
                // breaks off the other copy too.
                await Task.WhenAny(up, down);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException)
            {
            }
        }
    }

    /// <summary>Copies in order, each piece written the hold after it was read (pieces read together are not held one after another).</summary>
    private async Task CopyAsync(NetworkStream from, NetworkStream to, TimeSpan hold)
    {
        // The queue is unbounded so that reading never waits for writing. With a hold of 100 ms,
        // pieces read at 0 and 10 ms go out at about 100 and 110, not 100 and 200.
        var pieces = System.Threading.Channels.Channel.CreateUnbounded<(DateTime Due, byte[] Bytes)>();
        Task writer = WriteAsync(pieces.Reader, to);
        var buffer = new byte[16 * 1024];
        try
        {
            for (int n; (n = await from.ReadAsync(buffer, Stopping)) > 0;)
            {
                // The range on an array makes a copy, which is needed because the next read
                // overwrites the buffer.
                pieces.Writer.TryWrite((DateTime.UtcNow + hold, buffer[..n]));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }

        // Marks the end of the queue, so the writer sends what is still held and then finishes.
        // Without it the await below would last until the relay is stopped.
        pieces.Writer.TryComplete();
        await writer;
    }

    private async Task WriteAsync(System.Threading.Channels.ChannelReader<(DateTime Due, byte[] Bytes)> pieces, NetworkStream to)
    {
        try
        {
            await foreach ((DateTime due, byte[] bytes) in pieces.ReadAllAsync(Stopping))
            {
                TimeSpan wait = due - DateTime.UtcNow;
                // A piece that is already due goes out at once; Task.Delay does not accept
                // negative times in general.
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait, Stopping);
                }

                await to.WriteAsync(bytes, Stopping);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }
}
