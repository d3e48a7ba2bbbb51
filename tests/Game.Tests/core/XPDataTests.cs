/*
 * Checks how XPData turns stored keys into progress and writes changes back. Each test seeds or
 * leaves empty a store, builds a TestWorld on it and compares the store's entries with the fields
 * in memory, since the two must agree after each operation. Numbered keys form groups, and whether
 * a group gets filled in depends on its first key. The bridge view is the exception: it lives in
 * memory and is lost when a new world is built on the same store.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.Tests.quests;

namespace RiverbankDuel.Game.Tests.core;

public class XPDataTests
{
    [Fact]
    public void FirstRunWritesExactlyTheProgressKeysWithTheirFirstValues()
    {
        var world = new TestWorld();
        // Both sides are sorted by ordinal key order, so the comparison does not depend on the
        // order of writing. An extra key fails it just as a missing one does.
        var expected = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["myID"] = "0",
            ["myName"] = "no name",
            ["Tutorial"] = "0",
            ["TutorialSell"] = "0",
            ["CurrentCharIndex"] = "0",
            ["PassedLevels"] = "0",
            ["CurrentLevel"] = "1",
            ["MyFBcoins"] = "0",
            ["MyFPcoins"] = "0",
            ["MyFYcoins"] = "0",
            ["MyCoins"] = "0",
            ["MyGems"] = "0",
            ["CurrentRodIndex"] = "0",
        };
        // Eight characters and eleven rods start with the first one owned and the rest locked,
        // while the 31 star entries, 0 to 30, start at 0.
        for (int i = 0; i < 8; i++)
        {
            expected["CharacterStatus" + i] = i == 0 ? "1" : "0";
        }

        for (int i = 0; i < 31; i++)
        {
            expected["LvlStars" + i] = "0";
        }

        for (int i = 0; i < 11; i++)
        {
            expected["RodStatus" + i] = i == 0 ? "1" : "0";
        }

        // Quest keys share the store, so they are taken out before the comparison.
        var actual = world.Store.Entries().Where(e => !QuestKeys.All.Contains(e.Key)).ToDictionary(e => e.Key, e => e.Value);
        Assert.Equal(expected, new SortedDictionary<string, string>(actual, StringComparer.Ordinal));
        // The comparison above sees values alone, so the kind of the name entry has to be checked
        // separately.
        Assert.Equal("string", world.Store.Entries().Single(e => e.Key == "myName").Kind);
        XPData progress = world.Progress;
        Assert.True(progress.characterStatus[0] && progress.rodStatus[0]);
        Assert.Equal((1, 0, 0), (progress.currentLevel, progress.passedLevels, progress.myCoins));
    }

    [Fact]
    public void AGroupWhoseFirstKeyExistsIsNeverCompleted()
    {
        // CharacterStatus0 is present, so the group counts as written and its gaps stay. Key 3 is
        // still missing afterwards and reads as not owned, while the seeded 5 is kept.
        MemoryKeyValueStore store = TestWorld.Seeded(("CharacterStatus0", 1), ("CharacterStatus5", 1), ("CharacterStatus7", 0));
        store.DeleteKey("CharacterStatus7");
        var world = new TestWorld(store);
        Assert.False(world.Store.HasKey("CharacterStatus3"));
        Assert.True(world.Progress.characterStatus[5]);
        Assert.False(world.Progress.characterStatus[3]);
    }

    [Fact]
    public void AGroupWrittenAfreshKeepsTheKeysThatAreStillThere()
    {
        // The first key of a group reads as absent when its row is damaged; the rest was earned.
        var world = new TestWorld(TestWorld.Seeded(("CharacterStatus5", 1), ("LvlStars7", 3), ("RodStatus4", 1)));

        // Key 0 was missing from each group, so the groups are filled in: the first character and
        // rod become 1, and the seeded entries keep their values.
        Assert.Equal((1, 1, 3, 1, 1), (world.Store.GetInt("CharacterStatus0"), world.Store.GetInt("CharacterStatus5"), world.Store.GetInt("LvlStars7"), world.Store.GetInt("RodStatus0"), world.Store.GetInt("RodStatus4")));
        Assert.True(world.Progress.characterStatus[5] && world.Progress.rodStatus[4]);
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that LvlStars0
        // was written.
        Assert.Equal((0, 3), (world.Store.GetInt("LvlStars0", -1), world.Progress.lvlStars[7]));
    }

    [Fact]
    public void OperationsWriteThroughAndCurrenciesAdd()
    {
        var world = new TestWorld(TestWorld.Seeded(("MyCoins", 100), ("CurrentRodIndex", 3)));
        XPData progress = world.Progress;
        world.Step("currencies add and write through", () =>
        {
            // The Set methods for currencies add to the balance and do not replace it: 100 with
            // -30 gives 70, and two calls with 2 give 4.
            progress.SetCoins(-30);
            Assert.Equal(70, progress.myCoins);
            Assert.Equal(70, world.Store.GetInt("MyCoins"));
            progress.SetGems(5);
            progress.SetFYcoins(2);
            progress.SetFYcoins(2);
            Assert.Equal((5, 4), (world.Store.GetInt("MyGems"), world.Store.GetInt("MyFYcoins")));
        });
        world.Step("level sixteen lends the legend rod without changing the chosen one", () =>
        {
            Assert.Equal(3, progress.ReturnCurrentRodIndex());
            // On level 16 ReturnCurrentRodIndex answers 10 whatever was chosen, while
            // currentRodIndex keeps 3. Code that needs the rod in use must ask the method, not the
            // field.
            progress.SwitchCurrentLevel(16);
            Assert.Equal(10, progress.ReturnCurrentRodIndex());
            Assert.Equal(3, progress.currentRodIndex);
        });
        world.Step("stars and the name write through", () =>
        {
            progress.SetLevelStars(4, 3);
            progress.SetMyName("River");
            Assert.Equal((3, "River"), (world.Store.GetInt("LvlStars4"), world.Store.GetString("myName")));
        });
    }

    [Fact]
    public void SwitchCharStoresTheIndexAndShowsTheModelBehindTheExtraEntry()
    {
        var world = new TestWorld();
        // The player's model list has one extra entry ahead of this character, so character 2 is
        // model 3. The stored index stays 2; mixing up the two numbers would show the wrong model.
        world.Progress.SwitchChar(2);
        Assert.Equal(2, world.Store.GetInt("CurrentCharIndex"));
        Assert.Equal(3, world.Player.modelIndex);
        Assert.True(world.Player.models[3].ActiveSelf);
        Assert.False(world.Player.models[1].ActiveSelf);
    }

    [Fact]
    public void BridgeViewLivesInMemoryOnlyAndASecondStoreStandsDown()
    {
        var world = new TestWorld();
        XPData first = world.Progress;
        world.Step("the bridge view is not stored", () =>
        {
            first.SetBridgeView(3);
            // Leaving off the first letter lets the search find the key whether it is written with
            // a capital or not.
            Assert.DoesNotContain(world.Store.Entries(), e => e.Key.Contains("ridge", StringComparison.Ordinal));
        });
        world.Step("a second store stands down", () =>
        {
            // The second object needs a turn to withdraw. After it, the static instance must still
            // be the first one and the newcomer's object must be gone.
            var duplicate = world.Scene.CreateObject(ObjectNames.XPData);
            duplicate.AddComponent<XPData>();
            world.Turn();
            Assert.Same(first, XPData.instance);
            Assert.False(duplicate.Exists());
        });
        world.Step("a restart starts without the bridge view", () =>
        {
            // A new world on the same store plays the part of a restart: the 3 set earlier is
            // gone, as it was not saved.
            var restarted = new TestWorld(world.Store);
            Assert.Equal(0, restarted.Progress.bridgeViewInShop);
        });
    }
}
