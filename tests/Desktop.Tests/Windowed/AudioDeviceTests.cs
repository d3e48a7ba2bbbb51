/*
 * Takes RaylibAudioDevice through normal, muted, empty and closed playback. It passes with or
 * without a sound device, as only an exception or a device still ready after Close fails it.
 */
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Engine.Audio;
using Xunit.Abstractions;

namespace RiverbankDuel.Desktop.Tests.Windowed;

[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests(ITestOutputHelper output)
{
    [Fact]
    public void Playing_works_or_stays_silent_but_never_throws()
    {
        // 2205 samples at 44100 per second make a quiet tone of 0.05 seconds.
        var clip = new AudioClip("tick", [.. Enumerable.Range(0, 2205).Select(i => MathF.Sin(i * 0.3f) * 0.2f)], 44100);
        using var device = new RaylibAudioDevice { MasterVolume = 0.01f };
        output.WriteLine(device.IsReady ? "sound device open" : "no sound device: silent");

        for (int i = 0; i < 6; i++)
        {
            device.Play(clip, 0.5f);
        }

        device.Muted = true;
        device.Play(clip, 1f);
        device.Play(new AudioClip("empty", [], 44100), 1f);
        device.Close();
        device.Play(clip, 1f);
        Assert.False(device.IsReady);
    }
}
