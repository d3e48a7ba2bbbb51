using System.Text.Json.Nodes;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>One setting: its name, what a valid value looks like, the check, and its value as written to settings.json.</summary>
internal sealed class SettingField(string name, string expects, Func<GameSettings, bool> isValid, Func<GameSettings, JsonNode> read)
{
    public string Name { get; } = name;

    /// <summary>What a valid value looks like, for log lines (never the value itself).</summary>
    public string Expects { get; } = expects;

    public bool IsValid(GameSettings settings) => isValid(settings);

    /// <summary>The current value, as written to a settings file.</summary>
    public JsonNode Read(GameSettings settings) => read(settings);
}
