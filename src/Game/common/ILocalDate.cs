namespace RiverbankDuel.Game.common;

/// <summary>The player's local calendar date, as the device's clock tells it.</summary>
public interface ILocalDate
{
    DateOnly Today { get; }
}
