/*
 * Forwards bytes between clients and a target server through a loopback port, so that a test can
 * break the link on demand. The constructor starts a background accept loop; RelayAsync pairs an
 * accepted client with its own outgoing connection and runs one Pump per direction. Cut, Stall and
 * Dispose reach those tasks only through shared state: the bag of open sockets, the stalled flag
 * and the stop token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>
/// A loopback TCP relay in front of a store, to take it away from the server: <see cref="Cut"/>
/// closes every connection and refuses new ones; <see cref="Stall"/> keeps them open and passes nothing.
/// </summary>
public sealed class TcpRelay : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint target;
    private readonly ConcurrentBag<TcpClient> open = [];
    private readonly CancellationTokenSource stop = new();
    private volatile bool stalled;

    public TcpRelay(string host, int port)
    {
        target = new IPEndPoint(IPAddress.Parse(host), port);
        listener.Start();
        _ = AcceptAsync();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public void Cut()
    {
        listener.Stop();
        DropAll();
    }

    public void Stall()
    {
        // The flag goes up before the sockets are dropped, so a client that reconnects at once is
        // accepted and then held, with no link to the target.
        stalled = true;
        DropAll();
    }

    public void Dispose()
    {
        // Cancelling ends a pump parked in its endless delay, and must come before the source is
        // disposed.
        stop.Cancel();
        Cut();
        stop.Dispose();
    }

    private void DropAll()
    {
        while (open.TryTake(out TcpClient? client))
        {
            client.Dispose();
        }
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient incoming;
            try
            {
                incoming = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }

            // Recorded before the stall check, so that DropAll can still close a client that is
            // only being held.
            open.Add(incoming);
            if (stalled)
            {
                continue;
            }

            var outgoing = new TcpClient();
            open.Add(outgoing);
            _ = RelayAsync(incoming, outgoing);
        }
    }

    private async Task RelayAsync(TcpClient incoming, TcpClient outgoing)
    {
        try
        {
            await outgoing.ConnectAsync(target, stop.Token);
            NetworkStream a = incoming.GetStream();
            NetworkStream b = outgoing.GetStream();
            // The first direction to end, by a closed peer or an error, lets the finally block
            // dispose both sockets, which ends the other direction too.
            await Task.WhenAny(Pump(a, b), Pump(b, a));
        }
        catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
        }
        finally
        {
            incoming.Dispose();
            outgoing.Dispose();
        }
    }

    private async Task Pump(NetworkStream from, NetworkStream to)
    {
        byte[] buffer = new byte[16 * 1024];
        int read;
        while ((read = await from.ReadAsync(buffer, stop.Token)) > 0)
        {
            if (stalled)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
            }

            await to.WriteAsync(buffer.AsMemory(0, read), stop.Token);
        }
    }
}
