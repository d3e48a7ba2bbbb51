using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.presentation;

/// <summary>
/// The frame-rate readout: the frames drawn per second of real time over the last half second,
/// written every half second, its colour following the running average in between (red below 20,
/// yellow below 30, green above). A paused game draws on, and so counts on.
/// </summary>
public sealed class fps_counter : Component
{
    public static readonly Rgba Slow = Rgba.Hex("#FF4D4D");
    public static readonly Rgba Fair = Rgba.Hex("#FFD23F");
    public static readonly Rgba Smooth = Rgba.Hex("#5BE36B");

    public Text? tex;
    public float updateInterval = 0.5f;
    /// <summary>Real seconds of the frames counted since the last refresh.</summary>
    public float accum;
    public float frames;
    public float timeleft;

    public override void OnCreate()
    {
        tex = GameObject.GetComponent<Text>();
        timeleft = updateInterval;
    }

    public override void Frame()
    {
        float frameTime = Scene.Time.UnscaledDeltaTime;
        if (frameTime <= 0f)
        {
            return;
        }

        timeleft -= frameTime;
        accum += frameTime;
        frames += 1f;
        float average = frames / accum;
        if (timeleft <= 0f)
        {
            tex?.text = "FPS: " + average.ToString("f2", System.Globalization.CultureInfo.InvariantCulture);
            timeleft = updateInterval;
            accum = 0f;
            frames = 0f;
        }
        else if (tex is not null && ColorFor(average) is { } color)
        {
            tex.color = color;
        }
    }

    /// <summary>The colour for an average frame rate; exactly 30 keeps the colour it has.</summary>
    public static Rgba? ColorFor(float average) => average switch
    {
        < 20f => Slow,
        < 30f => Fair,
        > 30f => Smooth,
        _ => null,
    };
}
