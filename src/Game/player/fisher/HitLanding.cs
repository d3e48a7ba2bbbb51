using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>A projectile that reached a fisher: what it was and whether a life buoy took it.</summary>
public readonly record struct HitLanding(FishBehavior? Fish, bool Bottle, bool ProtectedByBuoy);
