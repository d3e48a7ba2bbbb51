/*
 * Defines the keyframed clips for sitting, walking, being hit, falling and jumping, and joins them
 * into one state machine that starts in Idle. Each clip track addresses a body part by its path of
 * object names, so the clips work on the part tree that CharacterBody builds. Game code steers by
 * setting named flags; the transitions test those flags and pick the next clip. Clips that follow
 * one another are matched by hand: the end pose of one is mostly the start pose of the next, so a
 * changed key usually needs the same change in its neighbour.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.characters;

/// <summary>The characters' animation states and the flags that move between them.</summary>
public static class CharacterAnimations
{
    /// <summary>
    /// These paths are the object names given in CharacterBody.Build, joined from the hips
    /// outwards. Renaming or re-parenting a part there means changing the path here, or the tracks
    /// no longer name that part.
    /// </summary>
    private const string Hips = "mixamorig:Hips";
    private const string Spine = Hips + "/mixamorig:Spine";
    private const string LeftUpLeg = Hips + "/LeftUpLeg";
    private const string RightUpLeg = Hips + "/RightUpLeg";
    private const string LeftLeg = LeftUpLeg + "/LeftLeg";
    private const string RightLeg = RightUpLeg + "/RightLeg";
    private const string Chest = Spine + "/Chest";
    private const string LeftArm = Chest + "/LeftArm";
    private const string RightArm = Chest + "/RightArm";

    /// <summary>
    /// Only the spine and hips move, for a slow breath. The single keys at zero state the rest
    /// angle of joints that other clips bend, such as the hip tilt of FinalFall and the sideways
    /// spine lean of ReactLeft, so that Idle itself brings them back to rest.
    /// </summary>
    public static AnimationClip Idle { get; } = new("Idle", 2.4f, true,
    [
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, 0f), (1.2f, 3f), (2.4f, 0f)]),
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, 0f), (1.2f, -0.015f), (2.4f, 0f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(RightArm, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationZ, [(0f, 0f)]),
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, 0f)]),
        new ClipTrack(Hips, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationZ, [(0f, 0f)]),
    ]);

    /// <summary>
    /// The thighs turn by -88 degrees and the shins by +88. A shin inherits its thigh's turn, so
    /// the two cancel and the lower legs stay upright while the thighs lie almost level. Change
    /// both together.
    /// </summary>
    public static AnimationClip Sit { get; } = new("Sit", 3f, true,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, -0.42f)]),
        new ClipTrack(Hips, ClipProperty.PositionZ, [(0f, -0.12f)]),
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, -6f), (1.5f, -3f), (3f, -6f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, -88f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, -88f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 88f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 88f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(RightArm, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationZ, [(0f, 0f)]),
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, 0f)]),
        new ClipTrack(Hips, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationZ, [(0f, 0f)]),
    ]);

    /// <summary>
    /// The first keys repeat Sit's pose at time 0 (hips at -0.42 and -0.12, legs at 88 degrees) and
    /// the last are all zero, as in Idle, so neither end jumps. Halfway, at 0.35 s, the spine
    /// swings to 18 degrees to carry the weight over the feet.
    /// </summary>
    public static AnimationClip StandUp { get; } = new("StandUp", 0.7f, false,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, -0.42f), (0.7f, 0f)]),
        new ClipTrack(Hips, ClipProperty.PositionZ, [(0f, -0.12f), (0.7f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, -6f), (0.35f, 18f), (0.7f, 0f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, -88f), (0.7f, 0f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, -88f), (0.7f, 0f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 88f), (0.7f, 0f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 88f), (0.7f, 0f)]),
    ]);

    /// <summary>
    /// Static initialisers run in textual order, so a controller built directly here would receive
    /// null for Walk and the other clips declared further down. Lazy puts the work off until
    /// Controller is first read; after that, all callers share the one instance.
    /// </summary>
    private static readonly Lazy<AnimatorController> Built = new(BuildController);

    /// <summary>Built on first use, once every clip above exists.</summary>
    public static AnimatorController Controller => Built.Value;

    /// <summary>
    /// The legs run half a cycle apart and each arm swings against the leg on its own side: at time
    /// 0 the left thigh is at 28 and the left arm at -22. Each knee bends to 30 in the middle of
    /// its own leg's swing from 28 to -28, at 0.15 s on the left and 0.45 s on the right. The hips
    /// rise at those same moments, twice per cycle. First and last keys agree, so the loop closes.
    /// </summary>
    public static AnimationClip Walk { get; } = new("Walk", 0.6f, true,
    [
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, 28f), (0.3f, -28f), (0.6f, 28f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, -28f), (0.3f, 28f), (0.6f, -28f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 5f), (0.15f, 30f), (0.3f, 5f), (0.6f, 5f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 5f), (0.3f, 5f), (0.45f, 30f), (0.6f, 5f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationX, [(0f, -22f), (0.3f, 22f), (0.6f, -22f)]),
        new ClipTrack(RightArm, ClipProperty.RotationX, [(0f, 22f), (0.3f, -22f), (0.6f, 22f)]),
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, 0f), (0.15f, 0.05f), (0.3f, 0f), (0.45f, 0.05f), (0.6f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, 6f)]),
    ]);

    public static AnimationClip ReactFront { get; } = React("ReactFront", ClipProperty.RotationX, -28f);

    public static AnimationClip ReactLeft { get; } = React("ReactLeft", ClipProperty.RotationZ, 26f);

    public static AnimationClip ReactRight { get; } = React("ReactRight", ClipProperty.RotationZ, -26f);

    /// <summary>Knocked out: the body topples backwards and lies still.</summary>
    public static AnimationClip FinalFall { get; } = new("FinalFall", 0.9f, false,
    [
        new ClipTrack(Hips, ClipProperty.RotationX, [(0f, 0f), (0.6f, -84f), (0.75f, -78f), (0.9f, -84f)]),
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, 0f), (0.6f, -0.75f), (0.9f, -0.78f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationZ, [(0f, 0f), (0.6f, 70f)]),
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, 0f), (0.6f, -70f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, 0f), (0.6f, 12f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, 0f), (0.6f, -8f)]),
    ]);

    /// <summary>
    /// The crouch before the leap. Its end pose, hips at -0.3, thighs at -50 and knees at 70, is
    /// where Jump2 begins.
    /// </summary>
    public static AnimationClip Jump1 { get; } = new("Jump1", 0.35f, false,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, 0f), (0.35f, -0.3f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, 0f), (0.35f, -50f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, 0f), (0.35f, -50f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 0f), (0.35f, 70f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 0f), (0.35f, 70f)]),
    ]);

    /// <summary>
    /// Takes over from the crouch, stretches the legs and peaks at 1.2 after 0.3 s. It ends while
    /// still 0.6 up with the arms raised, which is where Jump3 picks up.
    /// </summary>
    public static AnimationClip Jump2 { get; } = new("Jump2", 0.6f, false,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, -0.3f), (0.3f, 1.2f), (0.6f, 0.6f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationZ, [(0f, 0f), (0.3f, 150f)]),
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, 0f), (0.3f, -150f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, -50f), (0.3f, 10f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, -50f), (0.3f, 10f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 70f), (0.3f, 0f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 70f), (0.3f, 0f)]),
    ]);

    /// <summary>
    /// Comes down from 0.6 to standing height while the arms drop from 150 degrees to rest. The
    /// legs need no tracks, as Jump2 has already straightened them.
    /// </summary>
    public static AnimationClip Jump3 { get; } = new("Jump3", 0.3f, false,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, 0.6f), (0.3f, 0f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationZ, [(0f, 150f), (0.3f, 0f)]),
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, -150f), (0.3f, 0f)]),
    ]);

    /// <summary>
    /// As in Sit, thigh and shin angles cancel, here at 80 degrees, while the hips bob by 0.05. The
    /// right arm is keyed at zero because ScoopSwing moves it.
    /// </summary>
    public static AnimationClip SittingPose { get; } = new("SittingPose", 2f, true,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, -0.35f), (1f, -0.3f), (2f, -0.35f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, -80f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, -80f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 80f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 80f)]),
        new ClipTrack(RightArm, ClipProperty.RotationX, [(0f, 0f)]),
    ]);

    /// <summary>
    /// Played from SittingPose and back to it: the hips are held at -0.35, the height at which that
    /// pose starts, and the arm and spine end at zero. The legs have no tracks here.
    /// </summary>
    public static AnimationClip ScoopSwing { get; } = new("ScoopSwing", 1.2f, false,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, -0.35f)]),
        new ClipTrack(RightArm, ClipProperty.RotationX, [(0f, 0f), (0.4f, -110f), (0.8f, 20f), (1.2f, 0f)]),
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, 0f), (0.4f, -15f), (0.8f, 20f), (1.2f, 0f)]),
    ]);

    /// <summary>
    /// Shared shape of the hit reactions: the spine snaps to its full lean in 0.12 s and recovers
    /// by 0.4 s, while both arms fly out by 40 degrees. The axis and the sign choose the direction,
    /// so ReactLeft rolls to 26 about Z and ReactRight to -26.
    /// </summary>
    private static AnimationClip React(string name, ClipProperty lean, float degrees) => new(name, 0.4f, false,
    [
        new ClipTrack(Spine, lean, [(0f, 0f), (0.12f, degrees), (0.4f, 0f)]),
        new ClipTrack(LeftArm, ClipProperty.RotationZ, [(0f, 0f), (0.12f, 40f), (0.4f, 0f)]),
        new ClipTrack(RightArm, ClipProperty.RotationZ, [(0f, 0f), (0.12f, -40f), (0.4f, 0f)]),
    ]);

    /// <summary>
    /// States are found by clip name, so renaming a clip means renaming it here too. A jump runs
    /// Idle, Jump1, Jump2, Jump3, and goes on to SittingPose only once Jump is false again; InPot
    /// must be true by then, since SittingPose returns to Idle when it is false. StandUp likewise
    /// reaches Idle only with Sit false, while clearing Sit during Sit skips StandUp. Hit reactions
    /// start from Idle or Walk alone and end in Idle, from where a Walk flag still set resumes
    /// walking. FinalFall holds until its flag is cleared.
    /// </summary>
    private static AnimatorController BuildController() => new AnimatorController("Idle")
        .State(Idle)
        .State(Sit)
        .State(StandUp)
        .State(Walk)
        .State(ReactFront)
        .State(ReactLeft)
        .State(ReactRight)
        .State(FinalFall)
        .State(Jump1)
        .State(Jump2)
        .State(Jump3)
        .State(SittingPose)
        .State(ScoopSwing)
        .Transition("Idle", "Jump1", false, ("Jump", true))
        .Transition("Walk", "Jump1", false, ("Jump", true))
        .Transition("Jump1", "Jump2", true)
        .Transition("Jump2", "Jump3", true)
        .Transition("Jump3", "SittingPose", true, ("Jump", false))
        .Transition("SittingPose", "ScoopSwing", false, ("Scoop", true))
        .Transition("ScoopSwing", "SittingPose", true)
        .Transition("SittingPose", "Idle", false, ("InPot", false))
        .Transition("", "FinalFall", false, ("FinalFall", true))
        .Transition("FinalFall", "Idle", false, ("FinalFall", false))
        .Transition("Idle", "ReactFront", false, ("ReactFront", true))
        .Transition("Walk", "ReactFront", false, ("ReactFront", true))
        .Transition("Idle", "ReactLeft", false, ("ReactLeft", true))
        .Transition("Walk", "ReactLeft", false, ("ReactLeft", true))
        .Transition("Idle", "ReactRight", false, ("ReactRight", true))
        .Transition("Walk", "ReactRight", false, ("ReactRight", true))
        .Transition("ReactFront", "Idle", true)
        .Transition("ReactLeft", "Idle", true)
        .Transition("ReactRight", "Idle", true)
        .Transition("Idle", "Sit", false, ("Sit", true))
        .Transition("Idle", "Walk", false, ("Walk", true), ("Sit", false))
        .Transition("Walk", "Idle", false, ("Walk", false))
        .Transition("Sit", "StandUp", false, ("StandUp", true))
        .Transition("Sit", "Idle", false, ("Sit", false))
        .Transition("StandUp", "Idle", true, ("Sit", false));
}
