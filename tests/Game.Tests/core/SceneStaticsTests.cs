/*
 * Runs two test worlds side by side and checks that the static UIManager.gameStatus and
 * UIManager.instance follow the world built or turned last, while each world keeps its own
 * director and progress.
 */
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.Tests.core;

public class SceneStaticsTests
{
    [Fact]
    public void TwoScenesKeepTheirOwnDirectorAndStatus()
    {
        var first = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 2)));
        UIManager firstDirector = first.Director;
        first.StartMatch();
        Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);

        var second = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 2)));
        Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
        Assert.NotSame(firstDirector, second.Director);
        Assert.NotSame(first.Progress, second.Progress);

        // One turn of the first world makes its own Prepare status readable again, untouched by
        // the second world's start.
        first.Turn();
        Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
        Assert.Same(firstDirector, UIManager.instance);
    }
}
