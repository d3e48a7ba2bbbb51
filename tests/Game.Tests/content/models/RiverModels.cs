/*
 * Gives the model tests one way to build fish, rods and props from a short name, and to measure
 * the result. Names lists what can be built, Build reads the kind and number back out of such a
 * name, and Bounds boxes the vertices that ModelMeshes places.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.content.rods;

namespace RiverbankDuel.Game.Tests.content.models;

/// <summary>Builds the river's models by a short name, and measures them.</summary>
internal static class RiverModels
{
    /// <summary>
    /// Fish names run from Fish0 to Fish31.
    /// </summary>
    public const int Kinds = 32;

    public static IEnumerable<string> Names =>
        [
            .. Enumerable.Range(0, Kinds).Select(k => "Fish" + k),
            .. Enumerable.Range(0, RodModels.Count).Select(r => "Rod" + r),
            "LifeBuoy", "Shield", "Pot", "Scoop",
        ];

    public static Scene NewScene() => new(1, new MemoryKeyValueStore());

    /// <summary>
    /// Fixed names are matched first, then the "Rod" prefix; whatever is left is read as a fish, so
    /// "Fish29" builds kind 29 and a name with no number from its fifth character on throws.
    /// </summary>
    public static GameObject Build(Scene scene, string name) => name switch
    {
        "LifeBuoy" => RiverExtras.BuildLifeBuoy(scene),
        "Shield" => RiverExtras.BuildShield(scene),
        "Pot" => RiverExtras.BuildPot(scene),
        "Scoop" => RiverExtras.BuildScoop(scene),
        _ when name.StartsWith("Rod", StringComparison.Ordinal) => RodModels.Build(scene, int.Parse(name[3..], System.Globalization.CultureInfo.InvariantCulture)),
        _ => FishModels.Build(scene, int.Parse(name[4..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>The box round every vertex under the object, in the root's space.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        // Starting from the reversed extremes lets the first vertex set both corners. With no
        // vertices the result stays reversed, min above max. The vertices arrive in world space,
        // so the box fits the root's space while the root itself is unmoved.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 v in ModelMeshes.WorldVertices(root))
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
