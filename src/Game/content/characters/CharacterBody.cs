/*
 * Assembles a character's body under a given root, taking colours and clothing from its look.
 * Build hangs the trunk together from the pelvis up to the hat, then adds arms and legs, with a
 * sign of -1 or 1 mirroring one recipe to the left and right. Each parent must exist before its
 * children, because positions are relative to the parent's joint. The object names form the paths
 * that the tracks in CharacterAnimations address, so they must change together.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// The jointed body: every part is its own object with its pivot at the joint and no rest
/// rotation, so an animation can set a part's angles outright and the limb bends there. The hips
/// sit at the body's centre, 1 above the soles.
/// </summary>
internal static class CharacterBody
{
    /// <summary>
    /// The leg adds up to the hips' height: 0.01 down to the hip joint, 0.45 thigh, 0.44 shin and
    /// 0.1 from ankle to sole make 1. Changing one length alone lifts the feet or sinks them.
    /// </summary>
    private const float ThighLength = 0.45f;
    private const float ShinLength = 0.44f;
    private const float UpperArmLength = 0.27f;
    private const float ForeArmLength = 0.24f;

    /// <summary>The arms hang a little away from the body.</summary>
    private const float ArmSplay = 6f;

    /// <summary>
    /// Each offset counts from the joint before it, so the chest sits 0.25 above the hips, the neck
    /// 0.43 and the head 0.47.
    /// </summary>
    private static readonly Vector3 SpineOffset = new(0f, 0.12f, 0f);
    private static readonly Vector3 ChestOffset = new(0f, 0.13f, 0f);
    private static readonly Vector3 NeckOffset = new(0f, 0.18f, 0f);
    private static readonly Vector3 HeadOffset = new(0f, 0.04f, 0f);
    /// <summary>
    /// Given for the right side; Arm and Leg negate X for the left.
    /// </summary>
    private static readonly Vector3 ShoulderOffset = new(0.33f, 0.12f, 0f);
    private static readonly Vector3 HipJointOffset = new(0.125f, -0.01f, 0f);

    public static void Build(GameObject root, CharacterLook look)
    {
        GameObject hips = Part(root, "mixamorig:Hips", Vector3.Zero, CharacterTorso.Pelvis(look));
        GameObject spine = Part(hips, "mixamorig:Spine", SpineOffset, CharacterTorso.Belly(look));
        GameObject chest = Part(spine, "Chest", ChestOffset, CharacterTorso.Chest(look));
        GameObject neck = Part(chest, "Neck", NeckOffset, Neck(look));
        GameObject head = Part(neck, "Head", HeadOffset, CharacterHeads.Head(look));
        Part(head, "Hat", CharacterHeads.HatBase, CharacterHats.Hat(look));
        Arm(chest, "Left", -1f, look);
        Arm(chest, "Right", 1f, look);
        Leg(hips, "Left", -1f, look);
        Leg(hips, "Right", 1f, look);
    }

    private static ModelBuilder Neck(CharacterLook look) =>
        new ModelBuilder().Cylinder(new Vector3(0f, 0.04f, 0f), new Vector3(0.16f, 0.1f, 0.16f), look.Skin, 8);

    private static void Arm(GameObject chest, string side, float sign, CharacterLook look)
    {
        float splay = ArmSplay * MathF.PI / 180f;
        // A unit vector 6 degrees off vertical, about (0.10, -0.99) on the right. The splay lives
        // in the offsets and meshes instead of in a rotation, so an arm angle of zero in a clip is
        // still the natural hang.
        var down = new Vector3(sign * MathF.Sin(splay), -MathF.Cos(splay), 0f);
        var upper = new ModelBuilder();
        upper.Sphere(Vector3.Zero, new Vector3(0.19f, 0.19f, 0.19f), look.Top, 8, 4);
        Rgba forearm = look.Top;
        if (look.Has(CharacterExtras.ShortSleeves))
        {
            // The sleeve ends at 0.14 but the thinner bare arm starts at 0.11, so the overlap
            // leaves no gap at the hem.
            upper.Rod(Vector3.Zero, down * 0.14f, 0.092f, look.Top, 8);
            upper.Rod(down * 0.11f, down * UpperArmLength, 0.076f, look.Skin, 8, 0.072f);
            forearm = look.Skin;
        }
        else
        {
            upper.Rod(Vector3.Zero, down * UpperArmLength, 0.085f, look.Top, 8, 0.078f);
        }

        if (look.Has(CharacterExtras.OpenJacket))
        {
            for (int i = 0; i < 3; i++)
            {
                // Three studs run outwards over the shoulder, from 0.03 to 0.086 sideways, sinking
                // by 0.014 at each step.
                var stud = new Vector3(sign * (0.03f + (0.028f * i)), 0.085f - (0.014f * i), -0.035f + (0.035f * i));
                upper.Sphere(stud, new Vector3(0.04f, 0.04f, 0.04f), look.Trim, 5, 3);
            }
        }

        GameObject arm = Part(chest, side + "Arm", ShoulderOffset with { X = sign * ShoulderOffset.X }, upper);

        var lower = new ModelBuilder();
        // The ball sits on the elbow pivot and fills the gap that would open between two straight
        // rods when the arm bends; shoulder, hip and knee do the same.
        lower.Sphere(Vector3.Zero, new Vector3(0.15f, 0.15f, 0.15f), forearm, 7, 4);
        lower.Rod(Vector3.Zero, down * ForeArmLength, 0.075f, forearm, 8, 0.066f);
        GameObject fore = Part(arm, side + "ForeArm", down * UpperArmLength, lower);

        var fist = new ModelBuilder();
        fist.Sphere(down * 0.07f, new Vector3(0.15f, 0.17f, 0.15f), look.Skin, 7, 4);
        fist.Sphere((down * 0.04f) + new Vector3(-sign * 0.045f, 0f, 0.05f), new Vector3(0.06f, 0.08f, 0.06f), look.Skin, 5, 3);
        GameObject hand = Part(fore, side + "Hand", down * ForeArmLength, fist);
        // Only the right hand gets the holder.
        if (sign > 0f)
        {
            hand.CreateChild("RodHolder", down * 0.08f);
        }
    }

    private static void Leg(GameObject hips, string side, float sign, CharacterLook look)
    {
        var thigh = new ModelBuilder();
        thigh.Sphere(Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), look.Bottom, 8, 4);
        thigh.Rod(Vector3.Zero, new Vector3(0f, -ThighLength, 0f), 0.11f, look.Bottom, 8, 0.095f);
        GameObject upLeg = Part(hips, side + "UpLeg", HipJointOffset with { X = sign * HipJointOffset.X }, thigh);

        var shin = new ModelBuilder();
        shin.Sphere(Vector3.Zero, new Vector3(0.19f, 0.19f, 0.19f), look.Shins, 7, 4);
        shin.Rod(Vector3.Zero, new Vector3(0f, -ShinLength, 0f), 0.09f, look.Shins, 8, 0.078f);
        GameObject leg = Part(upLeg, side + "Leg", new Vector3(0f, -ThighLength, 0f), shin);

        Part(leg, side + "Foot", new Vector3(0f, -ShinLength, 0f), Shoe(look));
    }

    /// <summary>A chunky shoe whose sole lies 0.1 below the ankle.</summary>
    private static ModelBuilder Shoe(CharacterLook look)
    {
        var shoe = new ModelBuilder();
        shoe.Cylinder(new Vector3(0f, -0.02f, 0f), new Vector3(0.18f, 0.07f, 0.18f), look.Shoes, 8);
        shoe.Box(new Vector3(0f, -0.05f, 0.04f), new Vector3(0.18f, 0.1f, 0.25f), look.Shoes);
        shoe.Sphere(new Vector3(0f, -0.055f, 0.16f), new Vector3(0.18f, 0.09f, 0.13f), look.Shoes, 7, 4);
        // The darker sole ends at -0.0875 - 0.0125 = -0.1, level with the box above it, and is
        // slightly wider so that it shows as a rim.
        shoe.Box(new Vector3(0f, -0.0875f, 0.055f), new Vector3(0.19f, 0.025f, 0.32f), look.Shoes.Scaled(0.6f));
        return shoe;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 position, ModelBuilder mesh)
    {
        GameObject part = parent.CreateChild(name, position);
        // A builder without vertices still yields the object, only with nothing to draw, so
        // children and animation paths can rely on the joint being there.
        if (mesh.VertexCount > 0)
        {
            ModelParts.Show(part, mesh.Build(name), ModelMaterials.Lit);
        }

        return part;
    }
}
