namespace RiverbankDuel.Engine.Animation;

/// <summary>
/// Moves from a state (or from any state when From is empty) to another when every named flag has
/// the wanted value; with ExitAtEnd the clip must also have played through.
/// </summary>
public sealed record AnimatorTransition(string From, string To, IReadOnlyList<(string Flag, bool Value)> Conditions, bool ExitAtEnd = false);
