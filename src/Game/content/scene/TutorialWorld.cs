using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.content.scene;

/// <summary>The tutorial's marks in the world: the glowing spot to walk to, with its trigger as wide as the disc.</summary>
public static class TutorialWorld
{
    /// <summary>Where the first-time player is asked to walk: near the water, drawn between the two sticks.</summary>
    public static readonly Vector3 Spot = new(-1.3f, 0.03f, 7.6f);

    /// <summary>The disc's radius; the step ends once the fisher's feet stand on it.</summary>
    public const float Radius = 1.2f;

    /// <summary>The fisher's own radius, which the goal's reach leaves out.</summary>
    private const float FisherRadius = 0.5f;

    public static GameObject BuildPath(Scene scene)
    {
        GameObject path = scene.CreateObject(ObjectNames.PathTutor, Spot);
        var builder = new MeshBuilder();
        builder.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(2f * Radius, 0.04f, 2f * Radius)), Rgba.Hex("#FFD23F"), 20);
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0.01f, 0f), new Vector3(1.6f, 0.04f, 1.6f)), Rgba.Hex("#FFF3B0"), 20);
        MeshRenderer renderer = path.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build("TutorialSpot");
        renderer.material = new Material("TutorialSpot", Rgba.White.WithAlpha(0.85f), transparent: true, unlit: true);
        ClipPlayer pulse = path.AddComponent<ClipPlayer>();
        pulse.Add(new AnimationClip("Pulse", 1f, true,
        [
            new ClipTrack("", ClipProperty.UniformScale, [(0f, 1f), (0.5f, 1.15f), (1f, 1f)]),
        ]));
        pulse.playOnActivate = "Pulse";
        GameObject label = path.CreateChild("SpotLabel", new Vector3(0f, 2.2f, 0f));
        WorldLabel text = label.AddComponent<WorldLabel>();
        text.text = "Walk here!";
        text.fontSize = 56f;

        GameObject goal = path.CreateChild("tutorTrigger", new Vector3(0f, 1f, 0f));
        SphereCollider reach = goal.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.ignoreRaycast = true;
        reach.radius = Radius - FisherRadius;
        goal.AddComponent<Rigidbody>().isKinematic = true;
        goal.AddComponent<tutorTrigger>();
        path.SetActive(false);
        return path;
    }
}
