namespace RiverbankDuel.Game.services;

/// <summary>
/// The platform's side of the settings screen: the values as they stand, applying new ones at once
/// (volume, window mode and size; quality only at the next start; the game applies scenery detail itself) and saving them.
/// </summary>
public interface IPlatformSettings
{
    PlatformSettingValues Values { get; }

    void Apply(PlatformSettingValues values);

    /// <summary>Writes the applied values where they are kept; false when they could not be written.</summary>
    bool Save();
}
