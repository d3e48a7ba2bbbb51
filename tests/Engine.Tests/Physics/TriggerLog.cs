using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Tests.Physics;

/// <summary>Writes every trigger entry of its object into a log the test shares: "self>other@step".</summary>
public sealed class TriggerLog : Component, IPoolable
{
    public List<string>? log;

    public void ResetFrom(Component original) => log = ((TriggerLog)original).log;

    public override void OnTriggerEnter(GameObject other) => log?.Add($"{GameObject.Name}>{other.Name}@{Scene.Time.StepCount}");
}
