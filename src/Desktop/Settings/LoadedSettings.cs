namespace RiverbankDuel.Desktop.Settings;

/// <summary>The settings as loaded, and the names the environment or the command line gave (these are never saved).</summary>
public sealed record LoadedSettings(GameSettings Values, IReadOnlySet<string> FromOutside);
