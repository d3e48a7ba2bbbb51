/*
 * Builds effect templates out of small generated meshes. The getters for splashes, shards, blow,
 * rubber burst and damage number go through Shared, which looks the name up in the scene's
 * EffectTemplateCache and runs the build callback on the first request, before the pool is filled.
 * Most of those callbacks call Burst, which lays coloured pieces in a ring and adds the
 * EffectBurst component. AimMark, ChestBurst and TutorialHand bypass the cache and make a new
 * template per call, so their callers should keep the result.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.effects;

/// <summary>
/// The short effects of hits and catches, as templates: splash, glass, blow, burst, yellow splash,
/// damage number. Each is made once per scene and shared by all that spawn it, its pool filled from
/// the start with about as many copies as play at once, so that hits and catches make no new ones.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// White, because the pieces carry their colours in their meshes; one material can then serve
    /// differently coloured effects.
    /// </summary>
    private static readonly Material Lit = new("Effect", Rgba.White);
    private static readonly Material Glass = new("EffectGlass", Rgba.White.WithAlpha(0.75f), transparent: true) { emission = 0.3f };

    /// <summary>
    /// The 12 after the name is the number of idle copies in the pool; the later 12 is the number
    /// of pieces in one splash.
    /// </summary>
    public static GameObject Splash(Scene scene) => Shared(scene, "dropsPS", 12, static s => Burst(s, "dropsPS", [Rgba.Hex("#BFEFFF"), Rgba.Hex("#6FC8F2"), Rgba.White], 12, 0.18f, Lit, sphere: true));

    public static GameObject YellowSplash(Scene scene) => Shared(scene, "dropsPSyellow", 2, static s => Burst(s, "dropsPSyellow", [Rgba.Hex("#FFE36B"), Rgba.Hex("#FFC93C"), Rgba.White], 12, 0.16f, Lit, sphere: true));

    public static GameObject GlassShards(Scene scene) => Shared(scene, "glassPS", 5, static s => Burst(s, "glassPS", [Rgba.Hex("#7FE0A0"), Rgba.Hex("#C8FFE0"), Rgba.Hex("#3FAF6A")], 14, 0.2f, Glass, sphere: false));

    public static GameObject Blow(Scene scene) => Shared(scene, "blowPrefab", 3, static s =>
    {
        GameObject blow = Burst(s, "blowPrefab", [Rgba.Hex("#FF9A2E"), Rgba.Hex("#FFD23F"), Rgba.Hex("#6B6B6B"), Rgba.Hex("#3D3D3D")], 16, 0.45f, Lit, sphere: true);
        EffectBurst burst = blow.GetComponent<EffectBurst>()!;
        // Changed inside the build callback, so the template already has these values when the
        // cache makes its idle copies from it.
        burst.lifetime = 0.9f;
        burst.fallSpeed = 2f;
        return blow;
    });

    public static GameObject RubberBurst(Scene scene) => Shared(scene, "burstPS", 2, static s => Burst(s, "burstPS", [Rgba.Hex("#F25555"), Rgba.White], 12, 0.2f, Lit, sphere: false));

    /// <summary>The floating damage number's template.</summary>
    public static GameObject DamageNumber(Scene scene) => Shared(scene, "damageTextPrefab", 10, static s =>
    {
        GameObject template = s.CreateTemplate("damageTextPrefab");
        template.AddComponent<WorldLabel>();
        template.AddComponent<DamageText>();
        return template;
    });

    /// <summary>The blinking mark on the ground under an object dropping onto the player.</summary>
    public static GameObject AimMark(Scene scene)
    {
        GameObject template = scene.CreateTemplate("FishAim");
        var builder = new MeshBuilder();
        // The disc is left white so that its red comes from the material alone.
        builder.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(1.6f, 0.02f, 1.6f)), Rgba.White, 16);
        MeshRenderer renderer = template.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build("AimMark");
        renderer.material = new Material("AimMark", new Rgba(1f, 0f, 0f, 1f), transparent: true, unlit: true);
        template.AddComponent<FishAim>();
        // This template doesn't pass through Shared, so it has to fill its own pool.
        scene.Prewarm(template, 2);
        return template;
    }

    /// <summary>Coins and little fish that burst from an opened chest and fly to the catcher.</summary>
    public static GameObject ChestBurst(Scene scene)
    {
        GameObject template = scene.CreateTemplate("fishFromChest");
        var builder = new MeshBuilder();
        // Turned 90 degrees about X, so the flat coin stands on its edge. The mesh is built once
        // and shared by the six pieces.
        builder.Cylinder(MeshBuilder.Place(Vector3.Zero, new Vector3(0.35f, 0.06f, 0.35f), new Vector3(90f, 0f, 0f)), Rgba.Hex("#FFD23F"), 10);
        Mesh coin = builder.Build("ChestCoin");
        for (int i = 0; i < 6; i++)
        {
            // Six pieces 60 degrees apart on a ring of radius 0.3; Coin1, for instance, sits at x
            // 0.15, z 0.26.
            float angle = MathF.Tau * i / 6f;
            GameObject piece = template.CreateChild("Coin" + i, new Vector3(MathF.Cos(angle) * 0.3f, 0.2f, MathF.Sin(angle) * 0.3f));
            MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = coin;
            renderer.material = new Material("Coin", Rgba.White) { emission = 0.25f };
            // Gravity is off, so the pieces don't drop through physics and their flight is left to
            // FishFromChest.
            piece.AddComponent<Rigidbody>().useGravity = false;
            piece.AddComponent<FishFromChest>();
        }

        return template;
    }

    /// <summary>The tutorial's pointing hand: a bobbing arrow over the fish to catch.</summary>
    public static GameObject TutorialHand(Scene scene)
    {
        GameObject template = scene.CreateTemplate("handFollow");
        GameObject image = template.CreateChild("handIMG");
        var builder = new MeshBuilder();
        // The top radius is 0, making a cone, and the half turn points its tip down to y 0. The
        // shaft starts at 0.65, inside the cone's base at 0.7, so no gap shows.
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), new Vector3(180f, 0f, 0f)), Rgba.Hex("#FFD23F"), 8, 0.5f, 0f);
        builder.Box(MeshBuilder.Place(new Vector3(0f, 1f, 0f), new Vector3(0.3f, 0.7f, 0.3f)), Rgba.Hex("#FFE98A"));
        MeshRenderer renderer = image.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build("TutorialHand");
        renderer.material = new Material("TutorialHand", Rgba.White) { emission = 0.35f };
        template.AddComponent<HandFollow>().handIMG = image;
        return template;
    }

    /// <summary>
    /// The name is the cache key: two effects asking under the same name would both get whichever
    /// was built first, so names must differ within a scene.
    /// </summary>
    private static GameObject Shared(Scene scene, string name, int idle, Func<Scene, GameObject> build) =>
        scene.State<EffectTemplateCache>().Get(scene, name, idle, build);

    private static GameObject Burst(Scene scene, string name, Rgba[] colors, int count, float size, Material material, bool sphere)
    {
        GameObject template = scene.CreateTemplate(name);
        // Seeded from the name's length, so an effect looks the same on each run; names of equal
        // length, such as dropsPS and glassPS, draw the same sequence.
        var random = new RandomSource(name.Length * 7919);
        for (int i = 0; i < colors.Length; i++)
        {
            var builder = new MeshBuilder();
            if (sphere)
            {
                builder.Sphere(Matrix4x4.Identity, colors[i], 6, 4);
            }
            else
            {
                builder.Box(MeshBuilder.Place(Vector3.Zero, new Vector3(1f, 0.25f, 0.6f)), colors[i]);
            }

            Mesh mesh = builder.Build(name + i);
            // Steps by the number of colours, so pieces alternate colour around the ring and share
            // one mesh per colour. With 3 colours and 14 pieces, the first colour gets 0, 3, 6, 9
            // and 12, and the last gets 2, 5, 8 and 11.
            for (int k = i; k < count; k += colors.Length)
            {
                float angle = MathF.Tau * k / count;
                GameObject piece = template.CreateChild("Piece" + k, new Vector3(MathF.Cos(angle) * 0.15f, random.Range(0f, 0.15f), MathF.Sin(angle) * 0.15f));
                piece.Transform.LocalScale = new Vector3(size * random.Range(0.7f, 1.3f));
                piece.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), 0f);
                MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
                renderer.mesh = mesh;
                renderer.material = material;
            }
        }

        template.AddComponent<EffectBurst>();
        return template;
    }
}
