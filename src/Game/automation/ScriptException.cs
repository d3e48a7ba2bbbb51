namespace RiverbankDuel.Game.automation;

/// <summary>A script line that cannot run.</summary>
public sealed class ScriptException(string message) : Exception(message);
