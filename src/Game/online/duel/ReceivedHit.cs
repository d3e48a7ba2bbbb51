namespace RiverbankDuel.Game.online.duel;

/// <summary>One hit of the other player on this device's player: its number in the other's count and its damage.</summary>
public readonly record struct ReceivedHit(int Number, int Damage);
