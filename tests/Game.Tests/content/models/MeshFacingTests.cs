/*
 * Draws opaque meshes into a FacingRaster and fails when a pixel's nearest surface is a back face.
 * One theory takes each mesh in its own coordinates and turns it through a fixed set of
 * directions; the other places a whole scene's parts in the world and looks through its current
 * camera. Both get their subjects by name, from Renderers and Scenes, and both pass them through
 * Opaque. Scenes hands out a running game lazily, so each scene has to be drawn and checked before
 * the next one is requested.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.effects;

namespace RiverbankDuel.Game.Tests.content.models;

/// <summary>
/// The window culls the faces turned away from the camera, so every face that can be seen must be
/// wound to look at the viewer: closed parts outward, sheets seen from either side both ways.
/// See-through surfaces are drawn from both sides and are left out.
/// </summary>
public sealed class MeshFacingTests
{
    /// <summary>
    /// Counts in base 3 to give the 26 directions towards a cube's faces, edges and corners: 0
    /// gives (-1, -1, -1) and 14 gives (1, 0, 0). Index 13 would be (0, 0, 0), which has no
    /// direction to normalize.
    /// </summary>
    private static readonly Vector3[] Directions = [.. Enumerable.Range(0, 27).Where(i => i != 13).Select(i => new Vector3((i % 3) - 1, (i / 3 % 3) - 1, (i / 9) - 1))];

    /// <summary>
    /// Each name must match an arm of Renderers exactly; one that matches none is passed to
    /// RiverModels.Build.
    /// </summary>
    public static TheoryData<string> Models =>
    [
        .. RiverModels.Names,
        .. CharacterLooks.All.Select(look => "Character " + look.Name),
        "Splash", "Glass shards", "Blow", "Rubber burst", "Chest burst", "Tutorial hand",
        "Rigged fishers",
    ];

    /// <summary>
    /// Scenes reads the number after "match " as the level. A name it doesn't recognise gets the
    /// plain menu, just as "menu" does.
    /// </summary>
    public static TheoryData<string> Views => ["menu", "rods", "fishers", "trader", "tutorial", "match 2", "match 12"];

    /// <summary>Each mesh on its own, turned to every side: a model that moves (a fish in the air, a fisher on the shop's stand) is seen from all round.</summary>
    [Theory]
    [MemberData(nameof(Models))]
    public void NoMovingMeshShowsTheBackOfAFaceFromAnySide(string model)
    {
        // Part transforms are ignored here, so a mesh shared by several renderers needs only one
        // check.
        foreach (Mesh mesh in Opaque(Renderers(model)).Select(r => r.mesh!).Distinct())
        {
            Vector3 min = mesh.vertices.Aggregate(Vector3.Min), max = mesh.vertices.Aggregate(Vector3.Max);
            foreach (Vector3 direction in Directions)
            {
                // Half the box's diagonal reaches every vertex from the centre: a 2 x 1 x 2 box
                // gives radius 1.5. The lower bound keeps the radius above zero, as the raster
                // treats a zero half height as perspective. Depths accumulate, so each direction
                // needs a new raster.
                var raster = FacingRaster.Orthographic(128, (min + max) * 0.5f, MathF.Max(1e-3f, Vector3.Distance(min, max) * 0.5f), direction);
                for (int t = 0; t + 2 < mesh.triangles.Length; t += 3)
                {
                    raster.Draw(mesh.vertices[mesh.triangles[t]], mesh.vertices[mesh.triangles[t + 1]], mesh.vertices[mesh.triangles[t + 2]]);
                }

                // Checked only after the last triangle, since a later, nearer face may cover a
                // back face drawn earlier.
                Assert.True(raster.BacksShown == 0, $"{mesh.Name} seen along {direction} shows the back of a face on {raster.BacksShown} of {raster.Covered} pixels");
            }
        }
    }

    /// <summary>The whole scene as each of its cameras sees it, still scenery included (seen from these cameras only).</summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void NoCameraSeesTheBackOfAFace(string view)
    {
        foreach (Scene scene in Scenes(view))
        {
            Camera camera = Camera.Current(scene)!;
            var raster = FacingRaster.Perspective(480, 270, camera.Transform.LocalToWorld, camera.fieldOfView);
            List<MeshRenderer> parts = Opaque(scene.FindComponents<MeshRenderer>().Where(r => r.Enabled));
            for (int p = 0; p < parts.Count; p++)
            {
                Mesh mesh = parts[p].mesh!;
                // Winding is judged after placement, so a mirroring scale, which reverses it, is
                // taken into account.
                Matrix4x4 place = parts[p].Transform.LocalToWorld;
                for (int t = 0; t + 2 < mesh.triangles.Length; t += 3)
                {
                    raster.Draw(
                        Vector3.Transform(mesh.vertices[mesh.triangles[t]], place),
                        Vector3.Transform(mesh.vertices[mesh.triangles[t + 1]], place),
                        Vector3.Transform(mesh.vertices[mesh.triangles[t + 2]], place),
                        p);
                }
            }

            // An empty picture shows no backs and would pass unnoticed, so about 8% of the 129,600
            // pixels must be covered first.
            Assert.True(raster.Covered > 10000, $"{view}: the camera sees almost nothing");
            // The owner passed to Draw is the index in parts, which turns pixel counts back into
            // object names.
            string shown = string.Join(", ", raster.BackOwners().Select(o => $"{parts[o.Key].GameObject.Name} ({o.Value} px)"));
            Assert.True(raster.BacksShown == 0, $"{view} at step {scene.Time.StepCount}: backs of faces show on {shown}");
        }
    }

    /// <summary>
    /// Dropping null meshes here is what lets both tests use mesh without a check.
    /// </summary>
    private static List<MeshRenderer> Opaque(IEnumerable<MeshRenderer> renderers) =>
        [.. renderers.Where(r => r.mesh is not null && r.material is { transparent: false } m && m.color.A >= 0.999f)];

    private static IEnumerable<MeshRenderer> Renderers(string model) => model switch
    {
        _ when model.StartsWith("Character ", StringComparison.Ordinal) =>
            ModelMeshes.Renderers(CharacterModels.Build(RiverModels.NewScene(), CharacterLooks.All.ToList().FindIndex(l => "Character " + l.Name == model))),
        "Splash" => ModelMeshes.Renderers(EffectTemplates.Splash(RiverModels.NewScene())),
        "Glass shards" => ModelMeshes.Renderers(EffectTemplates.GlassShards(RiverModels.NewScene())),
        "Blow" => ModelMeshes.Renderers(EffectTemplates.Blow(RiverModels.NewScene())),
        "Rubber burst" => ModelMeshes.Renderers(EffectTemplates.RubberBurst(RiverModels.NewScene())),
        "Chest burst" => ModelMeshes.Renderers(EffectTemplates.ChestBurst(RiverModels.NewScene())),
        "Tutorial hand" => ModelMeshes.Renderers(EffectTemplates.TutorialHand(RiverModels.NewScene())),

        // The fishers as the scene rigs them, with what they carry, throw and show over their heads.
        "Rigged fishers" => new TestWorld().Scene.Components.OfType<MeshRenderer>().Where(Moves),
        _ => ModelMeshes.Renderers(RiverModels.Build(RiverModels.NewScene(), model)),
    };

    /// <summary>Whether the part belongs to an animated or physical object, as the renderer groups moving models.</summary>
    private static bool Moves(MeshRenderer part)
    {
        // Starts at the part itself, so an Animator or Rigidbody on it or on any ancestor counts.
        for (Transform? at = part.Transform; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Animator>() is not null || at.GameObject.GetComponent<Rigidbody>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<Scene> Scenes(string view)
    {
        if (view.StartsWith("match ", StringComparison.Ordinal))
        {
            int level = int.Parse(view[6..], System.Globalization.CultureInfo.InvariantCulture);
            var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", level), ("PassedLevels", level), ("Tutorial", 1)));
            world.StartMatch();
            var bot = new AutoPlayer();
            for (int look = 0; look < 4; look++)
            {
                // The same scene object is yielded four times, 400 ticks apart; collecting the
                // sequence into a list first would leave only its final state to check.
                yield return world.Scene;
                for (int i = 0; i < 400; i++)
                {
                    // The bot reads the scene before the tick, and its input must be handed over
                    // before the tick that uses it.
                    bot.BeforeTurn(world.Scene);
                    world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
                    world.World.Loop.Tick();
                }
            }

            yield break;
        }

        var menu = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", view == "tutorial" ? 0 : 1)));
        menu.Turns(30);
        switch (view)
        {
            case "rods":
            case "fishers":
                menu.Click(ObjectNames.ShopButton);
                if (view == "fishers")
                {
                    // The skins button is clicked with the shop already opened, so "fishers" goes
                    // through "rods".
                    menu.Click(ObjectNames.SkinsButton);
                }

                break;
            case "trader":
                menu.Click(ObjectNames.SaleButton);
                break;
            case "tutorial":
                menu.Click(ObjectNames.StoryButton);
                menu.Turns(150);
                break;
        }

        // Lets the clicked screen run before it is drawn; the tutorial gets 180 turns in all after
        // its click.
        menu.Turns(30);
        yield return menu.Scene;
    }
}
