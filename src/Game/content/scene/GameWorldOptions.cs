using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Game.content.scene;

/// <summary>What a new game world is made from: the seed, the progress store, sound and log.</summary>
public sealed record GameWorldOptions(int Seed, IKeyValueStore Store, IAudioDevice? Audio = null, GameLog? Log = null);
