namespace RiverbankDuel.Desktop.Hosting;

/// <summary>The executable's flags, once parsed (see <see cref="CommandLineSyntax"/>).</summary>
public sealed record CommandLineOptions
{
    public const int DefaultSeed = 1;
    public const int DefaultFrames = 120;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public int Seed { get; init; } = DefaultSeed;

    public string? ScriptFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = DefaultFrames;

    public string? Server { get; init; }

    public string? Quality { get; init; }

    public bool Perf { get; init; }

    public bool AutoPlay { get; init; }

    /// <summary>The bot's skill by name ("novice", "average" or "expert"); null for expert.</summary>
    public string? BotSkill { get; init; }

    /// <summary>The bot that plays with --autoplay, its hand seeded like the game; null without it.</summary>
    public Game.automation.AutoPlayer? Bot() =>
        AutoPlay ? new Game.automation.AutoPlayer(Game.automation.BotSkill.Named(BotSkill ?? "expert") ?? Game.automation.BotSkill.Expert, Seed) : null;

    /// <summary>Headless fixed steps a second; null for as fast as possible.</summary>
    public int? Pace { get; init; }

    public int? Steps { get; init; }

    /// <summary>A replay to play back instead of playing.</summary>
    public string? ReplayFile { get; init; }

    /// <summary>Save every match in the data folder's replays/ also when a script or the bot plays, or headless.</summary>
    public bool Record { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Progress values to store before the game starts (key, whole number), in order.</summary>
    public IReadOnlyList<(string Key, int Value)> Progress { get; init; } = [];

    /// <summary>Parses the flags; an unknown flag, a missing value or one out of range is an error naming the flag.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error) =>
        CommandLineSyntax.TryParse(args, out options, out error);
}
