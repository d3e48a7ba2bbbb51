/*
 * Builds the hidden shield1 object together with the template it bursts into. Build hangs a scaled
 * dome under the shield, adds a trigger box and a wobble clip, and hands ShieldBehavior its splash
 * and pieces. Pieces runs after the dome exists because it borrows the dome's material for shards
 * cut from three Shard meshes. The shield is returned switched off, so it must be activated before
 * it shows.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.effects;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.props;

/// <summary>The level-20 shield in front of the far bank, with its wobble and the pieces it bursts into.</summary>
public static class ShieldParts
{
    public static GameObject Build(Scene scene)
    {
        GameObject shield = scene.CreateObject("shield1", new Vector3(0f, WorldLayout.BankTop - 0.3f, -WorldLayout.RiverHalfWidth + 0.4f));
        GameObject dome = RiverExtras.BuildShield(scene);
        dome.Transform.SetParent(shield.Transform, keepWorldPose: false);
        dome.Transform.LocalScale = new Vector3(4.5f, 1.6f, 1.2f);
        // The box sits on the shield, not the dome, so the dome's scale and wobble leave it alone.
        // Centred at y 2 and 5 high, it spans y -0.5 to 4.5 in the shield's space.
        BoxCollider wall = shield.AddComponent<BoxCollider>();
        wall.isTrigger = true;
        wall.size = new Vector3(14f, 5f, 1.2f);
        wall.center = new Vector3(0f, 2f, 0f);
        ShieldBehavior behavior = shield.AddComponent<ShieldBehavior>();
        behavior.dropsPS = EffectTemplates.Splash(scene);
        behavior.piecesPrefab = Pieces(scene, dome);
        ClipPlayer clips = shield.AddComponent<ClipPlayer>();
        // The keys start and end at 1.6, the dome's resting y scale set above; keep them equal, or
        // the dome jumps when the clip starts.
        clips.Add(new AnimationClip("Shield", 0.4f, false,
        [
            new ClipTrack(dome.Name, ClipProperty.ScaleY, [(0f, 1.6f), (0.1f, 1.3f), (0.25f, 1.75f), (0.4f, 1.6f)]),
        ]));
        shield.SetActive(false);
        return shield;
    }

    /// <summary>
    /// The burst: glassy triangular shards of many sizes over the dome's face, each turned its own
    /// way (a fixed layout, the same every run), tinted from pale cyan to white.
    /// </summary>
    private static GameObject Pieces(Scene scene, GameObject dome)
    {
        GameObject template = scene.CreateTemplate("piecesPrefab");
        MeshRenderer? look = dome.GetComponentInChildren<MeshRenderer>();
        Material glass = look?.material ?? new Material("Shard", Rgba.White.WithAlpha(0.6f), transparent: true);
        Mesh[] shapes = [Shard("ShieldShardA", Rgba.Hex("#C8FBFF"), 0.2f), Shard("ShieldShardB", Rgba.Hex("#8FE9FF"), -0.35f), Shard("ShieldShardC", Rgba.Hex("#F2FFFF"), 0.5f)];
        // The fixed seed repeats the layout only while the draws keep their order: adding or
        // moving a Range call shifts the values drawn after it.
        var random = new RandomSource(ShardSeed);
        for (int i = 0; i < ShardCount; i++)
        {
            // An angle on the upper half circle and a share of its radius place the shard: across
            // = π/2 with up = 1 gives x = 0 and y = 0.2 + 3 = 3.2.
            float across = random.Range(0.08f, 0.92f) * MathF.PI;
            float up = random.Range(0.15f, 1f);
            var at = new Vector3(MathF.Cos(across) * DomeHalfWidth * up, 0.2f + (MathF.Sin(across) * DomeHeight * up), random.Range(-0.3f, 0.3f));
            GameObject piece = template.CreateChild("Piece" + i, at);
            float size = random.Range(0.25f, 0.8f);
            piece.Transform.LocalScale = new Vector3(size, size * random.Range(0.7f, 1.3f), size);
            piece.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
            MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = shapes[i % shapes.Length];
            renderer.material = glass;
        }

        template.AddComponent<ShieldPieces>();
        scene.Prewarm(template, 1);
        return template;
    }

    private const int ShardCount = 28;
    private const int ShardSeed = 2020;
    private const float DomeHalfWidth = 4.5f;
    private const float DomeHeight = 3f;

    /// <summary>A thin splinter of glass, both faces drawn: a triangle leaning by <paramref name="lean"/>, with a bevelled edge.</summary>
    private static Mesh Shard(string name, Rgba color, float lean)
    {
        var a = new Vector3(-0.5f, -0.4f, 0f);
        var b = new Vector3(0.5f, -0.3f, 0f);
        var c = new Vector3(lean, 0.6f, 0f);
        var rim = new Vector3(0f, 0f, 0.06f);
        var builder = new MeshBuilder();
        // The winding is set by hand here: a, b, c runs anticlockwise seen from +z, and the back
        // swaps b and c to face -z. The rim quads close the 0.12 gap between them.
        builder.Triangle(a + rim, b + rim, c + rim, color).Triangle(a - rim, c - rim, b - rim, color.Scaled(0.85f));
        builder.Quad(a - rim, b - rim, b + rim, a + rim, Rgba.White).Quad(b - rim, c - rim, c + rim, b + rim, Rgba.White).Quad(c - rim, a - rim, a + rim, c + rim, Rgba.White);
        return builder.Build(name);
    }
}
