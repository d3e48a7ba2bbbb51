using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.common;

/// <summary>
/// Where the gameplay folders find the match director of the current scene, its status and its toggle
/// broadcast, without knowing the director's type.
/// </summary>
public static class MatchDirector
{
    public const string StatusStartChair = "startChair";
    public const string StatusSeated = "";
    public const string StatusPrepare = "Prepare";

    public static IMatchDirector? Current => SceneState<DirectorStatics>.Value.instance;

    public static string GameStatus => SceneState<DirectorStatics>.Value.gameStatus;

    public static event GameEvents? GameEvent
    {
        add => SceneState<DirectorStatics>.Value.gameEvent.Add(value);
        remove => SceneState<DirectorStatics>.Value.gameEvent.Remove(value);
    }
}
