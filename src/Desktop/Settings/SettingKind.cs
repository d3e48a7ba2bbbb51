namespace RiverbankDuel.Desktop.Settings;

/// <summary>The JSON type a setting takes in a settings file.</summary>
internal enum SettingKind
{
    Text,
    Number,
    Flag,
}
