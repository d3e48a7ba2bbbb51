namespace RiverbankDuel.Game.services;

/// <summary>
/// The settings the settings screen shows and changes; volumes from 0 to 1, quality "auto", "low"
/// or "high", scenery detail "low" or "high".
/// </summary>
public sealed record PlatformSettingValues
{
    public float MasterVolume { get; init; } = 0.8f;

    /// <summary>Scales the ambient loops.</summary>
    public float MusicVolume { get; init; } = 1f;

    /// <summary>Scales the one-shot cues.</summary>
    public float EffectsVolume { get; init; } = 1f;

    public bool Fullscreen { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public string Quality { get; init; } = "auto";

    /// <summary>"low" leaves out the decorations: far trees, bushes, flowers, stones in the grass and fallen leaves.</summary>
    public string SceneryDetail { get; init; } = "high";

    public bool ShowFrameRate { get; init; }

    public bool MuteWhenUnfocused { get; init; } = true;

    /// <summary>The game server's address; empty when the game has none.</summary>
    public string ServerBaseUrl { get; init; } = "";

    /// <summary>What set the server's address for this run ("the command line", "the environment"), which the screen then leaves alone; empty when the player may change it.</summary>
    public string ServerSetBy { get; init; } = "";
}
