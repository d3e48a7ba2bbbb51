namespace RiverbankDuel.Game.Tests;

/// <summary>
/// Numbers the named steps of a scene or client test: when a step's actions or checks fail, the test fails
/// with the step's number and name, so a long walk through the scene says where it went wrong.
/// </summary>
public sealed class TestSteps
{
    private int steps;

    public void Step(string name, Action action)
    {
        int number = ++steps;
        try
        {
            action();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(number, name, e);
        }
    }

    public async Task StepAsync(string name, Func<Task> action)
    {
        int number = ++steps;
        try
        {
            await action();
        }
        catch (Exception e) when (e is not StepFailedException)
        {
            throw new StepFailedException(number, name, e);
        }
    }
}
