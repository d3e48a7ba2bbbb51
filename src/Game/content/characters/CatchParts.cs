using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.effects;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.rods;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.characters;

/// <summary>What catching and throwing need in the world: the lines, the aim line and point, the buoy, the dropped rod.</summary>
public static class CatchParts
{
    /// <summary>One scale unit of a line's length.</summary>
    public const float LineUnit = 0.05f;

    /// <summary>How far in front of the fisher a throw aims, and how high.</summary>
    public static readonly Vector3 AimPoint = new(0f, 4.5f, -15.5f);

    /// <summary>The opponents throw harder (their push is 100 times the look's throw power), so they aim lower.</summary>
    public static readonly Vector3 OpponentAimPoint = new(0f, 1.7f, -15.5f);

    /// <summary>
    /// How far an opponent's aiming ray finds the player: past the farthest corner of the near bank
    /// seen from the far end of any patrol, so that no spot there escapes the aim.
    /// </summary>
    public const float OpponentRayReach = 34f;

    private static readonly Material LineMaterial = new("Line", Rgba.Hex("#F5F5F5"), unlit: true);
    private static readonly Material AimMaterial = new("AimLine", Rgba.Hex("#FFD23F").WithAlpha(0.55f), transparent: true, unlit: true);
    private static readonly Material EnemyAimMaterial = new("EnemyAimLine", Rgba.Hex("#FF4A3C").WithAlpha(0.45f), transparent: true, unlit: true);

    /// <summary>"FishingLine1" (the player's) to "FishingLine5".</summary>
    public static void BuildLines(Scene scene)
    {
        var builder = new MeshBuilder();
        builder.Box(MeshBuilder.Place(new Vector3(0f, 0f, LineUnit / 2f), new Vector3(0.05f, 0.05f, LineUnit)), Rgba.White);
        Mesh mesh = builder.Build("Line");
        GameObject splash = EffectTemplates.Splash(scene);
        for (int i = 1; i <= 5; i++)
        {
            GameObject line = scene.CreateObject("FishingLine" + i);
            line.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            GameObject strand = line.CreateChild("Strand");
            MeshRenderer renderer = strand.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.material = LineMaterial;
            BoxCollider reach = line.AddComponent<BoxCollider>();
            reach.isTrigger = true;
            reach.ignoreRaycast = true;
            reach.size = new Vector3(1.5f, 1.5f, LineUnit);
            reach.center = new Vector3(0f, 0f, LineUnit / 2f);
            line.AddComponent<Rigidbody>().isKinematic = true;
            line.AddComponent<FishingLine>().dropsPS = splash;
        }
    }

    /// <summary>The aim line on the ground and the point throws fly at, on the turning model part.</summary>
    public static void AttachAim(Player player, GameObject model)
    {
        GameObject ray = model.CreateChild("targetRay", new Vector3(0f, -0.95f, 0f));
        var builder = new MeshBuilder();
        builder.Quad(new Vector3(-0.25f, 0f, -1f), new Vector3(0.25f, 0f, -1f), new Vector3(0.12f, 0f, -14f), new Vector3(-0.12f, 0f, -14f), Rgba.White);
        builder.Triangle(new Vector3(-0.6f, 0f, -14f), new Vector3(0.6f, 0f, -14f), new Vector3(0f, 0f, -15.5f), Rgba.White);
        MeshRenderer renderer = ray.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build("AimLine");
        renderer.material = AimMaterial;
        player.targetRay = ray;
        player.targetForFish = model.CreateChild("targetForFish", AimPoint);
    }

    /// <summary>An opponent's aiming ray (a long trigger that finds the player) and its throw point.</summary>
    public static void AttachOpponentAim(opponents.Enemy enemy, GameObject model)
    {
        GameObject ray = model.CreateChild("targetRay", new Vector3(0f, -0.95f, 0f));
        var builder = new MeshBuilder();
        builder.Quad(new Vector3(-0.2f, 0f, -1f), new Vector3(0.2f, 0f, -1f), new Vector3(0.1f, 0f, -14f), new Vector3(-0.1f, 0f, -14f), Rgba.White);
        MeshRenderer renderer = ray.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build("EnemyAimLine");
        renderer.material = EnemyAimMaterial;
        BoxCollider reach = ray.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.ignoreRaycast = true;
        reach.size = new Vector3(0.8f, 4f, OpponentRayReach - 1f);
        reach.center = new Vector3(0f, 1f, -(OpponentRayReach + 1f) / 2f);
        ray.AddComponent<Rigidbody>().isKinematic = true;
        ray.AddComponent<opponents.EnemyAimRay>().owner = enemy;
        enemy.targetRay = ray;
        enemy.targetForFish = model.CreateChild("targetForFish", OpponentAimPoint);
    }

    /// <summary>The volume in front of an opponent in which drifting objects are caught.</summary>
    public static void AttachCatchingVolume(opponents.Enemy enemy, GameObject root)
    {
        GameObject volume = root.CreateChild("FishTrigger", new Vector3(0f, -1.3f, -3.6f));
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.ignoreRaycast = true;
        box.size = new Vector3(2.2f, 2f, 2.8f);
        volume.AddComponent<Rigidbody>().isKinematic = true;
        volume.AddComponent<FishTrigger>().goCatch = enemy;
    }

    public static GameObject LifeBuoy(Scene scene)
    {
        GameObject template = RiverExtras.BuildLifeBuoy(scene);
        LifeBuoy buoy = template.AddComponent<LifeBuoy>();
        buoy.dropsPSyellow = EffectTemplates.YellowSplash(scene);
        buoy.burstPS = EffectTemplates.RubberBurst(scene);
        ClipPlayer clips = template.AddComponent<ClipPlayer>();
        clips.Add(new AnimationClip("Lifebuoy", 1f, true,
        [
            new ClipTrack("", ClipProperty.RotationY, [(0f, 0f), (1f, 360f)]),
        ]));
        scene.Prewarm(template, 1);
        return template;
    }

    /// <summary>The rod a beaten fisher drops: it falls, spins and goes after two seconds (kept inactive, copied when needed).</summary>
    public static GameObject DroppedRod(Scene scene)
    {
        GameObject template = scene.CreateObject("spinningPrefab");
        template.SetActive(false);
        RodModels.Build(scene, 0).Transform.SetParent(template.Transform, keepWorldPose: false);
        Rigidbody body = template.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        template.AddComponent<SpinnigDestroyTime>().counter = 100;
        template.AddComponent<SphereCollider>().isTrigger = true;
        scene.Prewarm(template, 2);
        return template;
    }
}
