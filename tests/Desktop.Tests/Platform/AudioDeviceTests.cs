/*
 * Opens the sound device and plays clips on it, accepting machines with and without sound: the
 * assertions follow IsReady instead of demanding a device.
 */
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Diagnostics;
using Xunit.Abstractions;

namespace RiverbankDuel.Desktop.Tests.Platform;

/// <summary>The sound device needs no window, so it is tried here in the test host.</summary>
[Collection(Windowed.WindowCollection.Name)]
public sealed class AudioDeviceTests(ITestOutputHelper output)
{
    [Fact]
    public void PlayingWorksOrStaysSilentWithOneLogLineButNeverThrows()
    {
        // A short, quiet tone: 2205 samples at 44100 a second last 0.05 seconds.
        var clip = new AudioClip("tick", [.. Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.3f) * 0.2f)], 44100);
        var log = new GameLog();
        using var device = new RaylibAudioDevice(log) { MasterVolume = 0.01f };
        output.WriteLine(device.IsReady ? "sound device open" : "no sound device: silent");
        Assert.Equal(device.IsReady ? 0 : 1, log.Recent.Count(line => line.Contains("warn audio: no sound device", StringComparison.Ordinal)));

        for (int i = 0; i < 6; i++)
        {
            device.Play(clip, 0.5f);
        }

        // Muted, empty and closed playback have no result to compare; an exception from one of
        // these calls is what would fail the test.
        device.Muted = true;
        device.Play(clip, 1f);
        device.Play(new AudioClip("empty", [], 44100), 1f);
        device.Close();
        device.Play(clip, 1f);
        Assert.False(device.IsReady);
    }
}
