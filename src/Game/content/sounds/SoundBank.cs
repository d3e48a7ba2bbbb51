using System.Collections.Frozen;
using RiverbankDuel.Engine.Audio;

namespace RiverbankDuel.Game.content.sounds;

/// <summary>
/// Every sound effect of the game, made in code at start-up. Each clip has its own fixed noise
/// seed, so the same samples come out on every run.
/// </summary>
public static partial class SoundBank
{
    public const int SampleRate = Signal.SampleRate;

    // Peak levels: hits are loudest, ambience and menus sit well under them, and steady tones sit
    // lower than noise or short hits of the same peak because they sound louder. The clips the music
    // box plays at double (hitGlass, fishBang) or triple (shopBox, shieldBreak) volume are made
    // that much quieter here, so they land at the level of their neighbours.
    private const float ImpactLevel = 0.85f;
    private const float EffectLevel = 0.65f;
    private const float SoftLevel = 0.55f;
    private const float SustainedLevel = 0.48f;
    private const float MenuLevel = 0.42f;
    private const float MenuTickLevel = 0.34f;
    private const float AmbientLevel = 0.33f;
    private const float AmbientToneLevel = 0.24f;
    private const float DoubledLevel = 0.42f;
    private const float TripledLevel = 0.25f;

    public static IReadOnlyDictionary<string, AudioClip> CreateAll()
    {
        AudioClip[] clips =
        [
            GetFish(), Hit(), HitGlass(), Throw1(), HazardHit(), RubberBurst(), Duck(), HeadAround(),
            ShopBox(), FishFall(), FishBang(), MicSound0(), MicSound1(), MicSound2(), Shield(),
            ShieldHit(), ShieldBreak(), MenuOk(), MenuOops(), MenuSnacker(), Coins(),
        ];
        return clips.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal);
    }
}
