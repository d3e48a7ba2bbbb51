using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.map;

/// <summary>An island coming back into view floats at rest in its place, whatever slide it last played.</summary>
public sealed class IslandRest : Component
{
    public const string RestClip = "IslandFlow";

    public override void OnEnable() => GameObject.GetComponent<ClipPlayer>()?.Play(RestClip);
}
