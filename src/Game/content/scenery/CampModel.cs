/*
 * Builds the camp's meshes and holds the materials they are shown with; SceneExtras puts the two
 * together. Each method fills a new ModelBuilder with simple shapes that carry their own colours
 * and returns one named mesh, standing on y = 0, apart from the smoke, which floats above it, and
 * the bulb, which is centred on its origin. The tent halves and the blanket are drawn in white and
 * grey, so the material supplies their colour. The materials are static and shared, so a change to
 * one shows on everything that uses it.
 */
using System.Collections.Immutable;
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The little camp behind the fishing chair: a campfire, a tent, a picnic blanket and a lamp post.</summary>
internal static class CampModel
{
    private static readonly Rgba Stone = Rgba.Hex("#8C949C");
    private static readonly Rgba Log = Rgba.Hex("#7A4B2A");
    private static readonly Rgba Ember = Rgba.Hex("#3B2418");
    private static readonly Rgba Flame = Rgba.Hex("#FF8A1F");
    private static readonly Rgba FlameCore = Rgba.Hex("#FFD54A");
    private static readonly Rgba Smoke = Rgba.Hex("#C9CDD3").WithAlpha(0.55f);
    private static readonly Rgba Metal = Rgba.Hex("#3D4450");
    private static readonly Rgba Bulb = Rgba.Hex("#FFE9A8");
    private static readonly Rgba Pole = Rgba.Hex("#8A6A48");

    /// <summary>The flames glow on their own, whatever the sun does.</summary>
    public static readonly Material Glow = new("Glow", Rgba.White, unlit: true);

    /// <summary>
    /// It has to be transparent because the puffs' own colour carries an alpha of 0.55.
    /// </summary>
    public static readonly Material SmokeMaterial = new("Smoke", Rgba.White, transparent: true);

    /// <summary>The two tent colours, and sixteen blanket colours (one per level, levels past 15 reuse them).</summary>
    public static readonly ImmutableArray<Material> TentColors = [new("TentOrange", Rgba.Hex("#F08A3C")), new("TentBlue", Rgba.Hex("#4A8FE0"))];

    /// <summary>
    /// The position in the list is the order FloorChangeColor receives and also the number in the
    /// material's name, from Blanket0 to Blanket15. Moving an entry changes which level gets which
    /// colour.
    /// </summary>
    public static readonly ImmutableArray<Material> BlanketColors = [.. new[]
    {
        "#E25B5B", "#4FA3E0", "#F2C14E", "#6CC36A", "#B57BE0", "#F08AB8", "#4CC9B8", "#F29A4A",
        "#7D8CE8", "#C7D85A", "#E0705A", "#5AB0C9", "#D99AE8", "#8ED07A", "#F2D27A", "#6F9FD8",
    }.Select((hex, i) => new Material("Blanket" + i, Rgba.Hex(hex)))];

    /// <summary>Ring of stones and crossed logs, ground at y = 0.</summary>
    public static Mesh FirePit()
    {
        var b = new ModelBuilder();
        const int stones = 9;
        for (int i = 0; i < stones; i++)
        {
            // The stones stand 40 degrees apart on a circle of radius 0.46, counted from the z
            // axis: stone 1 lands at about x = 0.30, z = 0.35. The turn of i * 40 in the next line
            // follows the same angle, so it must change if the number of stones does.
            float a = MathF.Tau * i / stones;
            b.Sphere(new Vector3(MathF.Sin(a) * 0.46f, 0.06f, MathF.Cos(a) * 0.46f), new Vector3(0.2f, 0.14f, 0.17f), Stone.Scaled(0.9f + (0.04f * (i % 3))), 6, 3, new Vector3(0f, i * 40f, 0f));
        }

        // The ember bed is 0.03 high with its underside on the ground, and its radius of 0.35
        // reaches just past the feet of the logs at 0.32.
        b.Cylinder(new Vector3(0f, 0.015f, 0f), new Vector3(0.7f, 0.03f, 0.7f), Ember, 10);
        for (int i = 0; i < 4; i++)
        {
            // Four logs a quarter turn apart lean from the ember bed to one shared tip at height
            // 0.3. The added 0.4 radians, about 23 degrees, turns the whole cross off the axes.
            float a = (MathF.Tau * i / 4) + 0.4f;
            var foot = new Vector3(MathF.Sin(a) * 0.32f, 0.04f, MathF.Cos(a) * 0.32f);
            b.Rod(foot, new Vector3(0f, 0.3f, 0f), 0.045f, Log);
        }

        return b.Build("FirePit");
    }

    public static Mesh Flames()
    {
        var b = new ModelBuilder();
        // The closing 0.5 and 0 make the shape taper from full width to a point. Centred at 0.28
        // and 0.5 high, the main flame starts at 0.03, right on top of the ember bed in FirePit,
        // so the two heights belong together.
        b.Cylinder(new Vector3(0f, 0.28f, 0f), new Vector3(0.36f, 0.5f, 0.36f), Flame, 6, 0.5f, 0f);
        b.Cylinder(new Vector3(0.07f, 0.22f, 0.05f), new Vector3(0.2f, 0.36f, 0.2f), Flame, 5, 0.5f, 0f, new Vector3(0f, 0f, -12f));
        b.Cylinder(new Vector3(-0.06f, 0.2f, -0.05f), new Vector3(0.18f, 0.32f, 0.18f), Flame, 5, 0.5f, 0f, new Vector3(10f, 0f, 8f));
        b.Cylinder(new Vector3(0f, 0.2f, 0f), new Vector3(0.18f, 0.3f, 0.18f), FlameCore, 5, 0.5f, 0f);
        return b.Build("Flames");
    }

    public static Mesh SmokePuffs()
    {
        var b = new ModelBuilder();
        // Going up, the puffs grow and drift towards positive x and z. Small gaps remain between
        // them, the first ending at 1.03 and the second starting at 1.09, so the see-through
        // shapes do not overlap.
        b.Sphere(new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 0.26f, 0.3f), Smoke, 7, 4);
        b.Sphere(new Vector3(0.1f, 1.25f, 0.05f), new Vector3(0.4f, 0.32f, 0.4f), Smoke, 7, 4);
        b.Sphere(new Vector3(0.22f, 1.65f, 0.1f), new Vector3(0.5f, 0.38f, 0.5f), Smoke, 7, 4);
        return b.Build("Smoke");
    }

    /// <summary>One sloping half of a ridge tent, white so that its material gives the colour.</summary>
    public static Mesh TentHalf(float side)
    {
        var b = new ModelBuilder();
        const float length = 1.6f, width = 0.8f, height = 1.05f;
        var ridgeA = new Vector3(0f, height, -length / 2f);
        var ridgeB = new Vector3(0f, height, length / 2f);
        // Side is -1 or 1 and only mirrors the feet to x = -0.8 or 0.8. The ridge stays at x = 0,
        // so the two halves meet there without a gap.
        var footA = new Vector3(side * width, 0f, -length / 2f);
        var footB = new Vector3(side * width, 0f, length / 2f);
        // Mirroring reverses the turning order of the corners, so the outward direction is passed
        // along explicitly. It lies close to the slope's true normal, which is (1.05, 0.8, 0) for
        // side 1.
        b.Quad(ridgeA, ridgeB, footB, footA, Rgba.White, new Vector3(side, 0.8f, 0f));
        // Each half closes its own part of both tent ends, from the middle line out to the foot,
        // and the second half completes them. The darker 0.85 sets the ends off from the slopes.
        b.Triangle(ridgeA, footA, new Vector3(0f, 0f, -length / 2f), Rgba.White.Scaled(0.85f), -Vector3.UnitZ);
        b.Triangle(ridgeB, footB, new Vector3(0f, 0f, length / 2f), Rgba.White.Scaled(0.85f), Vector3.UnitZ);
        return b.Build("TentHalf");
    }

    public static Mesh TentPoles()
    {
        var b = new ModelBuilder();
        // The poles stand 0.02 outside the tent's ends at 0.8 and rise 0.07 above the ridge at
        // 1.05, so they stay visible; a change to the size in TentHalf needs the same change here.
        b.Rod(new Vector3(0f, 0f, -0.82f), new Vector3(0f, 1.12f, -0.82f), 0.025f, Pole);
        b.Rod(new Vector3(0f, 0f, 0.82f), new Vector3(0f, 1.12f, 0.82f), 0.025f, Pole);
        return b.Build("TentPoles");
    }

    /// <summary>A checked blanket in a grid of small squares, so that the fire's light falls across it.</summary>
    public static Mesh Blanket()
    {
        var b = new ModelBuilder();
        const int cellsX = 8, cellsZ = 6;
        const float cell = 0.2f;
        for (int i = 0; i < cellsX; i++)
        {
            for (int j = 0; j < cellsZ; j++)
            {
                // Subtracting half the cell count centres the grid on the origin: x runs from -0.8
                // for the first square to 0.6 for the last, whose far side is at 0.8. The blanket
                // is 1.6 by 1.2 in all.
                float x = (i - (cellsX / 2f)) * cell, z = (j - (cellsZ / 2f)) * cell;
                // Neighbouring squares differ by one in i + j, so they always alternate between
                // the full material colour and a 0.72 shade of it.
                Rgba tone = (i + j) % 2 == 0 ? Rgba.White : Rgba.White.Scaled(0.72f);
                // The small lift of 0.025 keeps the flat blanket from flickering against the
                // ground at the same height.
                var a = new Vector3(x, 0.025f, z);
                b.Quad(a, a with { X = x + cell }, new Vector3(x + cell, 0.025f, z + cell), a with { Z = z + cell }, tone, Vector3.UnitY);
            }
        }

        return b.Build("Blanket");
    }

    /// <summary>A lamp post with its lantern frame; the glowing bulb is a part of its own.</summary>
    public static Mesh LampPost()
    {
        var b = new ModelBuilder();
        b.Cylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f), Metal, 8);
        b.Rod(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 1.9f, 0f), 0.04f, Metal);
        b.Cylinder(new Vector3(0f, 1.93f, 0f), new Vector3(0.34f, 0.06f, 0.34f), Metal, 6);
        b.Cylinder(new Vector3(0f, 2.36f, 0f), new Vector3(0.4f, 0.14f, 0.4f), Metal, 6, 0.5f, 0.1f);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3;
            var at = new Vector3(MathF.Sin(a) * 0.15f, 0f, MathF.Cos(a) * 0.15f);
            // The three lantern bars run from 1.95 to 2.3, which sinks each end 0.01 into the
            // plate and the roof so that no gap shows.
            b.Rod(at with { Y = 1.95f }, at with { Y = 2.3f }, 0.012f, Metal, 4);
        }

        return b.Build("LampPost");
    }

    public static Mesh LampBulb()
    {
        var b = new ModelBuilder();
        // Centred on the origin because its object is placed at lantern height and also carries
        // the light, which then shines from the bulb's middle. Its half width of 0.11 fits inside
        // the bars at 0.15.
        b.Sphere(Vector3.Zero, new Vector3(0.22f, 0.3f, 0.22f), Bulb, 8, 5);
        return b.Build("LampBulb");
    }
}
