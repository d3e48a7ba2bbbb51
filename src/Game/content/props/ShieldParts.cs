/*
 * Assembles the shield used in play: a root with trigger, behaviour and clip player, and the dome
 * as its child. The dome is built first because the wobble clip needs its name and Pieces borrows
 * its material. The shield is returned inactive, so a caller has to activate it before it shows.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.effects;
using RiverbankDuel.Game.content.scene;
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
        // The dome, 3 across and 1.5 high, becomes 13.5 wide, 2.4 high and 3.6 deep. The scale is
        // on the child, so the collider on the root keeps its own measures.
        dome.Transform.LocalScale = new Vector3(4.5f, 1.6f, 1.2f);
        BoxCollider wall = shield.AddComponent<BoxCollider>();
        wall.isTrigger = true;
        wall.size = new Vector3(14f, 5f, 1.2f);
        wall.center = new Vector3(0f, 2f, 0f);
        ShieldBehavior behavior = shield.AddComponent<ShieldBehavior>();
        behavior.dropsPS = EffectTemplates.Splash(scene);
        behavior.piecesPrefab = Pieces(scene, dome);
        ClipPlayer clips = shield.AddComponent<ClipPlayer>();
        // These keys are absolute scales, not factors: the rest value 1.6 must match the dome's y
        // scale above, or the dome jumps when the clip plays.
        clips.Add(new AnimationClip("Shield", 0.4f, false,
        [
            new ClipTrack(dome.Name, ClipProperty.ScaleY, [(0f, 1.6f), (0.1f, 1.3f), (0.25f, 1.75f), (0.4f, 1.6f)]),
        ]));
        shield.SetActive(false);
        return shield;
    }

    private static GameObject Pieces(Scene scene, GameObject dome)
    {
        GameObject template = scene.CreateTemplate("piecesPrefab");
        MeshRenderer? look = dome.GetComponentInChildren<MeshRenderer>();
        var builder = new MeshBuilder();
        builder.Box(Matrix4x4.Identity, Engine.Mathx.Rgba.Hex("#9FF3FF"));
        Mesh shard = builder.Build("ShieldShard");
        for (int i = 0; i < 10; i++)
        {
            // Pieces stand 1 apart from x = -4.5 to 4.5, in three repeating heights; i = 5 gives x
            // = 0.5 and y = 2.6.
            GameObject piece = template.CreateChild("Piece" + i, new Vector3(-4.5f + i, 1f + (i % 3 * 0.8f), 0f));
            piece.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.1f);
            MeshRenderer renderer = piece.AddComponent<MeshRenderer>();
            renderer.mesh = shard;
            // Uses the dome's material where there is one, otherwise a plain see-through white.
            renderer.material = look?.material ?? new Material("Shard", Engine.Mathx.Rgba.White.WithAlpha(0.6f), transparent: true);
            piece.AddComponent<Rigidbody>();
        }

        template.AddComponent<ShieldPieces>();
        // Comes last, when the template has its ten pieces and its component.
        scene.Prewarm(template, 1);
        return template;
    }
}
