/*
 * Fails steps on purpose in a headless TestWorld to pin the report: number and name in the
 * message, the first exception kept inside, and no second wrapping when steps nest.
 */
using RiverbankDuel.Game.common;
using Xunit.Sdk;

namespace RiverbankDuel.Game.Tests;

public class TestWorldStepTests
{
    [Fact]
    public void AFailingStepNamesItselfAndKeepsTheCheckThatFailed()
    {
        var world = new TestWorld();
        world.Step("start a match", world.StartMatch);

        StepFailedException failure = Assert.Throws<StepFailedException>(() =>
            world.Step("pause", () => Assert.True(world.Active(ObjectNames.ExitMenu), "the pause menu shows")));

        Assert.StartsWith("step 2 \"pause\" failed: the pause menu shows", failure.Message);
        Assert.IsType<TrueException>(failure.InnerException);
    }

    [Fact]
    public void AFailureInsideANestedStepIsNamedOnceByTheInnermostStep()
    {
        var world = new TestWorld();

        // Click throws for an unknown element; the inner step wraps that, and the outer step's
        // exception filter lets the StepFailedException pass unchanged.
        StepFailedException failure = Assert.Throws<StepFailedException>(() =>
            world.Step("outer", () => world.Step("inner", () => world.Click("noSuchButton"))));

        Assert.Equal("inner", failure.Step);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }
}
