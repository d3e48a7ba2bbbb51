using System.Numerics;

namespace RiverbankDuel.Game.automation;

/// <param name="At">Where the throw goes.</param>
/// <param name="StandAt">Where to stand first so that the arc comes down there; null for anywhere.</param>
/// <param name="Power">Worth waiting for the full gauge.</param>
/// <param name="Open">A throw now can count; when false the bot holds on.</param>
internal readonly record struct ThrowTarget(Vector3 At, Vector3? StandAt, bool Power, bool Open);
