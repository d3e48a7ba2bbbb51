namespace RiverbankDuel.Game.services;

/// <summary>Settings kept in memory, for a headless game and tests: what was applied, and what was last saved.</summary>
public sealed class MemoryPlatformSettings(PlatformSettingValues? start = null) : IPlatformSettings
{
    public PlatformSettingValues Values { get; private set; } = start ?? new PlatformSettingValues();

    /// <summary>The values as of the last save; null before the first.</summary>
    public PlatformSettingValues? Saved { get; private set; }

    public int Saves { get; private set; }

    public void Apply(PlatformSettingValues values) => Values = values;

    public bool Save()
    {
        Saved = Values;
        Saves++;
        return true;
    }
}
