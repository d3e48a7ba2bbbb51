/*
 * Records the life-cycle calls, steps and pings it receives so that scene tests can compare them
 * with an expected order, and carries fields of several kinds for the copying tests.
 */
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Tests.Core;

/// <summary>A component that writes down every life-cycle call it receives.</summary>
public sealed class Probe : Component
{
    public List<string> calls = [];
    public int steps;
    public RiverbankDuel.Engine.Core.GameObject? partner;
    /// <summary>
    /// Not called by the probe itself; tests invoke it to see which instance a copied handler
    /// reaches.
    /// </summary>
    public Action? onPing;
    public List<string>? stepLog;
    public int[] counts = [];
    public RiverbankDuel.Engine.Core.GameObject?[] parts = [];

    public override void OnCreate() => calls.Add("create");

    public override void OnEnable() => calls.Add("enable");

    public override void OnDisable() => calls.Add("disable");

    public override void OnActivate() => calls.Add("activate");

    public override void FixedStep()
    {
        steps++;
        stepLog?.Add(GameObject.Name);
    }

    public override void OnDestroy() => calls.Add("destroy");

    /// <summary>
    /// Stamps the step count, so a test can tell when a delayed call ran, as in "ping@25".
    /// </summary>
    public void Ping() => calls.Add("ping@" + Scene.Time.StepCount);
}
