using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>
/// The settings screen's way to the desktop: applies volume, full screen and window size to the
/// open window at once, keeps the rest for the loop and the next start, and saves through
/// <see cref="SettingsLoader.SaveUser"/>. The window's own full-screen keys and resizing show through.
/// The window may come after the port (<see cref="Attach"/>): until then the loaded values stand.
/// A server address the command line or the environment gave is shown as set by them, and never saved.
/// </summary>
public sealed class DesktopSettingsPort(LoadedSettings loaded, GameWindow? window, RaylibAudioDevice? audio, string dataDir, GameLog log, bool serverOnCommandLine = false) : IPlatformSettings
{
    private GameSettings current = loaded.Values;
    private GameWindow? window = window;

    /// <summary>The settings as the user's file now holds them, for the next save to compare against.</summary>
    public LoadedSettings Saved { get; private set; } = loaded;

    public GameSettings Current => window is null ? current : current with
    {
        Fullscreen = window.IsFullscreen,
        WindowWidth = window.WindowedWidth,
        WindowHeight = window.WindowedHeight,
    };

    public PlatformSettingValues Values => ToValues(Current) with
    {
        ServerSetBy = !Saved.FromOutside.Contains(nameof(GameSettings.ServerBaseUrl)) ? "" : serverOnCommandLine ? "the command line" : "the environment",
    };

    /// <summary>The window opened after the port was made: from now on its size and full screen show through.</summary>
    public void Attach(GameWindow opened) => window = opened;

    public void Apply(PlatformSettingValues values)
    {
        current = Current with
        {
            Volume = values.MasterVolume,
            MusicVolume = values.MusicVolume,
            EffectsVolume = values.EffectsVolume,
            Fullscreen = values.Fullscreen,
            WindowWidth = values.WindowWidth,
            WindowHeight = values.WindowHeight,
            Quality = values.Quality,
            SceneryDetail = values.SceneryDetail,
            ShowFrameRate = values.ShowFrameRate,
            MuteWhenUnfocused = values.MuteWhenUnfocused,
            ServerBaseUrl = values.ServerBaseUrl,
        };
        audio?.MasterVolume = current.Volume;
        if (window is not null)
        {
            if (window.WindowedWidth != current.WindowWidth || window.WindowedHeight != current.WindowHeight)
            {
                window.Resize(current.WindowWidth, current.WindowHeight);
            }

            if (window.IsFullscreen != current.Fullscreen)
            {
                window.ToggleFullscreen();
            }
        }
    }

    public bool Save()
    {
        GameSettings next = Current;
        if (!SettingsLoader.SaveUser(dataDir, Saved, next, log))
        {
            return false;
        }

        Saved = Saved with { Values = next };
        return true;
    }

    public static PlatformSettingValues ToValues(GameSettings settings) => new()
    {
        MasterVolume = settings.Volume,
        MusicVolume = settings.MusicVolume,
        EffectsVolume = settings.EffectsVolume,
        Fullscreen = settings.Fullscreen,
        WindowWidth = settings.WindowWidth,
        WindowHeight = settings.WindowHeight,
        Quality = settings.Quality,
        SceneryDetail = settings.SceneryDetail,
        ShowFrameRate = settings.ShowFrameRate,
        MuteWhenUnfocused = settings.MuteWhenUnfocused,
        ServerBaseUrl = settings.ServerBaseUrl,
    };
}
