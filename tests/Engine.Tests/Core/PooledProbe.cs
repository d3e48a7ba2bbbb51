using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Tests.Core;

/// <summary>A poolable component that counts its steps and writes its life-cycle calls, by object name, to a shared log.</summary>
public sealed class PooledProbe : Component, IPoolable
{
    public int steps;
    public Action<string>? log;

    public void ResetFrom(Component original)
    {
        var source = (PooledProbe)original;
        steps = source.steps;
        log = source.log;
    }

    public override void OnCreate() => Write("create");

    public override void OnEnable() => Write("enable");

    public override void OnDisable() => Write("disable");

    public override void OnActivate() => Write("activate");

    public override void FixedStep() => steps++;

    public override void OnDestroy() => Write("destroy");

    public void Ping() => Write("ping");

    private void Write(string call) => log?.Invoke(GameObject.Name + ":" + call);
}
