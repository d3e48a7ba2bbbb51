/*
 * Runs the durable store tests against PostgreSQL, each in a schema of its own, and skips them
 * when no server is configured.
 */
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Postgres;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Stores;

public sealed class PostgresDurableStoreTests : DurableStoreContract
{
    private PostgresSchema? schema;

    protected override string SkipReason => TestServices.PostgresMissing;

    protected override async Task<IDurableStore?> CreateAsync()
    {
        if (TestServices.Postgres is not { } admin)
        {
            return null;
        }

        schema = await PostgresSchema.CreateAsync(admin);
        return new PostgresDurableStore(schema.ConnectionString) { Clock = Clock };
    }

    protected override async Task CleanUpAsync()
    {
        // Clean-up also runs after a skipped test, when no schema was made.
        if (schema is not null)
        {
            await schema.DisposeAsync();
        }
    }
}
