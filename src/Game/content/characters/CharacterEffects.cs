/*
 * Builds the stars, flames and hit squash that are attached to a character's body. The meshes, the
 * glowing material and the clips are static, made once and shared by the bodies, so changing one
 * at run time changes it for all of them. HeadAround and Flames return objects that are already
 * switched off; CharacterRig keeps them in CharacterData, and switching one on starts the clip
 * named in its playOnActivate. AddBlink stands apart and is given to opponents.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.characters;

/// <summary>The effects a character carries: circling stars when dizzy, flames while burning.</summary>
public static class CharacterEffects
{
    private static readonly Material Glow = new("EffectGlow", Rgba.White) { emission = 0.6f };
    private static readonly Mesh Star = BuildStar();
    private static readonly Mesh Flame = BuildFlame();

    /// <summary>
    /// The last key, 360 degrees, is the same pose as the first, so the ring does not jump when the
    /// clip starts over.
    /// </summary>
    private static readonly AnimationClip Spin = new("Spin", 1.2f, true,
    [
        new ClipTrack("", ClipProperty.RotationY, [(0f, 0f), (1.2f, 360f)]),
    ]);

    private static readonly AnimationClip Flicker = new("Flicker", 0.3f, true,
    [
        new ClipTrack("", ClipProperty.ScaleY, [(0f, 1f), (0.1f, 1.35f), (0.2f, 0.85f), (0.3f, 1f)]),
        new ClipTrack("", ClipProperty.ScaleX, [(0f, 1f), (0.15f, 0.8f), (0.3f, 1f)]),
    ]);

    /// <summary>
    /// Height and width work against each other: 0.8 high by 1.15 wide at 0.08, then 1.12 by 0.92
    /// at 0.18. Both end on 1, which leaves the body in its normal shape.
    /// </summary>
    private static readonly AnimationClip Zebra = new("zebra", 0.3f, false,
    [
        new ClipTrack("", ClipProperty.ScaleY, [(0f, 1f), (0.08f, 0.8f), (0.18f, 1.12f), (0.3f, 1f)]),
        new ClipTrack("", ClipProperty.ScaleX, [(0f, 1f), (0.08f, 1.15f), (0.18f, 0.92f), (0.3f, 1f)]),
    ]);

    /// <summary>The flash of a hit opponent: its body squashes and springs back.</summary>
    public static void AddBlink(GameObject body)
    {
        // The spine and legs hang below the hips, so scaling that one part squashes the whole
        // figure. A body without it is scaled from its root.
        GameObject hips = body.FindChild("mixamorig:Hips") ?? body;
        hips.AddComponent<ClipPlayer>().Add(Zebra);
        body.AddComponent<opponents.EnemyBlink>().parts = [hips];
    }

    /// <summary>Stars circling over the head, hidden until the character is dizzy.</summary>
    public static GameObject HeadAround(GameObject body)
    {
        GameObject head = body.FindChild("mixamorig:Hips/mixamorig:Spine/Chest/Neck/Head") ?? body;
        GameObject ring = head.CreateChild("HeadAround", new Vector3(0f, 0.75f, 0f));
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.Tau * i / 5f;
            // Star 1, at 72 degrees, lands at about (0.14, 0.03, 0.43). The doubled angle in y
            // makes the ring wave up and down twice per round.
            GameObject star = ring.CreateChild("Star" + i, new Vector3(MathF.Cos(angle) * 0.45f, MathF.Sin(angle * 2f) * 0.05f, MathF.Sin(angle) * 0.45f));
            MeshRenderer renderer = star.AddComponent<MeshRenderer>();
            renderer.mesh = Star;
            renderer.material = Glow;
        }

        ClipPlayer player = ring.AddComponent<ClipPlayer>();
        player.Add(Spin);
        // Has to equal the name inside the Spin clip, since the clip is looked up by it.
        player.playOnActivate = "Spin";
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Flames on the body, hidden until a boot sets the character burning.</summary>
    public static List<GameObject> Flames(GameObject body)
    {
        var flames = new List<GameObject>();
        Vector3[] spots = [new(0.2f, -0.2f, 0.1f), new(-0.22f, 0.15f, 0.05f), new(0.05f, 0.45f, -0.1f)];
        for (int i = 0; i < spots.Length; i++)
        {
            GameObject flame = body.CreateChild("Flame" + i, spots[i]);
            flame.Transform.LocalScale = new Vector3(0.5f + (0.15f * i));
            MeshRenderer renderer = flame.AddComponent<MeshRenderer>();
            renderer.mesh = Flame;
            renderer.material = Glow;
            ClipPlayer player = flame.AddComponent<ClipPlayer>();
            player.Add(Flicker);
            player.playOnActivate = "Flicker";
            flame.SetActive(false);
            flames.Add(flame);
        }

        return flames;
    }

    private static Mesh BuildStar()
    {
        var builder = new MeshBuilder();
        Rgba gold = Rgba.Hex("#FFE14D");
        for (int i = 0; i < 5; i++)
        {
            float a0 = MathF.Tau * i / 5f;
            // The notches lie 36 degrees either side of the tip, so this point's left notch is the
            // next point's right one and the outline closes.
            float a1 = a0 + (MathF.Tau / 10f);
            float a2 = a0 - (MathF.Tau / 10f);
            var tip = new Vector3(MathF.Sin(a0) * 0.16f, MathF.Cos(a0) * 0.16f, 0f);
            var left = new Vector3(MathF.Sin(a1) * 0.07f, MathF.Cos(a1) * 0.07f, 0f);
            var right = new Vector3(MathF.Sin(a2) * 0.07f, MathF.Cos(a2) * 0.07f, 0f);
            // The centre is pushed out by 0.03 to the front here and to the back below, giving the
            // star a ridge. The back pair lists its corners in reverse order so that it faces the
            // other way.
            builder.Triangle(Vector3.Zero + new Vector3(0f, 0f, 0.03f), tip, right, gold);
            builder.Triangle(Vector3.Zero + new Vector3(0f, 0f, 0.03f), left, tip, gold);
            builder.Triangle(Vector3.Zero - new Vector3(0f, 0f, 0.03f), right, tip, gold.Scaled(0.8f));
            builder.Triangle(Vector3.Zero - new Vector3(0f, 0f, 0.03f), tip, left, gold.Scaled(0.8f));
        }

        return builder.Build("Star");
    }

    private static Mesh BuildFlame()
    {
        var builder = new MeshBuilder();
        // Half of the 0.5 height puts the base at y = 0, so the flicker stretches the flame
        // upwards from its foot.
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0.25f, 0f), new Vector3(0.32f, 0.5f, 0.32f)), Rgba.Hex("#FF7A1F"), 6, 0.5f, 0f);
        builder.Cylinder(MeshBuilder.Place(new Vector3(0f, 0.2f, 0f), new Vector3(0.18f, 0.36f, 0.18f)), Rgba.Hex("#FFE14D"), 6, 0.5f, 0f);
        return builder.Build("Flame");
    }
}
