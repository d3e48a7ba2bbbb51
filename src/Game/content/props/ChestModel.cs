/*
 * Builds both states of a treasure chest at once, as two sibling objects in the same place, so
 * that opening it needs only a switch of which one is active. Body adds the same box to each mesh,
 * while Lid takes a matrix that either leaves the lid shut or swings it about the hinge. The coins
 * and gems from Treasure are a separate mesh with their own material, hung under the open chest.
 * The constants are shared by body, lid and heap, which keeps them fitting together when a size
 * changes.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>
/// A wooden treasure chest with gold bands and a domed lid, long side along z. "ChestClosed" is
/// the shut chest; "ChestOpen" (inactive) has the lid thrown back over the -x side and gold inside.
/// </summary>
internal static class ChestModel
{
    private const float HalfLength = 0.5f;
    private const float HalfDepth = 0.31f;
    private const float Bottom = -0.3f;
    private const float Rim = 0.1f;
    private const float LidRise = 0.2f;

    private static readonly Rgba Wood = Rgba.Hex("#A8652E");
    private static readonly Rgba WoodLight = Rgba.Hex("#BC7838");
    private static readonly Rgba WoodDark = Rgba.Hex("#6E3E1C");
    private static readonly Rgba Gold = Rgba.Hex("#F2C230");
    private static readonly Rgba GoldDark = Rgba.Hex("#C8961E");
    private static readonly Rgba Keyhole = Rgba.Hex("#2A1A10");
    private static readonly Rgba[] Gems = [Rgba.Hex("#E8344A"), Rgba.Hex("#3A8CF0"), Rgba.Hex("#3CCB6A"), Rgba.Hex("#B45CF0")];

    /// <summary>
    /// The lid's turning axis: the top edge of the -x side, running along z.
    /// </summary>
    private static readonly Vector3 Hinge = new(-HalfDepth, Rim, 0f);

    public static void Build(GameObject root)
    {
        GameObject chest = root.CreateChild("chest");
        GameObject closed = chest.CreateChild("ChestClosed");
        var shut = new ModelBuilder();
        Body(shut);
        Lid(shut, Matrix4x4.Identity);
        ModelParts.Show(closed, shut.Build("ChestClosed"), ModelMaterials.Lit);

        GameObject open = chest.CreateChild("ChestOpen");
        var thrownBack = new ModelBuilder();
        Body(thrownBack);
        // Moves the hinge to the origin, turns by 1.95 radians (about 112 degrees) and moves back;
        // the order matters, as the turn is about the origin. The lid's front edge, 0.62 from the
        // hinge, goes from (0.31, 0.1) to about (-0.54, 0.68).
        Matrix4x4 swing = Matrix4x4.CreateTranslation(-Hinge) * Matrix4x4.CreateRotationZ(1.95f) * Matrix4x4.CreateTranslation(Hinge);
        Lid(thrownBack, swing);
        ModelParts.Show(open, thrownBack.Build("ChestOpen"), ModelMaterials.Lit);
        GameObject gold = open.CreateChild("Gold");
        ModelParts.Show(gold, Treasure(), RiverMaterials.Shiny);
        open.SetActive(false);
    }

    private static void Body(ModelBuilder b)
    {
        const float plank = (Rim - Bottom) / 3f;
        // Each plank is a solid slab across the full depth, not a wall, so the body has no hollow
        // and the treasure has to lie on top. Taking 0.008 off each height leaves a thin seam
        // between slabs.
        for (int i = 0; i < 3; i++)
        {
            float y = Bottom + (plank * (i + 0.5f));
            Rgba tone = i == 1 ? WoodLight : Wood;
            b.Box(new Vector3(0f, y, 0f), new Vector3(2f * HalfDepth, plank - 0.008f, 2f * HalfLength), tone);
        }

        // Trim stands proud of what it covers, since faces in one plane would flicker: the base by
        // 0.01 a side, the gold bands by 0.0125, so the bands also pass over the base.
        b.Box(new Vector3(0f, Bottom + 0.01f, 0f), new Vector3((2f * HalfDepth) + 0.02f, 0.04f, (2f * HalfLength) + 0.02f), WoodDark);
        foreach (float z in new[] { -0.3f, 0.3f })
        {
            b.Box(new Vector3(0f, (Bottom + Rim) * 0.5f, z), new Vector3((2f * HalfDepth) + 0.025f, Rim - Bottom, 0.07f), Gold);
        }

        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float z in new[] { -1f, 1f })
            {
                b.Box(new Vector3(x * HalfDepth, (Bottom + Rim) * 0.5f, z * HalfLength), new Vector3(0.06f, Rim - Bottom + 0.01f, 0.06f), GoldDark);
            }
        }

        foreach (float z in new[] { -0.15f, 0.15f })
        {
            b.Box(new Vector3(-HalfDepth - 0.01f, Rim - 0.04f, z), new Vector3(0.02f, 0.09f, 0.08f), GoldDark);
            b.Rod(new Vector3(-HalfDepth - 0.02f, Rim, z - 0.05f), new Vector3(-HalfDepth - 0.02f, Rim, z + 0.05f), 0.018f, Gold, 6);
        }

        b.Box(new Vector3(HalfDepth + 0.012f, Rim - 0.06f, 0f), new Vector3(0.025f, 0.14f, 0.13f), Gold);
        b.Box(new Vector3(HalfDepth + 0.026f, Rim - 0.075f, 0f), new Vector3(0.01f, 0.05f, 0.025f), Keyhole);
        b.Sphere(new Vector3(HalfDepth + 0.026f, Rim - 0.045f, 0f), new Vector3(0.012f, 0.03f, 0.03f), Keyhole, 6, 3);
    }

    /// <summary>The half-round lid over the body's top, placed by the matrix (identity is shut); its underside shows once it is thrown back.</summary>
    private static void Lid(ModelBuilder b, Matrix4x4 place)
    {
        const int steps = 8;
        // A point on the half-ellipse: a = 0 is the hinge edge, pi / 2 the crown at y 0.3 and pi
        // the front edge. Grow widens both radii, which lifts the bands 0.015 off the wood.
        Vector3 P(float a, float z, float grow) => Vector3.Transform(
            new Vector3(-MathF.Cos(a) * (HalfDepth + grow), Rim + (MathF.Sin(a) * (LidRise + grow)), z), place);
        Vector3 centreFront = Vector3.Transform(new Vector3(0f, Rim, HalfLength), place);
        Vector3 centreBack = Vector3.Transform(new Vector3(0f, Rim, -HalfLength), place);
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
            Rgba tone = i % 2 == 0 ? Wood : WoodLight;
            // The lid is a thin shell without a floor, so its pieces are sheets; with one winding
            // its inside would vanish once thrown back.
            b.Sheet(P(a0, -HalfLength, 0f), P(a1, -HalfLength, 0f), P(a1, HalfLength, 0f), P(a0, HalfLength, 0f), tone);
            b.Sheet(centreFront, P(a0, HalfLength, 0f), P(a1, HalfLength, 0f), Wood.Scaled(0.88f));
            b.Sheet(centreBack, P(a0, -HalfLength, 0f), P(a1, -HalfLength, 0f), Wood.Scaled(0.88f));
            foreach (float z in new[] { -0.3f, 0.3f })
            {
                Rgba band = i % 2 == 0 ? Gold : GoldDark;
                b.Sheet(P(a0, z - 0.035f, 0.015f), P(a1, z - 0.035f, 0.015f), P(a1, z + 0.035f, 0.015f), P(a0, z + 0.035f, 0.015f), band);
            }
        }

        // The clasp is placed on the shut chest first and then by the lid's matrix, so it swings
        // along with the lid.
        b.Box(MeshBuilder.Place(new Vector3(HalfDepth + 0.012f, Rim + 0.02f, 0f), new Vector3(0.025f, 0.08f, 0.1f)) * place, Gold);
    }

    /// <summary>A heap of coins with gems, filling the open chest.</summary>
    private static Mesh Treasure()
    {
        var b = new ModelBuilder();
        b.Sphere(new Vector3(0f, Rim - 0.02f, 0f), new Vector3((2f * HalfDepth) - 0.06f, 0.22f, (2f * HalfLength) - 0.08f), Gold, 12, 6);
        // Coins and gems draw from this one seeded sequence, so changing the number of coins or
        // draws also moves the gems.
        var random = new RandomSource(31);
        for (int i = 0; i < 18; i++)
        {
            float x = random.Range(-0.2f, 0.2f), z = random.Range(-0.38f, 0.38f);
            // Follows the mound below, whose half sizes are 0.28, 0.11 and 0.46; change them
            // together. Near a corner, as at x 0.2 and z 0.38, the sum under the root is about
            // -0.19, and without the clamp the height would be NaN.
            float height = 0.11f * MathF.Sqrt(MathF.Max(0f, 1f - ((x / 0.28f) * (x / 0.28f)) - ((z / 0.46f) * (z / 0.46f))));
            var tilt = new Vector3(random.Range(-35f, 35f), random.Range(0f, 180f), random.Range(-35f, 35f));
            b.Cylinder(new Vector3(x, Rim - 0.005f + height, z), new Vector3(0.09f, 0.016f, 0.09f), i % 3 == 0 ? GoldDark : Gold, 10, 0.5f, 0.5f, tilt);
        }

        for (int i = 0; i < Gems.Length; i++)
        {
            // Spaced 0.2 apart from z -0.3 to 0.3 for four gems; a fifth would land at 0.5, on the
            // chest's end.
            var at = new Vector3(random.Range(-0.15f, 0.15f), Rim + 0.08f, -0.3f + (i * 0.2f));
            b.Sphere(at, new Vector3(0.07f, 0.08f, 0.07f), Gems[i], 4, 2, new Vector3(0f, 45f, 0f));
        }

        return b.Build("ChestGold");
    }
}
