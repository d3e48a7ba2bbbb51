/*
 * Sets the visibility of the scenery from myLevel, FourOpponents and ifNetwork on each Apply, so a
 * level change or the start of a duel needs no scenery call of its own.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.core;

/// <summary>The level's scenery each step: the air ball of level 16, the scenery group, the online or offline parts.</summary>
internal sealed class LevelScenery(UIManager director)
{
    public void Apply()
    {
        director.airBall.SetActiveIfSet(director.FourOpponents);
        switch (LevelTable.SceneryGroup(director.myLevel))
        {
            case 1:
                director.environment1.SetActiveIfSet(true);
                director.environment2.SetActiveIfSet(false);
                break;
            case 2:
                director.environment1.SetActiveIfSet(false);
                director.environment2.SetActiveIfSet(true);
                break;
            // Any other group leaves both environments as they were.
            default:
                break;
        }

        bool online = director.ifNetwork;
        if (online)
        {
            // This has to follow the switch, which may just have turned one of them on for the
            // level's group.
            director.environment1.SetActiveIfSet(false);
            director.environment2.SetActiveIfSet(false);
        }

        director.envIfNotNetwork.SetActiveIfSet(!online);
        director.envIfNetwork.SetActiveIfSet(online);
    }
}
