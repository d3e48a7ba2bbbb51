namespace RiverbankDuel.Game.river;

/// <summary>A river object template's data: how far it drifts per fixed step.</summary>
public sealed class FishData(float fishSpeed)
{
    public float fishSpeed = fishSpeed;
}
