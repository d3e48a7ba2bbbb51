using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>
/// The game's one sound-effect player: a cue per game event, each a one-shot play at the effects
/// volume. The ambient clips (<see cref="micSound"/>) are played elsewhere at the music volume.
/// </summary>
public sealed class MusicBox : Component
{
    public AudioClip? getFish;
    public AudioClip? hit;
    public AudioClip? hitGlass;
    public AudioClip? throw1;
    public AudioClip? hazardHit;
    public AudioClip? rubberBurst;
    public AudioClip? duck;
    public AudioClip? headAround;
    public AudioClip? shopBox;
    public AudioClip? fishFall;
    public AudioClip? fishBang;
    public List<AudioClip> micSound = [];
    public AudioClip? shield;
    public AudioClip? shieldHit;
    public AudioClip? shieldBreak;
    public AudioClip? menuOk;
    public AudioClip? menuOops;
    public AudioClip? menuSnacker;
    public AudioClip? coins;

    /// <summary>Scales the ambient clips, from 0 to 1.</summary>
    public float musicVolume = 1f;

    /// <summary>Scales every cue, from 0 to 1.</summary>
    public float effectsVolume = 1f;

    private AudioSource? source;

    public void GetFish() => Play(getFish, 1f);

    public void Hit() => Play(hit, 1f);

    public void HitGlass() => Play(hitGlass, 2f);

    public void HazardHit() => Play(hazardHit, 1f);

    public void Throw() => Play(throw1, 1f);

    public void RubberBurst() => Play(rubberBurst, 1f);

    public void Duck() => Play(duck, 1f);

    public void HeadAround() => Play(headAround, 1f);

    public void ShopBox() => Play(shopBox, 3f);

    public void FishFall() => Play(fishFall, 1f);

    public void FishBang() => Play(fishBang, 2f);

    public void Shield() => Play(shield, 1f);

    public void ShieldHit() => Play(shieldHit, 1f);

    public void ShieldBreak() => Play(shieldBreak, 3f);

    public void MenuOk() => Play(menuOk, 1f);

    public void MenuOops() => Play(menuOops, 1f);

    public void MenuSnacker() => Play(menuSnacker, 1f);

    public void Coins() => Play(coins, 1f);

    private void Play(AudioClip? clip, float volumeScale)
    {
        source ??= GameObject.GetComponent<AudioSource>();
        source?.PlayOneShot(clip, volumeScale * effectsVolume);
    }
}
