using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>
/// What the shared fisher pieces see of the player or an opponent: its own fields, handed out by
/// reference so that the state stays on the component, and the hooks where the two sides differ.
/// </summary>
public interface IFisher
{
    Scene Scene { get; }

    Transform Transform { get; }

    MusicBox? Music { get; }

    Animator? Animator { get; }

    CharacterData? CharData { get; }

    /// <summary>The lives of a full life bar.</summary>
    int FullLives { get; }

    CharacterController? Controller { get; }

    Transform? Model { get; }

    List<GameObject> HazardPrefabs { get; }

    LifeBar? LifeBar { get; }

    GameObject? SpinningPoint { get; }

    GameObject? SpinningPrefab { get; }

    GameObject? DropsPS { get; }

    GameObject? GlassPS { get; }

    GameObject? BlowPrefab { get; }

    GameObject? DamageTextPrefab { get; }

    float Gravity { get; }

    ref Vector3 Direction { get; }

    ref int YCorrect { get; }

    ref int MoveSpeed { get; }

    ref int MyLifes { get; }

    ref int HazardCounter { get; }

    ref int DamageTextPause { get; }

    ref bool PushStatus { get; }

    ref int PushCounter { get; }

    ref bool HeadAroundStatus { get; }

    ref float HitCorrect { get; }

    ref int HitCorrectCounter { get; }

    ref ObjectHandle LifeBuoy { get; }

    void Invoke(string operation, float seconds);

    void CancelInvoke(string operation);

    /// <summary>Called on each burning tick that costs lives, after the cost.</summary>
    void OnBurnTick();
}
