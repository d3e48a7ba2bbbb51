/*
 * Builds a fish from its species by passing one FishHull to the skin, fins, face, decor and tail,
 * so that they fit the same shape. The tail and the lure's bulb become separate objects, while the
 * rest is merged into the body mesh.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>Puts an ordinary fish together under its root: "Body" with eyes and fins, and beside it the swinging "Tail".</summary>
internal static class FishAssembly
{
    public static void Build(GameObject root, FishSpecies species, int kind)
    {
        var hull = new FishHull(species);
        // The seed depends on the kind, so a kind looks alike each time. Skin and decor draw from
        // this source in turn; reordering them changes the patterns.
        var random = new RandomSource(7919 + kind);
        var body = new ModelBuilder();
        hull.Build(body, new FishSkin(species, random));
        FishFins.Build(body, species, hull);
        FishFace.Build(body, species, hull);
        FishDecor.Build(body, species, hull, random);

        GameObject bodyPart = root.CreateChild("Body");
        ModelParts.Show(bodyPart, body.Build(species.Name), ModelMaterials.Lit);
        // Placed at the hull's joint so the tail swings about that point.
        GameObject tail = root.CreateChild("Tail", new Vector3(0f, hull.AxisY, hull.JointZ));
        ModelParts.Show(tail, FishTail.Build(species, hull).Build(species.Name + " Tail"), ModelMaterials.Lit);
        if (species.Has(FishFeatures.Lure))
        {
            GameObject lure = bodyPart.CreateChild("Lure", FishFace.LureBulb(species, hull));
            float size = 0.09f * species.Length;
            Rgba glow = species.Colors.Accent;
            ModelParts.Show(lure, new ModelBuilder().Sphere(Vector3.Zero, new Vector3(size), glow, 8, 5).Build("Lure"), RiverMaterials.Glow);
        }
    }
}
