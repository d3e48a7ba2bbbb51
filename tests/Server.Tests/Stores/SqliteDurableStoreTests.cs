/*
 * Runs the durable store tests against SQLite in a temporary folder of each test's own.
 */
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Sqlite;

namespace RiverbankDuel.Server.Tests.Stores;

public sealed class SqliteDurableStoreTests : DurableStoreContract
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rd-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Needs no server, so it never returns null and nothing is skipped.
    /// </summary>
    protected override Task<IDurableStore?> CreateAsync() => Task.FromResult<IDurableStore?>(new SqliteDurableStore(folder) { Clock = Clock });

    protected override Task CleanUpAsync()
    {
        Directory.Delete(folder, recursive: true);
        return Task.CompletedTask;
    }
}
