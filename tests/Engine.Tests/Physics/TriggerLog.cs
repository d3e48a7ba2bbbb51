using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Tests.Physics;

/// <summary>Writes every trigger entry of its object into a log the test shares: "self>other@step".</summary>
public sealed class TriggerLog : Component
{
    public List<string>? log;

    public override void OnTriggerEnter(GameObject other) => log?.Add($"{GameObject.Name}>{other.Name}@{Scene.Time.StepCount}");
}
