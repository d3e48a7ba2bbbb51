namespace RiverbankDuel.Game.services;

/// <summary>The rule for a game server's address: an absolute http or https address with a host.</summary>
public static class ServerAddress
{
    public static bool IsValid(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
