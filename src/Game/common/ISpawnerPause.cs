namespace RiverbankDuel.Game.common;

/// <summary>The river's spawner as a duel's first reply sees it: it can be paused.</summary>
public interface ISpawnerPause
{
    void PauseSpawner(bool s);
}
