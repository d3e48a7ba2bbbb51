using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Game.services;

/// <summary>
/// A local stand-in for the install-attribution service: it records each call in the game log and
/// sends nothing anywhere. The developer key is concealed in the log before anything is written.
/// </summary>
public sealed class AttributionStandIn(GameLog log)
{
    private const int MessageLimit = 200;

    public bool Initialised { get; private set; }

    public bool Started { get; private set; }

    public void Init(AttributionKey devKey, string? appId, StartupServices receiver)
    {
        log.Conceal(devKey.Value);
        Initialised = true;
        string app = appId ?? "none";
        if (!devKey.IsSet)
        {
            log.Info($"attribution: init without a developer key (AttributionDevKey is not set), app id {app}, callbacks to {receiver.GameObject.Name}");
        }
        else if (!devKey.IsWellFormed)
        {
            log.Warn($"attribution: init with a developer key that is not {AttributionKey.Length} letters and digits, app id {app}, callbacks to {receiver.GameObject.Name}");
        }
        else
        {
            log.Info($"attribution: init with the developer key {devKey}, app id {app}, callbacks to {receiver.GameObject.Name}");
        }
    }

    public void Start()
    {
        Started = true;
        log.Info("attribution: start");
    }

    /// <summary>The service's own log: a tag and a message, kept to one short line.</summary>
    public void Log(string tag, string message) => log.Info($"attribution log: {OneLine(tag)}: {OneLine(message)}");

    private static string OneLine(string text)
    {
        string flat = new([.. text.Select(c => char.IsControl(c) ? ' ' : c)]);
        return flat.Length <= MessageLimit ? flat : string.Concat(flat.AsSpan(0, MessageLimit), "…");
    }
}
