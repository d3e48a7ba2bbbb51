using System.Numerics;
using BenchmarkDotNet.Attributes;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Micro;

/// <summary>
/// The physics of a crowded river on its own: a scene whose only work each fixed step is moving
/// its bodies and finding the trigger overlaps among 200 drifting trigger spheres, the banks' boxes
/// and a few fishers' capsules. The drift wraps round, so every step meets new overlaps and ends old ones.
/// </summary>
[MemoryDiagnoser]
public class TriggerPassBenchmarks
{
    private const float RiverHalfLength = 20f;

    private readonly List<Transform> drifting = [];
    private Scene scene = null!;

    [Params(200)]
    public int RiverObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(1, new MemoryKeyValueStore());
        var placement = new RandomSource(7);
        for (int i = 0; i < RiverObjects; i++)
        {
            GameObject fish = scene.CreateObject("Fish" + i, new Vector3(-RiverHalfLength + (2f * RiverHalfLength * placement.Value()), -0.35f, -3f + (6f * (i % 7) / 6f)));
            SphereCollider sphere = fish.AddComponent<SphereCollider>();
            sphere.radius = 0.4f;
            sphere.isTrigger = true;
            Rigidbody body = fish.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.velocity = new Vector3(i % 2 == 0 ? 1.5f : -1.5f, 0f, 0f);
            drifting.Add(fish.Transform);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            GameObject bank = scene.CreateObject(side < 0f ? "FarBank" : "NearBank", new Vector3(0f, -0.5f, side * 6f));
            BoxCollider box = bank.AddComponent<BoxCollider>();
            box.size = new Vector3(2f * RiverHalfLength, 1f, 1f);
            for (int k = 0; k < 3; k++)
            {
                GameObject fisher = scene.CreateObject("Fisher", new Vector3(-8f + (8f * k), 0.9f, side * 6.5f));
                fisher.AddComponent<CapsuleCollider>().isTrigger = true;
                fisher.AddComponent<Rigidbody>().isKinematic = true;
            }
        }

        scene.Step();
    }

    [Benchmark(Description = "fixed step of 200 drifting triggers")]
    public void CrowdedTriggerPass()
    {
        scene.Step();
        foreach (Transform t in drifting)
        {
            Vector3 p = t.LocalPosition;
            if (MathF.Abs(p.X) > RiverHalfLength)
            {
                t.LocalPosition = p with { X = -MathF.CopySign(RiverHalfLength, p.X) };
            }
        }
    }
}
