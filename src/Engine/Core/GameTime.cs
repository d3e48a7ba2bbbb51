namespace RiverbankDuel.Engine.Core;

/// <summary>The scene's clock: fixed steps of 0.02 s scaled by the time scale, and frame time.</summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>0 stops fixed steps and delayed calls; 1 is normal speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Fixed steps run since the scene started.</summary>
    public long StepCount { get; internal set; }

    /// <summary>Scaled game time in seconds, advanced by each fixed step.</summary>
    public float Time => StepCount * FixedDeltaTime;

    /// <summary>Real seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; internal set; } = FixedDeltaTime;

    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime => UnscaledDeltaTime * TimeScale;

    /// <summary>Frames drawn since the scene started.</summary>
    public long FrameCount { get; internal set; }
}
