using System.Globalization;

namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// Keeps the connection cap under the process's open-file limit, so that the server meets its own
/// cap (and sheds) long before the system refuses it descriptors.
/// </summary>
public static class DescriptorLimit
{
    /// <summary>
    /// Descriptors kept for the runtime (it holds every loaded assembly open: about 230 at start),
    /// the stores and the logs; the larger of this and an eighth of the limit.
    /// </summary>
    public const int MinReserve = 512;

    public static int Fit(int maxConnections, TextWriter warnings)
    {
        long? limit = OpenFileLimit();
        long reserve = Math.Max(MinReserve, (limit ?? 0) / 8);
        if (limit is not { } files || maxConnections <= files - reserve)
        {
            return maxConnections;
        }

        int fitted = (int)Math.Max(16, files - reserve);
        warnings.WriteLine($"riverbank-server: warning: MaxConnections {maxConnections} is above the open-file limit of {files} less {reserve}; " +
            $"holding at most {fitted} connections (raise LimitNOFILE or ulimit -n)");
        return fitted;
    }

    private static long? OpenFileLimit()
    {
        try
        {
            string? line = File.ReadLines("/proc/self/limits").FirstOrDefault(l => l.StartsWith("Max open files", StringComparison.Ordinal));
            string[] fields = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
            return fields.Length >= 4 && long.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out long soft) ? soft : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
