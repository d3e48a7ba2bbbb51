using System.Reflection;

namespace RiverbankDuel.Engine.Core;

/// <summary>A named operation of a component that runs once its step comes.</summary>
internal sealed record DelayedCall(Component Owner, string Name, long DueStep, MethodInfo Operation)
{
    public void Run() => Operation.Invoke(Owner, null);
}
