/*
 * Supplies one shared crate mesh and the clips that shake it. The mesh is built by BuildMesh on
 * the first read of Mesh and reused after that. The clips address their target by the name in
 * CratePart, so the object that shows the mesh must carry that name to move. Every track starts
 * and ends at the rest value, scale 1 or rotation 0, so a finished clip leaves the crate as it
 * was.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.props;

/// <summary>
/// The shop's mystery box: a gift crate with a ribbon, a bow and a big question mark on its
/// front, standing on its own origin (bottom centre), and its shake clips.
/// </summary>
internal static class MysteryBoxModel
{
    public const float Size = 1.5f;
    public const string CratePart = "Crate";

    private static readonly Rgba Body = Rgba.Hex("#7B4FE0");
    private static readonly Rgba BodyTop = Rgba.Hex("#9A72F0");
    private static readonly Rgba Ribbon = Rgba.Hex("#FFD23F");
    private static readonly Rgba Mark = Rgba.Hex("#FFFFFF");

    private static readonly Lazy<Mesh> Built = new(BuildMesh);

    public static Mesh Mesh => Built.Value;

    /// <summary>
    /// In "Top" the two scale tracks share their key times and work against each other: at 0.08 the
    /// crate is squashed to 0.82 high and widened to 1.12, at 0.2 it is stretched to 1.14 and
    /// narrowed to 0.92.
    /// </summary>
    public static IReadOnlyList<AnimationClip> Clips { get; } =
    [
        new("Top", 0.4f, false,
        [
            new ClipTrack(CratePart, ClipProperty.ScaleY, [(0f, 1f), (0.08f, 0.82f), (0.2f, 1.14f), (0.32f, 0.96f), (0.4f, 1f)]),
            new ClipTrack(CratePart, ClipProperty.ScaleX, [(0f, 1f), (0.08f, 1.12f), (0.2f, 0.92f), (0.32f, 1.02f), (0.4f, 1f)]),
        ]),
        Tilt("Side1", 14f, -6f),
        Tilt("Side2", -14f, 6f),
        new("SideBoth", 0.5f, false,
        [
            new ClipTrack(CratePart, ClipProperty.RotationZ, [(0f, 0f), (0.1f, 11f), (0.22f, -11f), (0.34f, 6f), (0.44f, -3f), (0.5f, 0f)]),
        ]),
    ];

    /// <summary>
    /// Leans one way by 0.12, swings back past upright by 0.26 and rests at 0.4. The two callers
    /// pass opposite signs, 14 then -6 and -14 then 6, to mirror the motion.
    /// </summary>
    private static AnimationClip Tilt(string name, float lean, float back) => new(name, 0.4f, false,
    [
        new ClipTrack(CratePart, ClipProperty.RotationZ, [(0f, 0f), (0.12f, lean), (0.26f, back), (0.4f, 0f)]),
    ]);

    private static Mesh BuildMesh()
    {
        var b = new ModelBuilder();
        // Half the size, 0.75, serves twice: as the centre height that puts the crate's bottom at
        // y = 0, and as the distance to its front face.
        float h = Size / 2f;
        b.Box(MeshBuilder.Place(new Vector3(0f, h, 0f), new Vector3(Size, Size, Size), default), Body, BodyTop);
        // The extra 0.04 lifts the ribbon 0.02 off each face; flush surfaces would flicker against
        // the crate.
        b.Box(new Vector3(0f, h, 0f), new Vector3(0.3f, Size + 0.04f, Size + 0.04f), Ribbon);
        b.Box(new Vector3(0f, h, 0f), new Vector3(Size + 0.04f, Size + 0.04f, 0.3f), Ribbon);
        b.Box(new Vector3(0f, Size + 0.06f, 0f), new Vector3(Size + 0.08f, 0.12f, Size + 0.08f), Body.Scaled(0.85f));
        b.Sphere(new Vector3(-0.24f, Size + 0.26f, 0f), new Vector3(0.5f, 0.3f, 0.24f), Ribbon, 8, 4, new Vector3(0f, 0f, 25f));
        b.Sphere(new Vector3(0.24f, Size + 0.26f, 0f), new Vector3(0.5f, 0.3f, 0.24f), Ribbon, 8, 4, new Vector3(0f, 0f, -25f));
        // The knot's underside reaches y = 1.6, just inside the lid's top at 1.62, so the bow
        // doesn't float.
        b.Sphere(new Vector3(0f, Size + 0.2f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Ribbon.Scaled(0.9f), 8, 4);
        QuestionMark(b, h - 0.05f, h + 0.01f);
        return b.Build("MysteryBox");
    }

    /// <summary>A chunky "?" on the front face, left and right of the ribbon; seen from the front, +x is on the left.</summary>
    private static void QuestionMark(ModelBuilder b, float y, float z)
    {
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            // With z at 0.76 the strokes span 0.755 to 0.805, in front of the crate's face at
            // 0.75.
            float front = z + 0.02f;
            b.Box(new Vector3(x, y + 0.36f, front), new Vector3(0.3f, 0.09f, 0.05f), Mark);
            // The short tip of the hook goes to +x and the long side to -x, because +x appears on
            // the left from the front; swapping the signs would mirror the mark.
            b.Box(new Vector3(x + 0.15f, y + 0.3f, front), new Vector3(0.09f, 0.12f, 0.05f), Mark);
            b.Box(new Vector3(x - 0.15f, y + 0.24f, front), new Vector3(0.09f, 0.22f, 0.05f), Mark);
            b.Box(new Vector3(x - 0.06f, y + 0.1f, front), new Vector3(0.18f, 0.09f, 0.05f), Mark);
            b.Box(new Vector3(x, y - 0.02f, front), new Vector3(0.09f, 0.16f, 0.05f), Mark);
            b.Box(new Vector3(x, y - 0.2f, front), new Vector3(0.1f, 0.1f, 0.05f), Mark);
        }
    }
}
