namespace RiverbankDuel.Engine.Core;

/// <summary>A named operation of a component that runs once its step comes.</summary>
internal readonly record struct DelayedCall(Component Owner, string Name, long DueStep, Action<Component> Operation)
{
    public void Run() => Operation(Owner);
}
