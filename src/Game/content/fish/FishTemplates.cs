using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// The spawner's 32 templates: each model with its behaviour, data, prop flag, a light rigid body
/// for throws and a generous trigger sphere for taps and hits.
/// </summary>
public static class FishTemplates
{
    /// <summary>A river object's own scale; the tutorial enlarges objects from it to 15 and 25.</summary>
    public const float BaseScale = 10f;

    /// <summary>How big a model shows in the river at the base scale.</summary>
    public const float ShownSize = 2.2f;

    public static List<GameObject> Build(Scene scene, GameObject splash, GameObject aim, GameObject chestBurst)
    {
        var templates = new List<GameObject>(SpawnRules.KindCount);
        for (int kind = 0; kind < SpawnRules.KindCount; kind++)
        {
            GameObject template = FishModels.Build(scene, kind);
            Rescale(template);
            template.Tag = FishBehavior.TagFree;
            template.Layer = CollisionLayers.River;
            FishBehavior behavior = template.AddComponent<FishBehavior>();
            behavior.data = new FishData(FishTable.Speeds[kind]);
            behavior.Boot = kind == SpawnRules.Boot;
            behavior.Duck = kind == SpawnRules.Duck;
            behavior.Bottle = kind == SpawnRules.Bottle;
            behavior.Wheel = kind == SpawnRules.Wheel;
            behavior.Chest = kind == SpawnRules.Chest;
            behavior.dropsPS = splash;
            behavior.FishAim = aim;
            if (behavior.Chest)
            {
                behavior.fishToHide = template.FindChild("chest/ChestClosed");
                behavior.fishFromChest = chestBurst;
            }

            Rigidbody body = template.AddComponent<Rigidbody>();
            body.mass = 0.2f;
            body.useGravity = false;
            body.drag = 0.1f;
            SphereCollider collider = template.AddComponent<SphereCollider>();
            collider.isTrigger = true;
            collider.radius = (kind == SpawnRules.Chest ? 0.8f : 0.65f) / BaseScale;
            if (behavior.PropPart is { } part && template.FindChild(part) is null)
            {
                scene.Log.Warn($"river object {template.Name} has no part \"{part}\"; it drifts without its look's animation");
            }

            if (behavior.Chest && behavior.fishToHide is null)
            {
                scene.Log.Warn($"river object {template.Name} has no closed lid to hide when it opens");
            }

            Animator animator = template.AddComponent<Animator>();
            animator.controller = FishAnimations.Controller;

            // Tail and body only swing for the eye: nothing reads them, and the collider is on the object itself.
            animator.poseOnlyWhenDrawn = true;
            templates.Add(template);
        }

        return templates;
    }

    /// <summary>Shrinks the model's parts so that the object itself carries the base scale.</summary>
    private static void Rescale(GameObject template)
    {
        float parts = ShownSize / BaseScale;
        foreach (Transform child in template.Transform.Children)
        {
            child.LocalPosition *= parts;
            child.LocalScale *= parts;
        }

        template.Transform.LocalScale = new System.Numerics.Vector3(BaseScale);
    }
}
