using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.characters;

/// <summary>The characters' animation states and the flags that move between them.</summary>
public static class CharacterAnimations
{
    private const string Hips = "mixamorig:Hips";
    private const string Spine = Hips + "/mixamorig:Spine";
    private const string LeftUpLeg = Hips + "/LeftUpLeg";
    private const string RightUpLeg = Hips + "/RightUpLeg";
    private const string LeftLeg = LeftUpLeg + "/LeftLeg";
    private const string RightLeg = RightUpLeg + "/RightLeg";

    public static AnimationClip Idle { get; } = new("Idle", 2.4f, true,
    [
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, 0f), (1.2f, 3f), (2.4f, 0f)]),
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, 0f), (1.2f, -0.015f), (2.4f, 0f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 0f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 0f)]),
    ]);

    public static AnimationClip Sit { get; } = new("Sit", 3f, true,
    [
        new ClipTrack(Hips, ClipProperty.PositionY, [(0f, -0.42f)]),
        new ClipTrack(Hips, ClipProperty.PositionZ, [(0f, -0.12f)]),
        new ClipTrack(Spine, ClipProperty.RotationX, [(0f, -6f), (1.5f, -3f), (3f, -6f)]),
        new ClipTrack(LeftUpLeg, ClipProperty.RotationX, [(0f, -88f)]),
        new ClipTrack(RightUpLeg, ClipProperty.RotationX, [(0f, -88f)]),
        new ClipTrack(LeftLeg, ClipProperty.RotationX, [(0f, 88f)]),
        new ClipTrack(RightLeg, ClipProperty.RotationX, [(0f, 88f)]),
    ]);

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

    public static AnimatorController Controller { get; } = BuildController();

    private static AnimatorController BuildController() => new AnimatorController("Idle")
        .State(Idle)
        .State(Sit)
        .State(StandUp)
        .Transition("Idle", "Sit", false, ("Sit", true))
        .Transition("Sit", "StandUp", false, ("StandUp", true))
        .Transition("Sit", "Idle", false, ("Sit", false))
        .Transition("StandUp", "Idle", true, ("Sit", false));
}
