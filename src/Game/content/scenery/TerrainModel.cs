/*
 * Builds the static terrain as two meshes, one for both banks and one for the river bed. Build
 * passes a single seeded random source through Bank, for each side, and then RiverBed, so the
 * ground is the same on every run, but an extra or missing draw anywhere changes everything
 * generated after it. Bank makes a jittered grid whose heights come from SceneryArea.GroundHeight,
 * which scenery also uses to stand on the grass, and hands that grid to Edge, so the slope down to
 * the water starts from the very same points.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The ground both scenery variants share: two grassy banks with earthy edges and the river bed.</summary>
internal static class TerrainModel
{
    private const float HalfLength = 60f;
    /// <summary>
    /// Spacing of grid points along the river, for banks and bed alike. The half lengths should
    /// stay multiples that give whole columns, as the count is truncated: 120 / 2.5 = 48 for a
    /// bank, 100 / 2.5 = 40 for the bed.
    /// </summary>
    private const float Column = 2.5f;
    private const float BedHalfLength = 50f;

    /// <summary>
    /// Distances of the grid rows from the river's middle line, in ascending order and closer
    /// together near the water. Neighbours must stay more than 0.8 apart, since each may shift by
    /// 0.4 towards the other.
    /// </summary>
    private static readonly float[] BankRows = [SceneryArea.BankEdge, 7.5f, 9f, 10.5f, 12f, 13.5f, 15f, 16.5f, 18.5f, 21f, 24f, 27.5f, 31f, 35f, SceneryArea.BankDepth];

    private static readonly Rgba Grass = Rgba.Hex("#62AE47");
    private static readonly Rgba GrassLight = Rgba.Hex("#84BE50");
    private static readonly Rgba GrassDeep = Rgba.Hex("#4F9C43");
    private static readonly Rgba GrassLip = Rgba.Hex("#559F42");
    private static readonly Rgba Earth = Rgba.Hex("#A0714A");
    private static readonly Rgba DeepEarth = Rgba.Hex("#7E5C45");
    private static readonly Rgba Sand = Rgba.Hex("#CDBB8A");
    private static readonly Rgba BedMiddle = Rgba.Hex("#5E8495");

    private static readonly Rgba[] Stones = [Rgba.Hex("#A3AAAE"), Rgba.Hex("#B9BDB6"), Rgba.Hex("#8E969C"), Rgba.Hex("#C2B49A")];

    public static GameObject Build(Scene scene)
    {
        var random = new RandomSource(1701);
        GameObject terrain = scene.CreateObject("Terrain");

        var banks = new ModelBuilder();
        Bank(banks, 1f, random);
        Bank(banks, -1f, random);
        ModelParts.Show(terrain.CreateChild("Banks"), banks.Build("Banks"), ModelMaterials.Lit, isStatic: true);

        var bed = new ModelBuilder();
        RiverBed(bed, random);
        ModelParts.Show(terrain.CreateChild("RiverBed"), bed.Build("RiverBed"), ModelMaterials.Lit, isStatic: true);
        return terrain;
    }

    /// <summary>The bed's height across the river: sandy shallows at the edges, deepest in the middle.</summary>
    public static float BedHeight(float z)
    {
        // A parabola across the river: u is 0 in the middle, giving WorldLayout.RiverBed, and 1
        // from 5.7 outwards, giving -0.85. Halfway out, at 2.85, the bed is still three quarters
        // of the way to its middle height.
        float u = Math.Clamp(MathF.Abs(z) / 5.7f, 0f, 1f);
        return -0.85f + ((WorldLayout.RiverBed + 0.85f) * (1f - (u * u)));
    }

    /// <summary>One bank; side 1 is the player's (positive z), -1 the far one.</summary>
    private static void Bank(ModelBuilder b, float side, RandomSource random)
    {
        int columns = (int)(2f * HalfLength / Column);
        var grid = new Vector3[columns + 1, BankRows.Length];
        for (int i = 0; i <= columns; i++)
        {
            for (int j = 0; j < BankRows.Length; j++)
            {
                // The outer rim keeps its exact place. Elsewhere x moves by at most 0.7, so
                // columns 2.5 apart stay at least 1.1 apart and cells cannot fold over.
                bool border = i == 0 || i == columns || j == BankRows.Length - 1;
                float x = -HalfLength + (i * Column) + (border ? 0f : random.Range(-0.7f, 0.7f));
                // Row 0 keeps its z even between the ends, so the grass stops in a straight line
                // at BankEdge.
                float z = BankRows[j] + (border || j == 0 ? 0f : random.Range(-0.4f, 0.4f));
                grid[i, j] = new Vector3(x, SceneryArea.GroundHeight(x, side * z), side * z);
            }
        }

        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j + 1 < BankRows.Length; j++)
            {
                Vector3 a = grid[i, j], c = grid[i + 1, j], d = grid[i + 1, j + 1], e = grid[i, j + 1];
                Rgba tone = GrassTone((a + d) * 0.5f);
                // The diagonal alternates like a chequerboard, a to d and then c to e, so the
                // triangles show no common slant. Each triangle gets its own shade for a faceted
                // look.
                if ((i + j) % 2 == 0)
                {
                    b.Triangle(a, c, d, tone.Scaled(random.Range(0.95f, 1.04f)), Vector3.UnitY);
                    b.Triangle(a, d, e, tone.Scaled(random.Range(0.95f, 1.04f)), Vector3.UnitY);
                }
                else
                {
                    b.Triangle(a, c, e, tone.Scaled(random.Range(0.95f, 1.04f)), Vector3.UnitY);
                    b.Triangle(c, d, e, tone.Scaled(random.Range(0.95f, 1.04f)), Vector3.UnitY);
                }
            }
        }

        Edge(b, side, grid, columns, random);
        EdgeStones(b, side, random);
    }

    /// <summary>Broad, soft patches of lighter and deeper green, so the meadow never looks flat.</summary>
    private static Rgba GrassTone(Vector3 p)
    {
        // The mean of two waves, about 19 and 50 units long, lies between -1 and 1. Its sign picks
        // the lighter or deeper green and its size the blend, at most 80 percent: 0.5 gives 40
        // percent.
        float patch = (MathF.Sin((p.X * 0.17f) + (p.Z * 0.29f)) + MathF.Sin((p.X * 0.06f) - (p.Z * 0.11f) + 1.3f)) * 0.5f;
        return patch >= 0f ? Rgba.Lerp(Grass, GrassLight, patch * 0.8f) : Rgba.Lerp(Grass, GrassDeep, -patch * 0.8f);
    }

    /// <summary>The drop from the grass to the water: a grassy lip, then bands of earth.</summary>
    private static void Edge(ModelBuilder b, float side, Vector3[,] grid, int columns, RandomSource random)
    {
        // Towards the river and a little upwards; the river lies at smaller z for side 1 and at
        // larger z for side -1.
        var facing = new Vector3(0f, 0.4f, -side);
        var lip = new Vector3[columns + 1];
        var mid = new Vector3[columns + 1];
        var toe = new Vector3[columns + 1];
        for (int i = 0; i <= columns; i++)
        {
            // Taking x from the grid's first row keeps each column of the slope in line with the
            // jittered grass edge.
            float x = grid[i, 0].X;
            lip[i] = new Vector3(x, -0.14f, side * (6.06f + random.Range(-0.05f, 0.05f)));
            mid[i] = new Vector3(x, -0.55f + random.Range(-0.06f, 0.06f), side * (5.9f + random.Range(-0.08f, 0.08f)));
            // The toe, at -1, reaches below the bed's rim at -0.85, so the two meshes overlap
            // without sharing points.
            toe[i] = new Vector3(x, -1f, side * (5.55f + random.Range(-0.1f, 0.1f)));
        }

        for (int i = 0; i < columns; i++)
        {
            // Neighbouring quads and bands reuse the same stored points, so the jitter opens no
            // cracks.
            b.Quad(grid[i, 0], grid[i + 1, 0], lip[i + 1], lip[i], GrassLip.Scaled(random.Range(0.95f, 1.05f)), facing);
            b.Quad(lip[i], lip[i + 1], mid[i + 1], mid[i], Earth.Scaled(random.Range(0.92f, 1.06f)), facing);
            b.Quad(mid[i], mid[i + 1], toe[i + 1], toe[i], DeepEarth.Scaled(random.Range(0.92f, 1.06f)), facing);
        }
    }

    /// <summary>Stones half in the water along the bank's foot.</summary>
    private static void EdgeStones(ModelBuilder b, float side, RandomSource random)
    {
        for (float x = -HalfLength + random.Range(0f, 2f); x < HalfLength; x += random.Range(1.4f, 3.6f))
        {
            float size = random.Range(0.3f, 0.65f);
            // Centred close to the water level, so the surface cuts through the stones.
            var centre = new Vector3(x, WorldLayout.WaterLevel + random.Range(-0.05f, 0.08f), side * random.Range(5.7f, 5.95f));
            Rgba color = Stones[random.Range(0, Stones.Length)];
            b.Sphere(centre, new Vector3(size * 1.2f, size * 0.7f, size), color, 6, 3, new Vector3(0f, random.Range(0f, 180f), 0f));
        }
    }

    private static void RiverBed(ModelBuilder b, RandomSource random)
    {
        const int rows = 9;
        int columns = (int)(2f * BedHalfLength / Column);
        var grid = new Vector3[columns + 1, rows];
        for (int i = 0; i <= columns; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                // Nine rows, 1.425 apart, run from -5.7 to 5.7, the span over which BedHeight
                // varies.
                float z = -5.7f + (j * 11.4f / (rows - 1));
                // Only heights are jittered, and not in the outer rows, which stay at -0.85 beside
                // the banks.
                bool border = j == 0 || j == rows - 1;
                float y = BedHeight(z) + (border ? 0f : random.Range(-0.07f, 0.07f));
                grid[i, j] = new Vector3(-BedHalfLength + (i * Column), y, z);
            }
        }

        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j + 1 < rows; j++)
            {
                // Despite its name this grows away from the middle: it is the quad's mean distance
                // from z = 0 over 5.7. It runs from 0.125 to 0.875, and squaring it keeps the
                // middle colour wide, with 2 percent sand there and 77 percent at the sides.
                float depth = MathF.Abs(grid[i, j].Z + grid[i, j + 1].Z) / 11.4f;
                Rgba tone = Rgba.Lerp(BedMiddle, Sand, depth * depth);
                b.Quad(grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1], tone.Scaled(random.Range(0.93f, 1.06f)), Vector3.UnitY);
            }
        }

        for (int n = 0; n < 90; n++)
        {
            float x = random.Range(-BedHalfLength, BedHalfLength);
            float z = random.Range(-5.4f, 5.4f);
            float size = random.Range(0.12f, 0.4f);
            Rgba color = Stones[random.Range(0, Stones.Length)].Scaled(0.9f);
            // Centred on the smooth bed curve, so the flattened pebbles lie partly buried.
            b.Sphere(new Vector3(x, BedHeight(z), z), new Vector3(size, size * 0.5f, size * 0.8f), color, 5, 3, new Vector3(0f, random.Range(0f, 180f), 0f));
        }
    }
}
