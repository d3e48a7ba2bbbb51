using System.Reflection;

namespace RiverbankDuel.Server.Hosting;

/// <summary>The version stamped into this build of the server, commit included.</summary>
public static class ServerVersion
{
    public static string Full { get; } =
        typeof(ServerVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
