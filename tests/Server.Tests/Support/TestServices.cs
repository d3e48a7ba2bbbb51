/*
 * Reads from environment variables where the tests find PostgreSQL, Redis and nginx. A test can
 * check a property for null itself, or call the matching Require method, which skips the test when
 * the value is missing.
 */
namespace RiverbankDuel.Server.Tests.Support;

/// <summary>The real services that .ci/services.sh starts; a test that needs one it cannot find is skipped.</summary>
public static class TestServices
{
    public static string? Postgres => Variable("RIVERBANK_TEST_POSTGRES");

    public static string? Redis => Variable("RIVERBANK_TEST_REDIS");

    public static string? Nginx => Variable("RIVERBANK_TEST_NGINX");

    public const string PostgresMissing = "RIVERBANK_TEST_POSTGRES is not set: start PostgreSQL with `eval \"$(bash .ci/services.sh start)\"`";

    public const string RedisMissing = "RIVERBANK_TEST_REDIS is not set: start Redis with `eval \"$(bash .ci/services.sh start)\"`";

    public static string RequirePostgres()
    {
        // Skip.If throws when the variable is missing, so the return below is reached only with a
        // value. The calling test must be a SkippableFact or SkippableTheory.
        Skip.If(Postgres is null, PostgresMissing);
        return Postgres!;
    }

    public static string RequireRedis()
    {
        Skip.If(Redis is null, RedisMissing);
        return Redis!;
    }

    public static string RequireNginx()
    {
        Skip.If(Nginx is null, "RIVERBANK_TEST_NGINX is not set: install nginx or run .ci/services.sh start");
        return Nginx!;
    }

    /// <summary>
    /// An empty variable counts as unset, so callers see either null or at least one character.
    /// </summary>
    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
