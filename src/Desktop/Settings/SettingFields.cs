/*
 * Ties each settings key to its check, its log wording and its JSON form, so loading, validating
 * and saving work from the same rows. SettingsLoader resolves a layer's keys through Find, which
 * returns null for an unknown name, and validation then runs each row's check on the bound
 * settings. Saving compares the rows' JSON values to pick out what changed.
 */
using System.Text.Json.Nodes;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>The table of every setting a layer may set, with the range each accepts.</summary>
internal static class SettingFields
{
    /// <summary>
    /// A property without a row here is skipped on load as an unknown setting and is left out of
    /// saves. The wording follows "is not" in log lines and repeats the limits of the check, so
    /// change both together: a Volume of 1.5 logs "Volume is not a number from 0 to 1". NaN fails
    /// both comparisons, and "High" fails because the text patterns are case-sensitive. Flags
    /// accept either value, since binding has already refused text that is not a boolean. Row order
    /// sets the order of names in log lines.
    /// </summary>
    public static IReadOnlyList<SettingField> All { get; } =
    [
        new(nameof(GameSettings.ServerBaseUrl), "an absolute http or https address",
            s => ServerAddress.IsValid(s.ServerBaseUrl),
            s => JsonValue.Create(s.ServerBaseUrl)),
        new(nameof(GameSettings.AttributionDevKey), "text",
            s => s.AttributionDevKey is not null,
            s => JsonValue.Create(s.AttributionDevKey)),
        new(nameof(GameSettings.WindowWidth), "a whole number from 320 to 16384",
            s => s.WindowWidth is >= 320 and <= 16384,
            s => JsonValue.Create(s.WindowWidth)),
        new(nameof(GameSettings.WindowHeight), "a whole number from 240 to 16384",
            s => s.WindowHeight is >= 240 and <= 16384,
            s => JsonValue.Create(s.WindowHeight)),
        new(nameof(GameSettings.Fullscreen), "true or false",
            _ => true,
            s => JsonValue.Create(s.Fullscreen)),
        new(nameof(GameSettings.Volume), "a number from 0 to 1",
            s => s.Volume is >= 0f and <= 1f,
            s => JsonValue.Create(s.Volume)),
        new(nameof(GameSettings.MusicVolume), "a number from 0 to 1",
            s => s.MusicVolume is >= 0f and <= 1f,
            s => JsonValue.Create(s.MusicVolume)),
        new(nameof(GameSettings.EffectsVolume), "a number from 0 to 1",
            s => s.EffectsVolume is >= 0f and <= 1f,
            s => JsonValue.Create(s.EffectsVolume)),
        new(nameof(GameSettings.MuteWhenUnfocused), "true or false",
            _ => true,
            s => JsonValue.Create(s.MuteWhenUnfocused)),
        new(nameof(GameSettings.Quality), "auto, low or high",
            s => s.Quality is "auto" or "low" or "high",
            s => JsonValue.Create(s.Quality)),
        new(nameof(GameSettings.SceneryDetail), "low or high",
            s => s.SceneryDetail is "low" or "high",
            s => JsonValue.Create(s.SceneryDetail)),
        new(nameof(GameSettings.ShowFrameRate), "true or false",
            _ => true,
            s => JsonValue.Create(s.ShowFrameRate)),
    ];

    /// <summary>The setting of that name, ignoring case.</summary>
    public static SettingField? Find(string name) =>
        All.FirstOrDefault(field => string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase));
}
