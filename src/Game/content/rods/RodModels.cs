/*
 * Builds the visible model of a fishing rod, chosen by number, as a small tree of scene objects.
 * Build checks the number and asks Meshes for the rod's meshes, which are made on the first
 * request and kept in Built, so later rods of that number share them. Blank, Grip, Guides and
 * Flourish add their parts to the builders they are handed, in the rod's own space, while RodReel
 * models the reel around its own pivot.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.rods;

/// <summary>
/// The eleven fishing rods, from a bamboo stick to the glowing legendary rod. A rod lies along +z
/// with the grip at its origin, a "Reel" under it just ahead of the hand and an empty
/// "SpinningPoint" at the tip, where the line starts; the legendary rod adds a glowing "Glow".
/// </summary>
public static class RodModels
{
    /// <summary>From the grip to the tip.</summary>
    public const float Length = 2.2f;

    /// <summary>
    /// Stations along z, with the hand at 0: the handle runs from ButtZ to SeatFrom, the reel seat
    /// to SeatTo, the fore grip to BlankFrom and the blank to Length. Each part starts where the
    /// last one ends, so moving a station reshapes both neighbours.
    /// </summary>
    private const float ButtZ = -0.26f;
    private const float SeatFrom = 0.16f;
    private const float SeatTo = 0.32f;
    private const float BlankFrom = 0.44f;
    private const float ReelZ = 0.22f;
    private const int BlankPieces = 6;

    /// <summary>Each rod's meshes, built once: every holder of every character shows the same rods.</summary>
    private static readonly (Mesh Body, Mesh Reel, Mesh? Glow)?[] Built = new (Mesh, Mesh, Mesh?)?[RodLooks.All.Length];

    public static int Count => RodLooks.All.Length;

    /// <summary>A live rod named "Rod" + number.</summary>
    public static GameObject Build(Scene scene, int rod)
    {
        // Both checks come before CreateObject, so a bad number throws without leaving an empty
        // object in the scene.
        ArgumentOutOfRangeException.ThrowIfNegative(rod);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(rod, RodLooks.All.Length);
        RodLook look = RodLooks.All[rod];
        string name = "Rod" + rod.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameObject root = scene.CreateObject(name);
        (Mesh body, Mesh reelMesh, Mesh? glowMesh) = Meshes(rod, look, name);
        ModelParts.Show(root, body, ModelMaterials.Lit);
        // The reel's mesh is centred on its pivot, and this offset hangs it under the seat. Meshes
        // repeats the offset as reelAt for the glowing band; the two must stay equal.
        GameObject reel = root.CreateChild("Reel", new Vector3(0f, -RodReel.Drop, ReelZ));
        ModelParts.Show(reel, reelMesh, ModelMaterials.Lit);
        if (glowMesh is not null)
        {
            ModelParts.Show(root.CreateChild("Glow"), glowMesh, RiverMaterials.Glow);
        }

        root.CreateChild("SpinningPoint", new Vector3(0f, 0f, Length));
        return root;
    }

    /// <summary>The legendary rod's extras: gold wings (thin, seen from either side) over the fore grip and a crystal at the tip.</summary>
    private static void Flourish(ModelBuilder gold, ModelBuilder glow, RodLook look)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var root = new Vector3(side * 0.025f, 0.01f, SeatTo + 0.02f);
            gold.Sheet(root, root + new Vector3(side * 0.11f, 0.07f, -0.1f), root + new Vector3(0f, 0f, 0.1f), look.Metal);
            gold.Sheet(root, root + new Vector3(side * 0.08f, 0.02f, -0.12f), root + new Vector3(side * 0.11f, 0.07f, -0.1f), look.Metal.Scaled(0.85f));
        }

        glow.Sphere(new Vector3(0f, 0f, Length + 0.03f), new Vector3(0.05f, 0.05f, 0.11f), look.BlankTip, 4, 2);
    }

    /// <summary>
    /// Blank radius at z, falling evenly from 0.021 at BlankFrom to 0.006 at the tip, times the
    /// girth. Halfway, at z = 1.32, u is 0.5 and the radius 0.0135 times Girth. The clamp keeps the
    /// end values beyond that stretch.
    /// </summary>
    private static float Radius(RodLook look, float z)
    {
        float u = Math.Clamp((z - BlankFrom) / (Length - BlankFrom), 0f, 1f);
        return look.Girth * (0.021f + ((0.006f - 0.021f) * u));
    }

    /// <summary>The tapering blank in pieces, fading from its grip colour to its tip colour.</summary>
    private static (Mesh Body, Mesh Reel, Mesh? Glow) Meshes(int rod, RodLook look, string name)
    {
        // Held for the whole build, so two threads asking for one rod cannot both build it. The
        // slot is filled only after the last mesh; if a step throws, it stays null and the next
        // call starts again.
        lock (Built)
        {
            if (Built[rod] is { } done)
            {
                return done;
            }

            var b = new ModelBuilder();
            var glow = new ModelBuilder();
            // On a glowing rod the blank goes into the glow mesh and its trim into the lit body;
            // otherwise both arguments are one builder.
            Blank(look.Glows ? glow : b, b, look);
            Grip(b, look);
            Guides(b, look);
            if (look.Gem.A > 0f)
            {
                (look.Glows ? glow : b).Sphere(new Vector3(0f, 0f, ButtZ - 0.04f), new Vector3(0.055f, 0.055f, 0.08f), look.Gem, 6, 3);
            }

            var reelAt = new Vector3(0f, -RodReel.Drop, ReelZ);
            Mesh? glowMesh = null;
            if (look.Glows)
            {
                Vector3 spool = reelAt + RodReel.SpoolCentre;
                // The band stands 0.003 proud of the spool, so the two surfaces do not coincide.
                // It fits the spool made by RodReel.Spinning, not the drum's.
                glow.Rod(spool - new Vector3(0f, 0f, 0.02f), spool + new Vector3(0f, 0f, 0.02f), RodReel.SpoolRadius + 0.003f, look.ReelSpool, 10);
                Flourish(b, glow, look);
                glowMesh = glow.Build(name + " Glow");
            }

            (Mesh, Mesh, Mesh?) meshes = (b.Build(name), RodReel.Build(look).Build(name + " Reel"), glowMesh);
            Built[rod] = meshes;
            return meshes;
        }
    }

    private static void Blank(ModelBuilder blank, ModelBuilder trim, RodLook look)
    {
        for (int i = 0; i < BlankPieces; i++)
        {
            float z0 = BlankFrom + ((Length - BlankFrom) * i / BlankPieces);
            float z1 = BlankFrom + ((Length - BlankFrom) * (i + 1) / BlankPieces);
            // Dividing by BlankPieces - 1 lets the last piece reach the full tip colour: the six
            // pieces get 0, 0.2, 0.4, 0.6, 0.8 and 1.
            Rgba color = Rgba.Lerp(look.Blank, look.BlankTip, i / (float)(BlankPieces - 1));
            blank.Rod(new Vector3(0f, 0f, z0), new Vector3(0f, 0f, z1), Radius(look, z0), color, 6, Radius(look, z1));
            if (look.Bamboo && i > 0)
            {
                trim.Rod(new Vector3(0f, 0f, z0 - 0.012f), new Vector3(0f, 0f, z0 + 0.012f), Radius(look, z0) * 1.3f, look.Blank.Scaled(0.75f), 6);
            }
        }

        if (look.Glows)
        {
            for (int i = 0; i < 14; i++)
            {
                // The wraps run from z = 0.52 to 2.08, short of the tip at 2.2; a larger count or
                // spacing could overrun it.
                float z = BlankFrom + 0.08f + (i * 0.12f);
                trim.Rod(new Vector3(0f, 0f, z - 0.01f), new Vector3(0f, 0f, z + 0.01f), Radius(look, z) * 1.35f, look.Wrap, 6);
            }
        }
    }

    private static void Grip(ModelBuilder b, RodLook look)
    {
        const int bands = 8;
        float step = (SeatFrom - ButtZ) / bands;
        for (int i = 0; i < bands; i++)
        {
            float z0 = ButtZ + (i * step);
            // The sine, taken at each band's middle, swells the handle: about 0.0308 in the end
            // bands and 0.0339 in the middle two, before the girth.
            float radius = 0.03f + (0.004f * MathF.Sin(MathF.PI * (i + 0.5f) / bands));
            b.Rod(new Vector3(0f, 0f, z0), new Vector3(0f, 0f, z0 + step), radius * look.Girth, i % 2 == 0 ? look.Grip : look.GripBand, 6);
        }

        b.Rod(new Vector3(0f, 0f, ButtZ - 0.03f), new Vector3(0f, 0f, ButtZ), 0.034f * look.Girth, look.Metal, 8, 0.026f * look.Girth);
        b.Rod(new Vector3(0f, 0f, SeatFrom), new Vector3(0f, 0f, SeatTo), 0.026f * look.Girth, look.Metal.Scaled(0.9f), 8);
        b.Rod(new Vector3(0f, 0f, SeatTo), new Vector3(0f, 0f, BlankFrom), 0.028f * look.Girth, look.Grip, 8, 0.022f * look.Girth);
        if (look.Guides > 0)
        {
            foreach (float z in new[] { SeatFrom, SeatTo })
            {
                b.Rod(new Vector3(0f, 0f, z - 0.01f), new Vector3(0f, 0f, z + 0.01f), 0.031f * look.Girth, look.Metal, 8);
            }
        }
    }

    /// <summary>Rings under the blank, shrinking towards the tip, each on a thread wrap, and the tip ring.</summary>
    private static void Guides(ModelBuilder b, RodLook look)
    {
        for (int k = 0; k < look.Guides; k++)
        {
            // A single guide would divide 0 by 0, so it takes the tip-side place instead.
            float u = look.Guides == 1 ? 1f : k / (float)(look.Guides - 1);
            // The power below one moves the middle guides forward, so gaps shrink towards the tip:
            // u = 0, 0.5 and 1 give z = 0.78, about 1.48 and 2.05.
            float z = 0.78f + ((Length - 0.15f - 0.78f) * MathF.Pow(u, 0.85f));
            float r = Radius(look, z);
            float ring = 0.036f - (0.02f * u);
            float gap = 0.012f + (0.02f * (1f - u));
            b.Rod(new Vector3(0f, 0f, z - 0.02f), new Vector3(0f, 0f, z + 0.02f), r * 1.3f, look.Wrap, 6);
            b.Rod(new Vector3(0f, -r, z - 0.012f), new Vector3(0f, -r - gap, z), 0.003f, look.Metal, 4);
            b.Rod(new Vector3(0f, -r, z + 0.012f), new Vector3(0f, -r - gap, z), 0.003f, look.Metal, 4);
            // The two legs meet at gap below the blank, and the ring's centre lies one ring radius
            // lower, so its top touches them. The rotation must come first in the product, or it
            // would swing the offset too.
            RingShape.Add(b, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -r - gap - ring, z), ring, 0.0035f, 8, 3, look.Metal);
        }

        if (look.Guides > 0)
        {
            RingShape.Add(b, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.012f, Length), 0.01f, 0.003f, 8, 4, look.Metal);
        }
        else
        {
            b.Rod(new Vector3(0f, 0f, Length - 0.06f), new Vector3(0f, 0f, Length), Radius(look, Length) * 1.6f, look.Wrap, 5);
        }
    }
}
