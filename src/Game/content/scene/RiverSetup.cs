/*
 * Creates the river's collision boxes and moving parts, with the river running along x, the near
 * bank at positive z and the far bank at negative z. Build calls one helper for each part and
 * gives the director the water object and the spawner; the ground, the clearing volumes and the
 * current are only left in the scene. Solid makes boxes that block, Clearing makes trigger boxes
 * that remove what enters them. The fish templates and the hand must exist before Build runs,
 * because their pools are prewarmed here.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// The river's working parts: the ground and edges the characters stand on, the volumes that
/// clear what got away, the water surface, the current and the spawner with its two ends.
/// </summary>
public static class RiverSetup
{
    /// <summary>Fixed steps between two spawns offline.</summary>
    public const int SpawnInterval = 45;

    /// <summary>
    /// Distance of each spawn point from the river's middle, one at plus and one at minus this x.
    /// The clearing volumes at the river's ends are placed from it too, so they move along when it
    /// changes.
    /// </summary>
    public const float SpawnEndX = 22f;

    /// <summary>Level one's pointing hands on the river at once, at most: the hand pool starts with that many.</summary>
    public const int HandsAtOnce = 12;

    /// <summary>Where the player may walk on the near bank.</summary>
    public static readonly (float MinX, float MaxX, float MinZ, float MaxZ) NearBankWalk = (-15f, 15f, 6.4f, 13.5f);

    public static void Build(Scene scene, UIManager director, IReadOnlyList<GameObject> fishTemplates, GameObject hand)
    {
        BuildGround(scene);
        BuildClearingVolumes(scene);
        director.waterPlane = BuildWater(scene);
        BuildCurrent(scene);
        director.Spawner = BuildSpawner(scene, fishTemplates, hand);
    }

    private static void BuildGround(Scene scene)
    {
        GameObject ground = scene.CreateObject("Ground");
        float bankDepth = 40f;
        float half = WorldLayout.RiverHalfWidth;
        // The boxes are 2 high and centred at y = -1, which puts the walking surface at y = 0.
        // Each bank starts exactly at the river's half width and runs 40 outwards, leaving the
        // river itself without a floor.
        Solid(ground, "NearBankGround", new Vector3(0f, -1f, half + (bankDepth / 2f)), new Vector3(200f, 2f, bankDepth));
        Solid(ground, "FarBankGround", new Vector3(0f, -1f, -half - (bankDepth / 2f)), new Vector3(200f, 2f, bankDepth));
        (float minX, float maxX, float minZ, float maxZ) = NearBankWalk;
        // Walls are 1 thick and centred half a unit outside the walk area, so the inner face lies
        // on the limit: with minZ at 6.4 the centre is 5.9 and the face is back at 6.4.
        Solid(ground, "NearEdge", new Vector3(0f, 1f, minZ - 0.5f), new Vector3(200f, 4f, 1f));
        Solid(ground, "NearBack", new Vector3(0f, 1f, maxZ + 0.5f), new Vector3(200f, 4f, 1f));
        // Left is the positive x side here, as seen by someone on the near bank looking across the
        // river. The side walls span z from 0 to 20, past both the edge and the back wall.
        Solid(ground, "NearLeft", new Vector3(maxX + 0.5f, 1f, 10f), new Vector3(1f, 4f, 20f));
        Solid(ground, "NearRight", new Vector3(minX - 0.5f, 1f, 10f), new Vector3(1f, 4f, 20f));
        // The far bank mirrors the near one by negating z, so its edge wall is centred at -5.9
        // with its face at -6.4. It gets no side walls.
        Solid(ground, "FarEdge", new Vector3(0f, 1f, -minZ + 0.5f), new Vector3(200f, 4f, 1f));
        Solid(ground, "FarBack", new Vector3(0f, 1f, -maxZ - 0.5f), new Vector3(200f, 4f, 1f));
    }

    private static void BuildClearingVolumes(Scene scene)
    {
        GameObject volumes = scene.CreateObject("ClearingVolumes");
        // Centred 4 beyond the spawn point and 2 thick, the volume starts at x = 25, which leaves
        // 3 units between it and a fish spawned at 22. Widening it past that gap would clear fish
        // as they appear.
        Clearing(volumes, "RiverEndLeft", new Vector3(SpawnEndX + 4f, 0f, 0f), new Vector3(2f, 10f, 40f));
        Clearing(volumes, "RiverEndRight", new Vector3(-SpawnEndX - 4f, 0f, 0f), new Vector3(2f, 10f, 40f));
        Clearing(volumes, "BelowEverything", new Vector3(0f, -7f, 0f), new Vector3(200f, 2f, 200f));
        Clearing(volumes, "BeyondFarBank", new Vector3(0f, 5f, -30f), new Vector3(200f, 30f, 2f));
        Clearing(volumes, "BeyondNearBank", new Vector3(0f, 5f, 30f), new Vector3(200f, 30f, 2f));
    }

    private static GameObject BuildWater(Scene scene)
    {
        GameObject water = scene.CreateObject("waterPlane", new Vector3(0f, WorldLayout.WaterLevel - 0.06f, 0f));
        // For a mesh one unit across, this covers the full river length, and the extra 1.2 of
        // width carries the water 0.6 in under each bank so that no gap shows at the shore.
        water.Transform.LocalScale = new Vector3(2f * WorldLayout.RiverHalfLength, 1f, (2f * WorldLayout.RiverHalfWidth) + 1.2f);
        MeshRenderer renderer = water.AddComponent<MeshRenderer>();
        renderer.material = new Material("Water", Rgba.White.WithAlpha(0.8f), transparent: true) { emission = 0.08f };
        WaterWaves waves = water.AddComponent<WaterWaves>();
        waves.gridSize = 40;
        waves.power = 0.14f;
        waves.scale = 7f;
        waves.timeScale = 0.35f;
        return water;
    }

    private static void BuildCurrent(Scene scene)
    {
        GameObject current = scene.CreateObject("RiverCurrent", new Vector3(0f, WorldLayout.WaterLevel + 0.1f, 0f));
        current.AddComponent<RiverDirection>();
        FlowStreaks flow = current.AddComponent<FlowStreaks>();
        flow.halfLength = WorldLayout.RiverHalfLength;
        var builder = new MeshBuilder();
        builder.Box(MeshBuilder.Place(Vector3.Zero, new Vector3(1.6f, 0.01f, 0.08f)), Rgba.White.WithAlpha(0.55f));
        Mesh streak = builder.Build("Streak");
        var material = new Material("Foam", Rgba.White.WithAlpha(0.5f), transparent: true, unlit: true);
        // The fixed seed gives the same streaks in each world. Every piece draws x, z and then
        // length, so an added or reordered draw shifts the streaks that follow.
        var random = new RandomSource(4242);
        for (int i = 0; i < 36; i++)
        {
            GameObject piece = current.CreateChild("Streak" + i, new Vector3(random.Range(-45f, 45f), 0f, random.Range(-5f, 5f)));
            // Only the length varies, since all pieces share one mesh and material: a 1.6 long
            // streak comes out between 0.96 and 2.56.
            piece.Transform.LocalScale = new Vector3(random.Range(0.6f, 1.6f), 1f, 1f);
            MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = streak;
            renderer.material = material;
        }
    }

    private static GameObject BuildSpawner(Scene scene, IReadOnlyList<GameObject> fishTemplates, GameObject hand)
    {
        GameObject spawnerObject = scene.CreateObject(ObjectNames.Spawner, new Vector3(0f, WorldLayout.WaterLevel + 0.1f, 0f));
        Spawner spawner = spawnerObject.AddComponent<Spawner>();
        spawner.Fish = [.. fishTemplates];
        for (int kind = 0; kind < fishTemplates.Count; kind++)
        {
            // The number of copies depends on the position in the list, so the order of the
            // templates must match the kinds that SpawnRules counts by.
            scene.Prewarm(fishTemplates[kind], SpawnRules.PrewarmedCopies(kind));
        }

        spawner.fishSpawnTime = SpawnInterval;
        spawner.handFollow = hand;
        scene.Prewarm(hand, HandsAtOnce);
        spawner.spawnPoint1 = spawnerObject.CreateChild("spawnPoint1", new Vector3(SpawnEndX, 0f, 0f));
        spawner.spawnPoint2 = spawnerObject.CreateChild("spawnPoint2", new Vector3(-SpawnEndX, 0f, 0f));
        // The spawner is left inactive for the director to switch on, which is why a search for it
        // by name has to include inactive objects.
        spawnerObject.SetActive(false);
        return spawnerObject;
    }

    private static void Solid(GameObject parent, string name, Vector3 position, Vector3 size)
    {
        GameObject go = parent.CreateChild(name, position);
        // Walls and banks alike go on the ground layer, so a collision rule for that layer holds
        // for both.
        go.Layer = CollisionLayers.Ground;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.ignoreRaycast = true;
    }

    private static void Clearing(GameObject parent, string name, Vector3 position, Vector3 size)
    {
        GameObject go = parent.CreateChild(name, position);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        // A trigger reports what enters without stopping it, which DestroyOnTriggerEnter relies
        // on; as a solid box it would hold things up at the edge instead.
        box.isTrigger = true;
        box.ignoreRaycast = true;
        go.AddComponent<DestroyOnTriggerEnter>();
    }
}
