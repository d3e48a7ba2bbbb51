using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Game.services;

/// <summary>The attribution service's developer key, a setting; it prints as hidden and is never written out.</summary>
public sealed class AttributionKey(string value)
{
    /// <summary>A well-formed key is this many ASCII letters and digits.</summary>
    public const int Length = 21;

    public static AttributionKey None { get; } = new("");

    public string Value { get; } = value;

    public bool IsSet => Value.Length > 0;

    public bool IsWellFormed => Value.Length == Length && Value.All(char.IsAsciiLetterOrDigit);

    public override string ToString() => IsSet ? GameLog.Hidden : "(none)";
}
