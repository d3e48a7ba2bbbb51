/*
 * Adds the finishing touches to a scene that already has its main objects. Build makes the camp
 * from CampModel's meshes and materials, then attaches small behaviours to the player's shadow and
 * to the spawner's duck templates, and last passes the lamp's glow to the menu extras. The player,
 * the spawner with its fish list and the canvas must exist before it runs: they are looked up by
 * name, and a missing one is passed over silently.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.layouts;
using RiverbankDuel.Game.content.models;
using RiverbankDuel.Game.content.scenery;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// The small touches of the scene: the camp behind the chair (a flickering campfire, a tent and a
/// blanket that change colour by level, a lamp), the shadows that keep to the ground, the duck's
/// quack when it first floats into view, the menu's extras and the start-up services.
/// </summary>
public static class SceneExtras
{
    /// <summary>
    /// The fire is the centre of the camp: the blanket lies about 1.6 from it and the tent about 2,
    /// both well within FireReach. An object moved more than 5.5 away loses the firelight.
    /// </summary>
    public static readonly Vector3 CampfirePosition = new(7f, WorldLayout.BankTop, 12.2f);
    public static readonly Vector3 TentPosition = new(8.9f, WorldLayout.BankTop, 12.7f);
    public static readonly Vector3 BlanketPosition = new(5.5f, WorldLayout.BankTop, 11.7f);
    public static readonly Vector3 LampPosition = new(10.4f, WorldLayout.BankTop, 13.3f);

    /// <summary>How far the fire and the lamp light the ground around them.</summary>
    public const float FireReach = 5.5f;
    public const float LampReach = 4f;

    public static void Build(Scene scene, UIManager director)
    {
        scene.CreateObject(ObjectNames.StartupServices).AddComponent<StartupServices>();
        BuildCampfire(scene);
        BuildTent(scene);
        BuildBlanket(scene);
        // The glow is kept for ExtrasLayout below, so the lamp has to be built before the menu
        // extras.
        GameObject glow = BuildLamp(scene);
        KeepShadowsOnTheGround(scene);
        QuackWhenSeen(scene);
        if (scene.Find(ObjectNames.Canvas) is { } canvas)
        {
            ExtrasLayout.Build(scene, canvas, director, glow);
        }
    }

    private static void BuildCampfire(Scene scene)
    {
        GameObject fire = scene.CreateObject(ObjectNames.Campfire, CampfirePosition);
        ModelParts.Show(fire, CampModel.FirePit(), ModelMaterials.Lit, isStatic: true);
        GameObject flames = fire.CreateChild("Flames");
        ModelParts.Show(flames, CampModel.Flames(), CampModel.Glow);
        // The light has its own object, raised 0.6 above the pit, and CampFireLight sits beside
        // the Light it works with.
        GameObject light = fire.CreateChild("FireLight", new Vector3(0f, 0.6f, 0f));
        Light point = light.AddComponent<Light>();
        point.color = Rgba.Hex("#FF9A3C");
        point.range = FireReach;
        light.AddComponent<CampFireLight>();

        // Smoke is a separate child so that DestroyAfterTime, set to 8 seconds, takes only the
        // puffs and leaves the pit, flames and light in place.
        GameObject smoke = fire.CreateChild("Smoke");
        ModelParts.Show(smoke, CampModel.SmokePuffs(), CampModel.SmokeMaterial);
        DestroyAfterTime clears = smoke.AddComponent<DestroyAfterTime>();
        clears.seconds = 8;
    }

    private static void BuildTent(Scene scene)
    {
        GameObject tent = scene.CreateObject("Tent", TentPosition);
        tent.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        ModelParts.Show(tent.CreateChild("Poles"), CampModel.TentPoles(), ModelMaterials.Lit, isStatic: true);
        KidChangeColor colours = tent.AddComponent<KidChangeColor>();
        // KidChangeColor gets both the materials to choose from and, in the loop below, the parts
        // to paint. A half that is not added to its parts would keep the first colour while the
        // other changes.
        colours.m = [.. CampModel.TentColors];
        foreach (float side in new[] { -1f, 1f })
        {
            GameObject half = tent.CreateChild(side < 0f ? "CanvasLeft" : "CanvasRight");
            // Both halves start with the first tent material, so the tent matches before any
            // colour change.
            ModelParts.Show(half, CampModel.TentHalf(side), CampModel.TentColors[0]);
            colours.parts.Add(half);
        }
    }

    private static void BuildBlanket(Scene scene)
    {
        GameObject blanket = scene.CreateObject("Blanket", BlanketPosition);
        blanket.Transform.LocalEulerAngles = new Vector3(0f, -15f, 0f);
        ModelParts.Show(blanket, CampModel.Blanket(), CampModel.BlanketColors[0]);
        // The component sits on the object that carries the mesh, so unlike the tent it needs no
        // list of parts.
        blanket.AddComponent<FloorChangeColor>().m = [.. CampModel.BlanketColors];
    }

    /// <summary>The lamp post; its bulb and light are the part the switch turns off.</summary>
    private static GameObject BuildLamp(Scene scene)
    {
        GameObject lamp = scene.CreateObject(ObjectNames.Lamp, LampPosition);
        ModelParts.Show(lamp, CampModel.LampPost(), ModelMaterials.Lit, isStatic: true);
        // At 2.12 the 0.3 high bulb spans 1.97 to 2.27, just between the lantern's base plate,
        // which ends at 1.96, and its roof, which starts at 2.29. Change this height together with
        // CampModel.LampPost.
        GameObject glow = lamp.CreateChild("Glow", new Vector3(0f, 2.12f, 0f));
        ModelParts.Show(glow, CampModel.LampBulb(), CampModel.Glow);
        Light light = glow.AddComponent<Light>();
        light.color = Rgba.Hex("#FFE2A0");
        light.intensity = 0.8f;
        light.range = LampReach;
        return glow;
    }

    /// <summary>The player's shadow keeps to the grass under it, seated, walking or thrown about.</summary>
    private static void KeepShadowsOnTheGround(Scene scene)
    {
        if (scene.FindIncludingInactive(ObjectNames.Player) is not { } player)
        {
            return;
        }

        // The name must match exactly, but the shadow may hang at any depth below the player.
        // Renaming it in the character model would leave it without QuadFollow and raise no error.
        foreach (Transform shadow in Descendants(player.Transform).Where(t => t.GameObject.Name == "BlobShadow"))
        {
            shadow.GameObject.AddComponent<QuadFollow>();
        }
    }

    /// <summary>Each duck in the river quacks once, when it first floats into view.</summary>
    private static void QuackWhenSeen(Scene scene)
    {
        // A missing spawner gives an empty list, so the loop simply does nothing.
        Spawner? spawner = scene.FindIncludingInactive(ObjectNames.Spawner)?.GetComponent<Spawner>();
        foreach (GameObject template in spawner?.Fish ?? [])
        {
            // The component goes on the template's first descendant named "duck", the part that is
            // seen, and not on the root. Taking only the first match keeps it to one OnVisible,
            // and so one quack, for each template.
            if (template.GetComponent<FishBehavior>() is { Duck: true }
                && Descendants(template.Transform).FirstOrDefault(t => t.GameObject.Name == "duck") is { } duck)
            {
                duck.GameObject.AddComponent<OnVisible>();
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first, each child before its own children, and leaves out the root
    /// itself. The walk is lazy and runs while the caller loops, so a caller must not add or remove
    /// children during it.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (Transform child in root.Children)
        {
            yield return child;
            foreach (Transform deeper in Descendants(child))
            {
                yield return deeper;
            }
        }
    }
}
