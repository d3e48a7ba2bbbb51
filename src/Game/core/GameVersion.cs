using System.Reflection;

namespace RiverbankDuel.Game.core;

/// <summary>The version stamped into this build: "0.9.0+&lt;commit&gt;" for a release, "0.0.0-dev+&lt;commit&gt;" otherwise.</summary>
public static class GameVersion
{
    /// <summary>The whole informational version, commit included: replays, crash reports and --version name it.</summary>
    public static string Full { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The version without the commit, as a player reads it ("0.9.0").</summary>
    public static string Short { get; } = Full.Split('+', 2)[0];
}
