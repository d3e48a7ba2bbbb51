/*
 * Validate runs through the settings and throws a SettingError naming the first one that fails, so
 * one run reports one problem. It parses the connection strings and address lists without
 * connecting to anything. Proxies and Networks both check and convert: Validate calls them only
 * for their exceptions, and other callers can use the lists they return. ValidateUrls is a
 * separate entry point for listen addresses, which Validate does not cover.
 */
using System.Net;
using Npgsql;

namespace RiverbankDuel.Server.Hosting;

/// <summary>Refuses settings the server cannot run with, before anything is opened.</summary>
public static class SettingsCheck
{
    public static void Validate(ServerSettings s)
    {
        // A burst below 1 would refuse everyone: TokenBuckets caps a bucket at its burst and needs
        // a whole token to admit a request.
        AtLeastOne(nameof(s.RatePerSecond), s.RatePerSecond);
        AtLeastOne(nameof(s.RateBurst), s.RateBurst);
        AtLeastOne(nameof(s.NewIdPerSecond), s.NewIdPerSecond);
        AtLeastOne(nameof(s.NewIdBurst), s.NewIdBurst);
        AtLeastOne(nameof(s.BadKeyPerSecond), s.BadKeyPerSecond);
        AtLeastOne(nameof(s.BadKeyBurst), s.BadKeyBurst);
        Within(nameof(s.MaxConnections), s.MaxConnections, 1, 1_000_000);
        Within(nameof(s.MaxConnectionsPerAddress), s.MaxConnectionsPerAddress, 1, 1_000_000);
        Within(nameof(s.KeepAliveSeconds), s.KeepAliveSeconds, 1, 3600);
        Within(nameof(s.HeaderTimeoutSeconds), s.HeaderTimeoutSeconds, 1, 600);
        Within(nameof(s.InvitationSeconds), s.InvitationSeconds, 1, 3600);
        // The results are dropped. Both methods build their whole list before returning, so a bad
        // item throws here.
        _ = Proxies(s);
        _ = Networks(s);

        // Lower-casing matches StoreFactory.Durable, so "SQLite" passes here and also selects a
        // store there. A new store name has to be added in both switches.
        switch (s.Store.ToLowerInvariant())
        {
            case "sqlite":
                break;
            case "postgres" when s.Postgres.Length == 0:
                throw new SettingError(nameof(s.Postgres), "the postgres store needs a connection string");
            case "postgres":
                try
                {
                    // The builder only parses the text. Whether the database answers is found out
                    // later, in StoreStartup.
                    _ = new NpgsqlConnectionStringBuilder(s.Postgres);
                }
                catch (ArgumentException bad)
                {
                    throw new SettingError(nameof(s.Postgres), "not a valid connection string: " + bad.Message);
                }

                break;
            default:
                throw new SettingError(nameof(s.Store), $"unknown store '{s.Store}' (sqlite or postgres)");
        }

        // Empty is valid and means no Redis: StoreFactory.Live then keeps live state in memory.
        if (s.Redis.Length > 0)
        {
            try
            {
                _ = StackExchange.Redis.ConfigurationOptions.Parse(s.Redis);
            }
            catch (ArgumentException bad)
            {
                throw new SettingError(nameof(s.Redis), "not a valid Redis configuration: " + bad.Message);
            }
        }
    }

    /// <summary>
    /// Every address to listen on is http(s) on an IP address or localhost: Kestrel takes any other
    /// host name (a typo too) for "every interface".
    /// </summary>
    public static void ValidateUrls(string? urls)
    {
        // Semicolons become commas so that Items can split either form. Null or empty gives no
        // items and passes.
        foreach (string url in Items((urls ?? "").Replace(';', ',')))
        {
            string parsed = url.Replace("://*:", "://0.0.0.0:", StringComparison.Ordinal).Replace("://+:", "://0.0.0.0:", StringComparison.Ordinal);
            if (!Uri.TryCreate(parsed, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                throw new SettingError("urls", $"'{url}' is not an address such as http://127.0.0.1:5080");
            }

            if (!uri.IsLoopback && !IPAddress.TryParse(uri.Host.Trim('[', ']'), out _))
            {
                throw new SettingError("urls", $"'{url}' names host '{uri.Host}': listen on an IP address (0.0.0.0 for every interface) or localhost");
            }
        }
    }

    public static IReadOnlyList<IPAddress> Proxies(ServerSettings s) =>
        [.. Items(s.KnownProxies).Select(item => IPAddress.TryParse(item, out IPAddress? address)
            ? address
            : throw new SettingError(nameof(s.KnownProxies), $"'{item}' is not an IP address"))];

    public static IReadOnlyList<System.Net.IPNetwork> Networks(ServerSettings s) =>
        [.. Items(s.KnownNetworks).Select(item => System.Net.IPNetwork.TryParse(item, out System.Net.IPNetwork network)
            ? network
            : throw new SettingError(nameof(s.KnownNetworks), $"'{item}' is not a network such as 10.0.0.0/8"))];

    private static IEnumerable<string> Items(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static void AtLeastOne(string name, int value) => Within(name, value, 1, int.MaxValue);

    /// <summary>
    /// Both bounds are inclusive. A high of int.MaxValue stands for no upper limit and is left out
    /// of the message, so 0 from AtLeastOne reads "must be at least 1, not 0".
    /// </summary>
    private static void Within(string name, int value, int low, int high)
    {
        if (value < low || value > high)
        {
            throw new SettingError(name, high == int.MaxValue ? $"must be at least {low}, not {value}" : $"must be {low} to {high}, not {value}");
        }
    }
}
