using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.Tests.quests;

/// <summary>Stands in for a flying coin and counts the flights started on it.</summary>
public sealed class FlightProbe : Component, ICoinFlight
{
    public int starts;

    public void SetPhase() => starts++;
}
