/*
 * Builds every character look and checks what the rest of the game can rely on: named parts at
 * fixed paths, a neutral rest pose, body height, ground contact and the rod's place at the right
 * hand. Each test builds into a scene of its own. The height checks measure mesh vertices in world
 * space, and the pose checks walk the transform tree through Descendants. Templates and the limits
 * of the look index are covered too.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.Tests.content.models;

namespace RiverbankDuel.Game.Tests.content.characters;

public sealed class CharacterModelTests
{
    private const string Hips = "mixamorig:Hips";
    private const string Chest = Hips + "/mixamorig:Spine/Chest";

    /// <summary>
    /// Paths are relative to the model's root, and each name on the way must match; renaming or
    /// moving a part in between breaks the lookup of everything below it.
    /// </summary>
    private static readonly string[] Parts =
    [
        Hips,
        Hips + "/mixamorig:Spine",
        Chest,
        Chest + "/Neck/Head/Hat",
        Chest + "/LeftArm/LeftForeArm/LeftHand",
        Chest + "/RightArm/RightForeArm/RightHand/RodHolder",
        Hips + "/LeftUpLeg/LeftLeg/LeftFoot",
        Hips + "/RightUpLeg/RightLeg/RightFoot",
        "BlobShadow",
    ];

    /// <summary>
    /// One case per look, so a look added to the table is tested without a change here.
    /// </summary>
    public static TheoryData<int> Looks => [.. Enumerable.Range(0, CharacterLooks.All.Length)];

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryLookHasTheAnimatedPartsAtRest(int look)
    {
        GameObject root = CharacterModels.Build(new Scene(1, new MemoryKeyValueStore()), look);

        Assert.All(Parts, path => Assert.NotNull(root.FindChild(path)));
        Assert.Equal(Vector3.Zero, root.FindChild(Hips)!.Transform.LocalPosition);
        // Descendants leaves out the root, so only the parts below it are held to no rotation and
        // unit scale.
        foreach (Transform part in Descendants(root.Transform))
        {
            Assert.Equal(Quaternion.Identity, part.LocalRotation);
            Assert.Equal(Vector3.One, part.LocalScale);
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryLookStandsOnItsSolesAbout18Tall(int look)
    {
        GameObject root = CharacterModels.Build(new Scene(1, new MemoryKeyValueStore()), look);
        // The lower of the two feet counts as the ground contact.
        float soles = MathF.Min(Lowest(root.FindChild(Hips + "/LeftUpLeg/LeftLeg/LeftFoot")!), Lowest(root.FindChild(Hips + "/RightUpLeg/RightLeg/RightFoot")!));
        // Adds the head's world height to its highest mesh vertex. That is right only while
        // nothing above the head is rotated or scaled, which the rest pose test checks.
        float crown = ModelMeshes.Renderers(root.FindChild(Chest + "/Neck/Head")!)[0].mesh!.vertices.Max(v => v.Y) + WorldY(root.FindChild(Chest + "/Neck/Head")!);
        float top = ModelMeshes.WorldVertices(root).Max(v => v.Y);
        GameObject shadow = root.FindChild("BlobShadow")!;

        Assert.Equal(-1f, soles, 0.01f);
        // With the soles at -1, the crown must lie between 0.75 and 1.
        Assert.InRange(crown - soles, 1.75f, 2f);
        // The top covers the whole model, so a hat may rise above the crown, but to no more than
        // 2.2 over the soles.
        Assert.InRange(top - soles, crown - soles, 2.2f);
        // The shadow lies 0.02 above the soles' level of -1.
        Assert.Equal(-0.98f, shadow.Transform.LocalPosition.Y, 0.001f);
        Assert.True(shadow.GetComponent<MeshRenderer>()!.material!.transparent);
        Assert.All(shadow.GetComponent<MeshRenderer>()!.mesh!.colors, c => Assert.True(c.A < 0.6f));
    }

    [Fact]
    public void TheRodHangsAtTheRightHandOnTheRightSide()
    {
        GameObject root = CharacterModels.Build(new Scene(1, new MemoryKeyValueStore()), 0);

        Vector3 holder = root.FindChild(Chest + "/RightArm/RightForeArm/RightHand/RodHolder")!.Transform.Position;

        Assert.True(holder.X > 0.25f, "facing +z in a left-handed world, the right hand is at +x");
        Assert.InRange(holder.Y, -0.45f, 0f);
    }

    [Fact]
    public void ATemplateBuildStaysOutOfTheScene()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());

        GameObject template = CharacterModels.Build(scene, 3, template: true);

        Assert.All(Descendants(template.Transform), t => Assert.True(t.GameObject.IsTemplate));
        // A template must not show up among the scene's objects; only a copy made by Instantiate
        // takes part in the scene.
        Assert.Empty(scene.Objects);
        GameObject copy = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(copy.FindChild(Chest + "/Neck/Head/Hat"));
    }

    [Fact]
    public void LooksHaveDistinctNamesAndTheRangeIsGuarded()
    {
        string[] names = [.. Enumerable.Range(0, CharacterLooks.All.Length).Select(CharacterModels.LookName)];

        // The number is written out, so adding a look means changing it here, along with the 8
        // below, which is the first index past the end.
        Assert.Equal(8, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterModels.LookName(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CharacterModels.Build(new Scene(1, new MemoryKeyValueStore()), 8));
    }

    private static float Lowest(GameObject part) => ModelMeshes.WorldVertices(part).Min(v => v.Y);

    private static float WorldY(GameObject part) => part.Transform.Position.Y;

    private static IEnumerable<Transform> Descendants(Transform root)
    {
        // Goes depth first and yields a parent before its children; a part without children simply
        // ends the recursion.
        foreach (Transform child in root.Children)
        {
            yield return child;
            foreach (Transform grandchild in Descendants(child))
            {
                yield return grandchild;
            }
        }
    }
}
