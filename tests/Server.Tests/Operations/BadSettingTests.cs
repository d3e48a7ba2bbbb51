using System.Net;
using System.Net.Sockets;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Operations;

/// <summary>A setting the server cannot run with ends it at start with one line naming the setting, and exit code 2.</summary>
public sealed class BadSettingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-bad-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, string[]> Cases => new()
    {
        { "RatePerSecond", ["--RatePerSecond", "-5"] },
        { "NewIdBurst", ["--NewIdBurst", "0"] },
        { "MaxConnectionsPerAddress", ["--MaxConnectionsPerAddress", "many"] },
        { "InvitationSeconds", ["--InvitationSeconds", "0"] },
        { "KnownNetworks", ["--KnownNetworks", "10.0.0.0/99"] },
        { "Store", ["--store", "oracle"] },
        { "Postgres", ["--store", "postgres", "--postgres", "Host=127.0.0.1;;Port==;"] },
        { "Postgres", ["--store", "postgres", "--postgres", $"Host=127.0.0.1;Port={ClosedPort()};Username=x;Timeout=2"] },
        { "Redis", ["--redis", $"127.0.0.1:{ClosedPort()}"] },
        { "DataDir", ["--data-dir", "{folder}/server.db-is-a-folder"] },
        { "DataDir", ["--data-dir", "{folder}/garbage"] },
        { "DataDir", ["--data-dir", "{folder}/a-file/data"] },
        { "urls", ["--urls", "http://127.0.0.1:{busy}"] },
        { "urls", ["--urls", "notaurl"] },
        { "urls", ["--urls", "http://999.1.1.1:5080"] },
    };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task EachBadSettingIsOneLineNamingItAndExitTwo(string setting, string[] args)
    {
        Directory.CreateDirectory(Path.Combine(folder, "server.db-is-a-folder", "server.db"));
        Directory.CreateDirectory(Path.Combine(folder, "garbage"));
        await File.WriteAllBytesAsync(Path.Combine(folder, "garbage", "server.db"), [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
        await File.WriteAllTextAsync(Path.Combine(folder, "a-file"), "not a folder");
        using var busy = new TcpListener(IPAddress.Loopback, 0);
        busy.Start();
        string busyPort = ((IPEndPoint)busy.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

        (int exitCode, IReadOnlyList<string> lines) = await ServerProcess.RunToExitAsync(
            Path.Combine(folder, "work"), [.. args.Select(a => a.Replace("{folder}", folder, StringComparison.Ordinal).Replace("{busy}", busyPort, StringComparison.Ordinal))]);

        string said = string.Join(" | ", lines);
        Assert.True(exitCode == 2, $"exit {exitCode}: {said}");
        string line = Assert.Single(lines, l => l.Length > 0 && !l.StartsWith(' ') && !l.StartsWith("info:", StringComparison.Ordinal));
        Assert.StartsWith("riverbank-server: ", line);
        Assert.Contains(setting, line, StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFolderTheServerCannotWriteIsRefused()
    {
        string data = Path.Combine(folder, "read-only");
        using Tmpfs? readOnly = Tmpfs.TryMount(data, "ro,size=1m");
        if (readOnly is null && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        (int exitCode, IReadOnlyList<string> lines) = await ServerProcess.RunToExitAsync(Path.Combine(folder, "work"), "--data-dir", data);

        Assert.True(exitCode == 2, $"exit {exitCode}: {string.Join(" | ", lines)}");
        Assert.Contains(lines, l => l.StartsWith("riverbank-server: DataDir: ", StringComparison.Ordinal));
    }

    private static string ClosedPort() => ServerProcess.FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
