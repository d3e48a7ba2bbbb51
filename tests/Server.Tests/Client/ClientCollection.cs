namespace RiverbankDuel.Server.Tests.Client;

/// <summary>Game worlds share the progress store's static instance, so client tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientCollection
{
    public const string Name = "game client";
}
