namespace RiverbankDuel.Game.automation;

/// <summary>A replay file that cannot be played: from another version, cut short, or garbled. The message says which.</summary>
public sealed class ReplayException(string message, Exception? inner = null) : Exception(message, inner);
