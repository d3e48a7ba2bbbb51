namespace RiverbankDuel.Game.common;

/// <summary>The scene's source of the local date; the world sets it when it is made, tests move it.</summary>
public sealed class GameClock
{
    public ILocalDate date = MachineLocalDate.Instance;
}
