using System.Numerics;

namespace RiverbankDuel.Engine.Physics;

/// <summary>What a ray struck, where, and how far along.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
