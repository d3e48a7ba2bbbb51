using System.Globalization;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// What a new game world is made from: the seed, the progress store, sound and log, the game server
/// (its address, and optionally the handler that carries the requests, for tests), the attribution
/// service's developer key, and the local date the quests' days follow.
/// </summary>
public sealed record GameWorldOptions(int Seed, IKeyValueStore Store, IAudioDevice? Audio = null, GameLog? Log = null)
{
    /// <summary>Scheme and host of the game server; null or empty for none.</summary>
    public string? ServerBaseUrl { get; init; }

    public HttpMessageHandler? ServerHandler { get; init; }

    /// <summary>The local date; null for the machine's.</summary>
    public ILocalDate? LocalDate { get; init; }

    /// <summary>The attribution service's developer key, from the settings; empty for none. Never printed.</summary>
    public string AttributionDevKey { get; init; } = "";

    /// <summary>The platform's settings the settings screen shows and changes; null keeps them in memory.</summary>
    public IPlatformSettings? Settings { get; init; }

    private bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append(CultureInfo.InvariantCulture, $"Seed = {Seed}, ServerBaseUrl = {ServerBaseUrl}, AttributionDevKey = {(AttributionDevKey.Length == 0 ? "(none)" : "(set)")}");
        return true;
    }
}
