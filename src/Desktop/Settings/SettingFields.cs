using System.Globalization;
using System.Text.Json.Nodes;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>The table of every setting a layer may set.</summary>
internal static class SettingFields
{
    public static IReadOnlyList<SettingField> All { get; } =
    [
        new("ServerBaseUrl", SettingKind.Text, "an absolute http or https address",
            (s, t) => IsWebAddress(t) ? s with { ServerBaseUrl = t } : null,
            s => JsonValue.Create(s.ServerBaseUrl)),
        new("AttributionDevKey", SettingKind.Text, "text",
            (s, t) => s with { AttributionDevKey = t },
            s => JsonValue.Create(s.AttributionDevKey)),
        new("WindowWidth", SettingKind.Number, "a whole number from 320 to 16384",
            (s, t) => Whole(t, 320, 16384) is int w ? s with { WindowWidth = w } : null,
            s => JsonValue.Create(s.WindowWidth)),
        new("WindowHeight", SettingKind.Number, "a whole number from 240 to 16384",
            (s, t) => Whole(t, 240, 16384) is int h ? s with { WindowHeight = h } : null,
            s => JsonValue.Create(s.WindowHeight)),
        new("Fullscreen", SettingKind.Flag, "true or false",
            (s, t) => bool.TryParse(t, out bool f) ? s with { Fullscreen = f } : null,
            s => JsonValue.Create(s.Fullscreen)),
        new("Volume", SettingKind.Number, "a number from 0 to 1",
            (s, t) => Fraction(t) is float v ? s with { Volume = v } : null,
            s => JsonValue.Create(s.Volume)),
        new("MuteWhenUnfocused", SettingKind.Flag, "true or false",
            (s, t) => bool.TryParse(t, out bool m) ? s with { MuteWhenUnfocused = m } : null,
            s => JsonValue.Create(s.MuteWhenUnfocused)),
    ];

    /// <summary>The setting of that name, ignoring case.</summary>
    public static SettingField? Find(string name) =>
        All.FirstOrDefault(field => string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase));

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static int? Whole(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int value)
        && value >= min && value <= max
            ? value
            : null;

    private static float? Fraction(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value is >= 0f and <= 1f
            ? value
            : null;
}
