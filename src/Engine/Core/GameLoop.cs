namespace RiverbankDuel.Engine.Core;

/// <summary>
/// Turns real time into fixed steps and frames: as many steps as real time times the time scale
/// asks, at most <see cref="MaxStepsPerFrame"/> a frame so that one slow frame cannot snowball.
/// </summary>
public sealed class GameLoop(Scene scene)
{
    public const int MaxStepsPerFrame = 5;

    private double accumulator;

    public Scene Scene { get; } = scene;

    /// <summary>Runs the steps that the elapsed real seconds ask for, then one frame; returns the steps run.</summary>
    public int Advance(float realSeconds)
    {
        accumulator += realSeconds * Scene.Time.TimeScale;
        int steps = 0;
        while (accumulator >= GameTime.FixedDeltaTime && steps < MaxStepsPerFrame)
        {
            accumulator -= GameTime.FixedDeltaTime;
            Scene.Step();
            steps++;
        }

        if (steps == MaxStepsPerFrame)
        {
            accumulator = Math.Min(accumulator, GameTime.FixedDeltaTime);
        }

        Scene.Frame(realSeconds);
        return steps;
    }

    /// <summary>Headless: exactly one fixed step (when the time scale allows) and one frame.</summary>
    public void Tick()
    {
        if (Scene.Time.TimeScale > 0f)
        {
            Scene.Step();
        }

        Scene.Frame(GameTime.FixedDeltaTime);
    }
}
