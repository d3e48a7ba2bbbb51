/*
 * Checks the finished clips of SoundBank for names, lengths, clean edges, repeatability,
 * distinctness and relative loudness. The bank is built once into Clips and shared by the tests,
 * while Lengths serves both as the theory data and as the list of expected names. ClipMeasure
 * supplies levels and ClipFingerprint supplies distances.
 */
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Game.content.sounds;

namespace RiverbankDuel.Game.Tests.content.sounds;

public sealed class SoundBankTests
{
    private static readonly IReadOnlyDictionary<string, AudioClip> Clips = SoundBank.CreateAll();

    /// <summary>
    /// Adding a clip to the bank needs a row here, since the name check compares this table with
    /// the bank's keys. The two numbers are the shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Lengths => new()
    {
        { "getFish", 0.05f, 1.2f },
        { "hit", 0.05f, 1.2f },
        { "hitGlass", 0.05f, 1.2f },
        { "throw1", 0.05f, 1.2f },
        { "hazardHit", 0.05f, 1.2f },
        { "rubberBurst", 0.05f, 1.2f },
        { "duck", 0.05f, 1.2f },
        { "headAround", 0.8f, 1.2f },
        { "shopBox", 0.05f, 1.2f },
        { "fishFall", 0.05f, 1.2f },
        { "fishBang", 0.05f, 1.2f },
        { "micSound0", 0.8f, 1.5f },
        { "micSound1", 0.8f, 1.5f },
        { "micSound2", 0.8f, 1.5f },
        { "shield", 0.05f, 1.2f },
        { "shieldHit", 0.05f, 1.2f },
        { "shieldBreak", 0.05f, 1.2f },
        { "menuOk", 0.05f, 0.6f },
        { "menuOops", 0.05f, 0.6f },
        { "menuSnacker", 0.05f, 0.15f },
        { "coins", 0.05f, 1.2f },
    };

    [Fact]
    public void TheBankHoldsExactlyTheNamedClips()
    {
        string[] expected = [.. Lengths.Select(row => (string)row[0])];

        Assert.Equal(expected.Order(StringComparer.Ordinal), Clips.Keys.Order(StringComparer.Ordinal));
        Assert.All(Clips, pair => Assert.Equal(pair.Key, pair.Value.Name));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EachClipIsACleanMonoClipOfItsLength(string name, float shortest, float longest)
    {
        AudioClip clip = Clips[name];
        float[] s = clip.Samples;
        int millisecond = clip.SampleRate / 1000;

        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Seconds, shortest, longest);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        float peak = ClipMeasure.Peak(s);
        Assert.InRange(peak, 0.2f, 1f);
        // At 22050 Hz a millisecond is 22 samples after integer division, so this looks at the
        // first 5 samples. A clip starting well away from zero would click.
        Assert.InRange(ClipMeasure.Peak(s.AsSpan(0, millisecond / 4)), 0f, 0.05f);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
        // The final 110 samples must have faded to a tenth of the clip's own peak, so a quiet clip
        // is held to a lower limit than a loud one.
        Assert.InRange(ClipMeasure.Peak(s.AsSpan(s.Length - (5 * millisecond))), 0f, 0.1f * peak);
    }

    [Fact]
    public void BuildingAgainGivesTheSameSamplesWhateverTheOrder()
    {
        // Hit is built on its own here but among the other clips in CreateAll, so equal samples
        // show that it takes no state from clips built before it.
        AudioClip hitAlone = SoundBank.Hit();
        IReadOnlyDictionary<string, AudioClip> again = SoundBank.CreateAll();

        Assert.All(Clips, pair => Assert.Equal(pair.Value.Samples, again[pair.Key].Samples));
        Assert.Equal(Clips["hit"].Samples, hitAlone.Samples);
    }

    [Fact]
    public void NoTwoClipsSoundAlike()
    {
        var prints = Clips.ToDictionary(pair => pair.Key, pair => ClipFingerprint.Of(pair.Value));
        string[] names = [.. prints.Keys.Order(StringComparer.Ordinal)];

        var tooClose = new List<string>();
        for (int a = 0; a < names.Length; a++)
        {
            // Starting at a + 1 visits each pair once and never compares a clip with itself. Close
            // pairs are collected rather than asserted at once, so one failure lists them all.
            for (int b = a + 1; b < names.Length; b++)
            {
                float distance = prints[names[a]].DistanceTo(prints[names[b]]);
                if (distance < 0.3f)
                {
                    tooClose.Add($"{names[a]} ~ {names[b]} ({distance:F2})");
                }
            }
        }

        Assert.Empty(tooClose);
    }

    [Fact]
    public void MenuSoundsAreQuieterThanImpacts()
    {
        float Loudness(string name) => ClipMeasure.LoudestMoment(Clips[name].Samples, SoundBank.SampleRate);

        // Comparing the loudest menu clip with the quietest impact makes the 0.8 margin hold for
        // every pairing of the two groups.
        float loudestMenu = new[] { "menuOk", "menuOops", "menuSnacker" }.Max(Loudness);
        float quietestImpact = new[] { "hit", "hazardHit", "rubberBurst" }.Min(Loudness);

        Assert.True(loudestMenu < 0.8f * quietestImpact, $"menu {loudestMenu:F3} against impacts {quietestImpact:F3}");
    }
}
