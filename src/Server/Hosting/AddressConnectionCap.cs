/*
 * Tracks how many connections each remote address has open, as a wrapper around Kestrel's
 * connection pipeline. Wrap takes a slot through TryEnter, awaits the rest of the pipeline and
 * returns the slot through Leave. Concurrent connections share one dictionary of counts, changed
 * by compare-and-swap, so a successful TryEnter needs exactly one Leave.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// Closes a new connection at once when its address already holds as many as it may, so that one
/// address cannot take every connection the server holds. Trusted proxies are exempt.
/// </summary>
public sealed class AddressConnectionCap(int perAddress, Func<IPAddress, bool> exempt, ServerMetrics metrics, ILogger<AddressConnectionCap> log)
{
    private static readonly TimeSpan LogEvery = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<IPAddress, int> open = new();
    private long lastLog = long.MinValue;

    public ConnectionDelegate Wrap(ConnectionDelegate next) => async connection =>
    {
        IPAddress? address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (address is null || exempt(address))
        {
            await next(connection);
            return;
        }

        if (!TryEnter(address))
        {
            metrics.Refused("connections-per-address");
            LogRefusal(address);
            connection.Abort();
            return;
        }

        // A refused connection has returned before this point, so the finally only gives back a
        // slot that was really taken.
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(address);
        }
    };

    private bool TryEnter(IPAddress address)
    {
        while (true)
        {
            int count = open.GetOrAdd(address, 0);
            if (count >= perAddress)
            {
                return false;
            }

            // Fails when another connection changed the count since it was read, and the loop
            // reads it again. With a cap of 64, a count of 63 becomes 64 and the next caller is
            // refused.
            if (open.TryUpdate(address, count + 1, count))
            {
                return true;
            }
        }
    }

    private void Leave(IPAddress address)
    {
        while (true)
        {
            int count = open[address];
            // The last connection removes the entry, but only while the count is still 1. If a
            // newcomer has just made it 2, the removal fails and the retry writes 1.
            if (count == 1 ? open.TryRemove(new KeyValuePair<IPAddress, int>(address, 1)) : open.TryUpdate(address, count - 1, count))
            {
                return;
            }
        }
    }

    private void LogRefusal(IPAddress address)
    {
        long now = Environment.TickCount64;
        long last = Interlocked.Read(ref lastLog);
        if (now - last >= LogEvery.TotalMilliseconds && Interlocked.CompareExchange(ref lastLog, now, last) == last)
        {
            log.LogWarning("connections refused: {Address} holds {Cap} open connections already (MaxConnectionsPerAddress)", address, perAddress);
        }
    }
}
