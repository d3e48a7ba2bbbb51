/*
 * Checks that a step failing after an await still surfaces as a StepFailedException with its name,
 * its number in a count shared by Step and StepAsync, and the failed check as inner exception.
 */
using Xunit.Sdk;

namespace RiverbankDuel.Game.Tests;

public class TestStepsAsyncTests
{
    [Fact]
    public async Task AFailingStepAfterAwaitingNamesItselfAndKeepsTheCheckThatFailed()
    {
        var steps = new TestSteps();
        steps.Step("open", () => { });

        StepFailedException failure = await Assert.ThrowsAsync<StepFailedException>(() => steps.StepAsync("wait for the reply", async () =>
        {
            await Task.Yield();
            Assert.Fail("the reply came");
        }));

        Assert.StartsWith("step 2 \"wait for the reply\" failed: the reply came", failure.Message);
        Assert.IsType<FailException>(failure.InnerException);
    }
}
