/*
 * Assembles the stall in one ModelBuilder, which Build returns for the caller to turn into a mesh.
 * Build calls one method per piece, and the pieces meet only through matching coordinates, so
 * moving one can leave its neighbours behind. Trays, fish pile and bushes draw from one seeded
 * random source in that order, so a new draw alters the later ones. The theme colours only the
 * bushes; the rest uses fixed colours. LyingFish serves both the trays and the pile on the crates.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>
/// The fish trader's market stall in its own space, front towards +z, the deck's top at y = 0.1: a
/// plank deck, a back wall with a shelf of jars, a counter with three trays of fish on ice (blue,
/// purple, yellow), corner posts under a striped awning with a scalloped edge, a fish-for-coins
/// sign, and crates, a barrel and bushes around it.
/// </summary>
internal static class TraderStallModel
{
    /// <summary>Where the trader stands behind the counter, feet on the deck.</summary>
    public static readonly Vector3 TraderSpot = new(0f, 0.1f, -0.45f);

    /// <summary>
    /// Sets the back wall's width, the post positions and, with 0.3 added, the awning's reach. The
    /// counter and deck have their own numbers and don't follow it.
    /// </summary>
    private const float HalfWidth = 2.4f;
    /// <summary>
    /// Moves the counter's top board and the trays together, but not the counter's body or front
    /// boards, whose heights are written out in Counter.
    /// </summary>
    private const float CounterTop = 1.15f;

    private static readonly Rgba Wood = Rgba.Hex("#B57A45");
    private static readonly Rgba WoodLight = Rgba.Hex("#D6A46B");
    private static readonly Rgba WoodDark = Rgba.Hex("#855431");
    private static readonly Rgba Stripe = Rgba.Hex("#F05A4F");
    private static readonly Rgba StripeLight = Rgba.Hex("#FFF4DE");
    private static readonly Rgba Ice = Rgba.Hex("#E4F6FF");
    private static readonly Rgba IceShade = Rgba.Hex("#BFE2F4");
    private static readonly Rgba Metal = Rgba.Hex("#8D99A6");
    private static readonly Rgba Gold = Rgba.Hex("#FFC93C");
    private static readonly Rgba GoldDark = Rgba.Hex("#D98C0B");
    private static readonly Rgba Ink = Rgba.Hex("#1E2430");

    /// <summary>The three fish colours of the trade, as on their icons.</summary>
    private static readonly Rgba[] FishColours = [Rgba.Hex("#3FA9F5"), Rgba.Hex("#A45CE8"), Rgba.Hex("#FFC83D")];

    private static readonly Rgba[] JarColours = [Rgba.Hex("#7FD1AE"), Rgba.Hex("#F2A65A"), Rgba.Hex("#E86A8E"), Rgba.Hex("#8CB8F0")];

    public static ModelBuilder Build(SceneryTheme theme)
    {
        var b = new ModelBuilder();
        var random = new RandomSource(5151);
        Deck(b);
        BackWall(b);
        Counter(b);
        for (int tray = 0; tray < 3; tray++)
        {
            // Trays sit at x = -1.45, 0 and 1.45. They are 1.3 wide, which leaves 0.15 between
            // them.
            FishTray(b, new Vector3((tray - 1) * 1.45f, CounterTop, 0.95f), FishColours[tray], random);
        }

        Posts(b);
        Awning(b);
        Sign(b);
        // The stack is fitted by hand: this crate ends at y = 0.85 where the next begins, and that
        // one ends at 1.55, the height given to the fish pile.
        Crate(b, new Vector3(3.25f, 0.45f, 0.55f), new Vector3(1f, 0.8f, 0.9f), 8f);
        Crate(b, new Vector3(3.15f, 1.2f, 0.45f), new Vector3(0.8f, 0.7f, 0.75f), -14f);
        FishPile(b, new Vector3(3.15f, 1.55f, 0.45f), random);
        Barrel(b, new Vector3(-3.2f, 0.1f, 0.2f));
        TreeModels.Bush(b, new Vector3(3.4f, 0f, -1.2f), 0.85f, theme.Bushes[0], theme.Flowers[0], random);
        // With null for the dots, Bush returns before it draws or places any blossom.
        TreeModels.Bush(b, new Vector3(-3.3f, 0f, -1.3f), 0.75f, theme.Bushes[^1], null, random);
        return b;
    }

    private static void Deck(ModelBuilder b)
    {
        for (int i = 0; i < 12; i++)
        {
            // Twelve planks on a 0.5 step cover x = -3 to 3. Each is 0.48 wide, so a thin gap
            // shows between them.
            float x = -3f + (i * 0.5f) + 0.25f;
            b.Box(new Vector3(x, -0.4f, 0.1f), new Vector3(0.48f, 1f, 4.2f), i % 2 == 0 ? Wood : WoodLight);
        }

        // Covers the plank ends at z = 2.2, with its top level with the deck at y = 0.1.
        b.Box(new Vector3(0f, -0.05f, 2.22f), new Vector3(6.1f, 0.3f, 0.14f), WoodDark);
    }

    private static void BackWall(ModelBuilder b)
    {
        b.Box(new Vector3(0f, 1.6f, -1.55f), new Vector3(2f * HalfWidth, 3f, 0.12f), Wood);
        for (int i = 0; i < 8; i++)
        {
            float x = -HalfWidth + 0.3f + (i * 0.6f);
            // The battens reach 0.03 in front of the wall's face at z = -1.49, enough to be seen
            // as raised strips.
            b.Box(new Vector3(x, 1.6f, -1.48f), new Vector3(0.04f, 2.9f, 0.04f), WoodDark);
        }

        b.Box(new Vector3(0f, 2.05f, -1.36f), new Vector3(3.6f, 0.07f, 0.34f), WoodLight);
        for (int i = 0; i < 7; i++)
        {
            float x = -1.5f + (i * 0.5f);
            // Heights repeat after three jars and colours after four, so no two of the seven match
            // in both.
            float h = 0.22f + (0.06f * (i % 3));
            Rgba jar = JarColours[i % JarColours.Length];
            // Half the height is added because a cylinder is placed by its centre; this stands
            // jars of 0.22, 0.28 and 0.34 on the same shelf.
            b.Cylinder(new Vector3(x, 2.09f + (h / 2f), -1.36f), new Vector3(0.2f, h, 0.2f), jar, 8);
            b.Cylinder(new Vector3(x, 2.12f + h, -1.36f), new Vector3(0.22f, 0.05f, 0.22f), WoodDark, 8);
        }
    }

    private static void Counter(ModelBuilder b)
    {
        b.Box(new Vector3(0f, 0.62f, 0.95f), new Vector3(4.5f, 1.05f, 0.9f), WoodDark);
        for (int i = 0; i < 4; i++)
        {
            float y = 0.25f + (i * 0.25f);
            // Boards 0.22 high on a 0.25 step leave narrow lines where the dark body behind shows
            // through.
            b.Box(new Vector3(0f, y, 1.42f), new Vector3(4.6f, 0.22f, 0.06f), i % 2 == 0 ? Wood : WoodLight);
        }

        // The board's upper face is 0.02 above CounterTop, so a tray placed at CounterTop sinks in
        // slightly and shows no gap beneath.
        b.Box(new Vector3(0f, CounterTop - 0.02f, 0.95f), new Vector3(4.8f, 0.08f, 1.05f), WoodLight);
    }

    /// <summary>A metal tray of crushed ice with four fish of one colour lying on their sides.</summary>
    private static void FishTray(ModelBuilder b, Vector3 at, Rgba colour, RandomSource random)
    {
        b.Box(at + new Vector3(0f, 0.05f, 0f), new Vector3(1.3f, 0.1f, 0.8f), Metal);
        // The ice is 0.1 smaller than the tray each way and rises 0.02 above it, leaving a metal
        // rim.
        b.Box(at + new Vector3(0f, 0.09f, 0f), new Vector3(1.2f, 0.06f, 0.7f), Ice);
        for (int i = 0; i < 14; i++)
        {
            // Chunk centres keep 0.05 inside the ice slab's edges.
            var chunk = new Vector3(random.Range(-0.55f, 0.55f), 0.13f, random.Range(-0.3f, 0.3f));
            b.Box(at + chunk, new Vector3(0.09f, 0.06f, 0.09f), i % 2 == 0 ? Ice : IceShade, new Vector3(random.Range(0f, 40f), random.Range(0f, 90f), 0f));
        }

        for (int i = 0; i < 4; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            // The fish form two rows, x stepping from -0.3 to 0.3 while z switches between -0.14
            // and 0.14. The switch goes with side, so one row faces +x and the other -x.
            var fishAt = at + new Vector3(-0.3f + (i * 0.2f), 0.2f, (i % 2 == 0 ? -0.14f : 0.14f) + random.Range(-0.03f, 0.03f));
            LyingFish(b, fishAt, colour.Scaled(random.Range(0.92f, 1.05f)), side, random.Range(-15f, 15f));
        }
    }

    /// <summary>A fish lying flat, its head towards +x (side 1) or -x (side -1), eye up.</summary>
    private static void LyingFish(ModelBuilder b, Vector3 at, Rgba colour, float side, float yaw)
    {
        // CreateRotationY wants radians, while Place is given the same yaw in degrees. Both must
        // describe one turn, or the fins and eye would come away from the body.
        Matrix4x4 turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        // Maps a point of the fish into the stall: side mirrors x first, then comes the turn, then
        // the move to its place. Mirroring after the turn would reverse the yaw too.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(side * x, y, z), turn);
        Rgba fin = colour.Scaled(0.72f);
        b.Sphere(MeshBuilder.Place(at, new Vector3(0.5f, 0.14f, 0.22f), new Vector3(0f, yaw, 0f)), colour, 10, 5);
        b.Sphere(MeshBuilder.Place(P(0f, 0.03f, -0.02f), new Vector3(0.34f, 0.06f, 0.1f), new Vector3(0f, yaw, 0f)), Rgba.Lerp(colour, Rgba.White, 0.55f), 8, 4);
        // The tail's tip starts at x = -0.22, inside the body that ends at -0.25, so the two join
        // without a gap.
        b.Triangle(P(-0.22f, 0.01f, 0f), P(-0.4f, 0.01f, 0.13f), P(-0.4f, 0.01f, -0.13f), fin, Vector3.UnitY);
        b.Triangle(P(-0.05f, 0.01f, 0.09f), P(0.1f, 0.01f, 0.09f), P(-0.1f, 0.01f, 0.18f), fin, Vector3.UnitY);
        b.Sphere(P(0.15f, 0.05f, 0.02f), new Vector3(0.06f, 0.03f, 0.06f), Rgba.White, 6, 3);
        // The pupil tops out 0.01 above the white, otherwise it would be hidden inside it.
        b.Sphere(P(0.16f, 0.065f, 0.02f), new Vector3(0.03f, 0.02f, 0.03f), Ink, 6, 3);
    }

    private static void Posts(ModelBuilder b)
    {
        foreach (float x in new[] { -HalfWidth, HalfWidth })
        {
            // Both pairs stand on the deck at y = 0.1; the back pair is 0.3 taller because the
            // awning climbs towards the back.
            b.Cylinder(new Vector3(x, 1.7f, 1.55f), new Vector3(0.18f, 3.2f, 0.18f), WoodDark, 8);
            b.Cylinder(new Vector3(x, 1.85f, -1.55f), new Vector3(0.18f, 3.5f, 0.18f), WoodDark, 8);
        }
    }

    /// <summary>A striped roof sloping down to the front, with a scalloped valance along its edge.</summary>
    private static void Awning(ModelBuilder b)
    {
        const int stripes = 8;
        const float backY = 3.6f, frontY = 3.05f, backZ = -1.75f, frontZ = 1.95f, reach = HalfWidth + 0.3f;
        // With reach at 2.7 this is 5.4 / 8 = 0.675 per stripe.
        float width = 2f * reach / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x0 = -reach + (i * width), x1 = x0 + width;
            Rgba colour = i % 2 == 0 ? Stripe : StripeLight;
            // Perpendicular to the roof: it drops 0.55 over a run of 3.7, so the direction leans
            // forward by 0.55 / 3.7. Derived from the four constants, it follows any change to
            // them.
            var slope = new Vector3(0f, 1f, (backY - frontY) / (frontZ - backZ));
            b.Quad(new Vector3(x0, backY, backZ), new Vector3(x1, backY, backZ), new Vector3(x1, frontY, frontZ), new Vector3(x0, frontY, frontZ), colour, slope);
            b.Quad(new Vector3(x0, frontY, frontZ), new Vector3(x1, frontY, frontZ), new Vector3(x1, frontY - 0.22f, frontZ), new Vector3(x0, frontY - 0.22f, frontZ), colour, Vector3.UnitZ);
            // The valance hangs 0.22 straight down and this point adds 0.2, so the awning reaches
            // down to y = 2.63.
            b.Triangle(new Vector3(x0, frontY - 0.22f, frontZ), new Vector3(x1, frontY - 0.22f, frontZ), new Vector3((x0 + x1) / 2f, frontY - 0.42f, frontZ), colour, Vector3.UnitZ);
        }

        b.Box(new Vector3(0f, frontY + 0.03f, frontZ), new Vector3((2f * reach) + 0.1f, 0.07f, 0.07f), WoodDark);
        b.Box(new Vector3(0f, backY + 0.03f, backZ), new Vector3((2f * reach) + 0.1f, 0.07f, 0.07f), WoodDark);
    }

    /// <summary>A board over the awning: a yellow fish, an arrow and three coins, read from the front.</summary>
    private static void Sign(ModelBuilder b)
    {
        var at = new Vector3(0f, 3.95f, -0.2f);
        b.Box(at, new Vector3(2.3f, 0.75f, 0.1f), WoodDark);
        b.Box(at + new Vector3(0f, 0f, 0.04f), new Vector3(2.15f, 0.62f, 0.06f), WoodLight);
        // The legs run from y = 3.05 to 3.65, starting below the roof, which is at about 3.37
        // here, and ending inside the board above 3.575.
        b.Box(at + new Vector3(-0.5f, -0.6f, 0f), new Vector3(0.08f, 0.6f, 0.08f), WoodDark);
        b.Box(at + new Vector3(0.5f, -0.6f, 0f), new Vector3(0.08f, 0.6f, 0.08f), WoodDark);
        // The pictures sit at z offsets of 0.09 and 0.1 because the light panel's face is at 0.07;
        // at or behind that they would vanish into it.
        Vector3 fish = at + new Vector3(0.55f, 0f, 0.09f);
        b.Sphere(fish, new Vector3(0.55f, 0.3f, 0.06f), FishColours[2], 10, 5);
        b.Triangle(fish + new Vector3(0.22f, 0f, 0f), fish + new Vector3(0.45f, 0.17f, 0f), fish + new Vector3(0.45f, -0.17f, 0f), FishColours[2].Scaled(0.75f), Vector3.UnitZ);
        b.Sphere(fish + new Vector3(-0.14f, 0.05f, 0.03f), new Vector3(0.07f, 0.07f, 0.03f), Ink, 6, 3);
        Vector3 arrow = at + new Vector3(-0.1f, 0f, 0.09f);
        b.Box(arrow, new Vector3(0.22f, 0.07f, 0.02f), Ink);
        // The head points towards -x, from the fish to the coins, and overlaps the shaft by 0.01.
        b.Triangle(arrow + new Vector3(-0.1f, 0.1f, 0f), arrow + new Vector3(-0.1f, -0.1f, 0f), arrow + new Vector3(-0.22f, 0f, 0f), Ink, Vector3.UnitZ);
        foreach ((float x, float y) in new[] { (-0.5f, -0.12f), (-0.82f, -0.12f), (-0.66f, 0.15f) })
        {
            Vector3 coin = at + new Vector3(x, y, 0.1f);
            // A quarter turn about x tips the cylinder's axis from y to z, so the coin's round
            // face looks forward.
            b.Cylinder(coin, new Vector3(0.3f, 0.05f, 0.3f), GoldDark, 12, euler: new Vector3(90f, 0f, 0f));
            b.Cylinder(coin + new Vector3(0f, 0f, 0.03f), new Vector3(0.22f, 0.02f, 0.22f), Gold, 12, euler: new Vector3(90f, 0f, 0f));
        }
    }

    private static void Crate(ModelBuilder b, Vector3 at, Vector3 size, float yaw)
    {
        var turn = new Vector3(0f, yaw, 0f);
        b.Box(at, size, Wood, turn);
        Matrix4x4 rotate = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
        foreach (float y in new[] { -0.32f, 0f, 0.32f })
        {
            foreach (float z in new[] { -0.5f, 0.5f })
            {
                // Slats lie on the two z faces, at fractions of the crate's size: for a height of
                // 0.8 they are at -0.256, 0 and 0.256. The offset needs the crate's own turn, or
                // the slats would leave the faces.
                Vector3 offset = Vector3.Transform(new Vector3(0f, y * size.Y, z * size.Z), rotate);
                b.Box(at + offset, new Vector3(size.X + 0.03f, 0.06f, 0.04f), WoodDark, turn);
            }
        }
    }

    private static void FishPile(ModelBuilder b, Vector3 at, RandomSource random)
    {
        for (int i = 0; i < 5; i++)
        {
            // Each fish lies 0.03 higher than the last but is 0.14 thick, so they overlap into a
            // heap instead of stacking.
            var offset = new Vector3(random.Range(-0.22f, 0.22f), i * 0.03f, random.Range(-0.2f, 0.2f));
            LyingFish(b, at + offset, FishColours[i % 3], i % 2 == 0 ? 1f : -1f, random.Range(-60f, 60f));
        }
    }

    private static void Barrel(ModelBuilder b, Vector3 foot)
    {
        b.Cylinder(foot + new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f), Wood, 12, 0.44f, 0.44f);
        // A wider belt, 0.4 high round the middle of the narrower body, gives the barrel its
        // bulge.
        b.Cylinder(foot + new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 0.4f, 0.9f), Wood, 12);
        foreach (float y in new[] { 0.12f, 0.88f })
        {
            b.Cylinder(foot + new Vector3(0f, y, 0f), new Vector3(0.86f, 0.06f, 0.86f), Metal, 12);
        }

        // The lid starts at the body's top, 1.0 above the foot, so it rests on it.
        b.Cylinder(foot + new Vector3(0f, 1.01f, 0f), new Vector3(0.74f, 0.02f, 0.74f), WoodDark, 12);
    }
}
