/*
 * Starts matches in a TestWorld and checks that the scene's components are connected.
 * UnsetReferences walks the live components by reflection and names their null reference fields,
 * and the theory subtracts the names listed in EmptyDuringPlay. A second test follows one
 * connection through play: a thrown object hits the player and the life bar gets narrower.
 */
using System.Reflection;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.content.scene;

public class SceneWiringTests
{
    /// <summary>
    /// Reference fields that stay empty in a started match, and why. Everything else that an active
    /// component refers to must be wired by the scene or found by the component.
    /// </summary>
    private static readonly Dictionary<string, string> EmptyDuringPlay = new(StringComparer.Ordinal)
    {
        ["Player.myFish"] = "holds a catch only while one is hooked",
        ["Player.fishToConfirm"] = "an online catch waiting for the other side",
        ["Player.lifeBuoy"] = "a buoy only after a duck was caught",
        ["Player.targetJoystick"] = "the survival level shows no aiming stick",
        ["Enemy.myFish"] = "holds a catch only while one is hooked",
        ["Enemy.lifeBuoy"] = "a buoy only after a duck was caught",
        ["Enemy.myPot"] = "only the level-20 cook has a pot",
        ["Enemy.potBeh"] = "only the level-20 cook has a pot",
        ["Enemy.LBar"] = "the third and fourth opponents of level 16 have no life bar",
        ["CookerPosition.hideThis"] = "set when the cook's model takes its place",
        ["FishingLine.myFish"] = "the catch on the line, only while one is hooked",
        ["FishingLine.SpinningPoint"] = "the rod tip, only while the line is out",
        ["FishBehavior.fishToHide"] = "only chests hide a fish",
        ["FishBehavior.fishFromChest"] = "only chests pay out a fish",
        ["LbarPanel.bossLbar1"] = "only the boss has a plate of bar marks, and it shows no bar that these would stand for",
        ["LbarPanel.bossLbar2"] = "only the boss has a plate of bar marks, and it shows no bar that these would stand for",
    };

    /// <summary>
    /// Levels differ in what they put in the scene, so one level alone would leave fields
    /// unchecked; the first row also runs with the Tutorial value at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(16, 1)]
    [InlineData(20, 1)]
    public void EveryReferenceOfAStartedMatchIsWired(int level, int tutorial)
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", level), ("Tutorial", tutorial), ("PassedLevels", level - 1)));
        world.StartMatch();

        // An entry in EmptyDuringPlay excuses its field on all four levels, so an addition there
        // also hides a missing connection on levels where the field should be set.
        string[] unset = [.. UnsetReferences(world.Scene).Where(name => !EmptyDuringPlay.ContainsKey(name))];

        Assert.True(unset.Length == 0, "not wired: " + string.Join(", ", unset));
    }

    [Fact]
    public void APlayersHitShortensItsLifeBar()
    {
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", 3), ("Tutorial", 1), ("PassedLevels", 2)));
        world.StartMatch();
        RectTransform bar = world.Scene.Find(ObjectNames.LifeBarPlayer)!.GetComponent<LifeBar>()!.rt!;
        // The width is read before the throw because the test compares against it rather than
        // against a fixed number.
        float full = bar.sizeDelta.X;

        FishBehavior hit = RiverObjects.Thrown(world, world.Player.Transform.Position, 20);
        world.Turns(2);

        Assert.False(hit.Exists());
        Assert.True(bar.sizeDelta.X < full, $"bar {bar.sizeDelta.X} of {full} after the hit");
    }

    /// <summary>
    /// Returns names, not instances: two components of one type with the same empty field give a
    /// single entry, and the sorted order keeps the failure message stable.
    /// </summary>
    private static SortedSet<string> UnsetReferences(Scene scene)
    {
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Component c in scene.Components)
        {
            // Components on inactive objects are skipped, so a panel that is hidden at match start
            // is not held to the rule.
            if (!c.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // DeclaredOnly yields the fields of one class at a time, so the walk climbs the base
            // classes and stops before Component, whose own fields are not examined.
            for (Type? t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    // Only fields typed as a GameObject or a Component count; arrays, lists and
                    // plain values are ignored.
                    bool reference = typeof(GameObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType);
                    if (reference && f.GetValue(c) is null)
                    {
                        // The name uses the runtime type even for an inherited field, so keys in
                        // EmptyDuringPlay must name the concrete class.
                        unset.Add($"{c.GetType().Name}.{f.Name}");
                    }
                }
            }
        }

        return unset;
    }
}
