using System.Text.Json;
using System.Text.Json.Nodes;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>One setting: its name, its JSON type, and how a layer's text for it is checked and applied.</summary>
internal sealed class SettingField(
    string name,
    SettingKind kind,
    string expects,
    Func<GameSettings, string, GameSettings?> apply,
    Func<GameSettings, JsonNode> read)
{
    public string Name { get; } = name;

    /// <summary>What a valid value looks like, for log lines (never the value itself).</summary>
    public string Expects { get; } = expects;

    /// <summary>The settings with this one set from the text, or null when the text is not a valid value.</summary>
    public GameSettings? Apply(GameSettings settings, string text) => apply(settings, text);

    /// <summary>The current value, as written to a settings file.</summary>
    public JsonNode Read(GameSettings settings) => read(settings);

    /// <summary>The file value as text when its JSON type suits this setting, else null.</summary>
    public string? TextOf(JsonNode? node) => (kind, node?.GetValueKind() ?? JsonValueKind.Null) switch
    {
        (SettingKind.Text, JsonValueKind.String) => node!.GetValue<string>(),
        (SettingKind.Number, JsonValueKind.Number) => node!.ToJsonString(),
        (SettingKind.Flag, JsonValueKind.True) => "true",
        (SettingKind.Flag, JsonValueKind.False) => "false",
        _ => null,
    };
}
