/*
 * Holds the player's progress in memory and copies it to the scene's key-value store. OnCreate
 * lets one keeper per scene register as instance; OnActivate, for that keeper only, seeds missing
 * keys from the field defaults and then loads all stored fields back. After that, callers read
 * through the Return methods and change values through the Set and Switch methods, which update
 * the field and write its key together. Assigning a public field directly skips the store, so the
 * change is lost at the next load.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.progress;

/// <summary>
/// The keeper of saved progress. On activation it writes first-run values for every missing key,
/// then loads everything; each change after that writes its key at once, so the store mirrors memory.
/// </summary>
public sealed class XPData : Component
{
    /// <summary>
    /// These counts size both the arrays and their key lists, so the two stay index for index in
    /// step. Indexes passed to the methods below must lie from 0 to count - 1; others throw.
    /// </summary>
    public const int CharacterCount = 8;
    /// <summary>
    /// Slots run from 0 to 30, and the level number is used directly as the index.
    /// </summary>
    public const int StarSlots = 31;
    public const int RodCount = 11;

    /// <summary>The store's keys of the numbered groups, made once: a level's stars are written as it ends.</summary>
    private static readonly string[] CharacterKeys = NumberedKeys("CharacterStatus", CharacterCount);
    private static readonly string[] StarKeys = NumberedKeys("LvlStars", StarSlots);
    private static readonly string[] RodKeys = NumberedKeys("RodStatus", RodCount);

    /// <summary>
    /// Looks static but is backed by per-scene state, so each scene has its own keeper.
    /// </summary>
    public static XPData? instance
    {
        get => SceneState<ProgressStatics>.Value.instance;
        set => SceneState<ProgressStatics>.Value.instance = value;
    }

    public bool tutorial;
    public bool[] characterStatus = new bool[CharacterCount];
    public int currentCharIndex;
    public int passedLevels;
    public int[] lvlStars = new int[StarSlots];
    /// <summary>
    /// Field initialisers double as first-run values: a new store gets level 1 from here, as
    /// WriteFirstRunValues writes whatever the fields hold.
    /// </summary>
    public int currentLevel = 1;
    public int myFBcoins;
    public int myFPcoins;
    public int myFYcoins;
    public int myCoins;
    public int myGems;
    public bool[] rodStatus = new bool[RodCount];
    public int currentRodIndex;
    public ICharacterSkin? playerScript;
    public int bridgeViewInShop;
    public string myID = "0";
    public string myName = "no name";

    private IKeyValueStore Kv => Scene.Store;

    public override void OnCreate()
    {
        // A second keeper destroys its whole object and leaves the registered one untouched; the
        // existence test lets a new keeper take over from one already destroyed.
        if (instance.Exists() && instance != this)
        {
            Scene.Destroy(GameObject);
            return;
        }

        instance = this;
    }

    public override void OnActivate()
    {
        // A rejected duplicate must not seed or load, should it still be activated.
        if (instance != this)
        {
            return;
        }

        playerScript = Scene.Find(ObjectNames.Player)?.GetComponent<ICharacterSkin>();
        // The first character is owned from the start, so this is set before the first-run values
        // are written.
        characterStatus[0] = true;
        // Seeding has to come before loading: Load reads most keys without a fallback, so on a new
        // store the defaults survive only because they were written first.
        WriteFirstRunValues();
        Load();
    }

    public bool ReturnTutorial() => tutorial;

    public void SwitchTutorial()
    {
        tutorial = true;
        // Reports to the quests as well; without a quest manager in the scene the report is
        // skipped and the flag is still saved.
        Scene.Find(ObjectNames.QuestManager)?.GetComponent<IDailyQuests>()?.DQuestDone(1);
        Kv.SetInt("Tutorial", 1);
    }

    public bool ReturnCharacterStatus(int s) => characterStatus[s];

    public void SetTrueCharacterStatus(int s)
    {
        characterStatus[s] = true;
        Kv.SetInt(CharacterKeys[s], 1);
    }

    public void SwitchChar(int index)
    {
        currentCharIndex = index;
        // Skins are numbered one above the character index, so index 0 selects skin 1. Without a
        // player skin in the scene the choice is still stored.
        playerScript?.SwitchSkin(index + 1);
        Kv.SetInt("CurrentCharIndex", index);
    }

    public int ReturnCurrentChar() => currentCharIndex;

    public void SetTrueRodStatus(int s)
    {
        rodStatus[s] = true;
        Kv.SetInt(RodKeys[s], 1);
    }

    /// <summary>Level 16 always plays with rod 10.</summary>
    public int ReturnCurrentRodIndex() => currentLevel == 16 ? 10 : currentRodIndex;

    public void SwitchRod(int i)
    {
        currentRodIndex = i;
        Kv.SetInt("CurrentRodIndex", i);
    }

    public int ReturnPassedLevels() => passedLevels;

    public void PassedLevelsPlus()
    {
        // Counts up without an upper limit or a check on which level was passed, so a caller
        // should call it once per newly passed level.
        passedLevels += 1;
        Kv.SetInt("PassedLevels", passedLevels);
    }

    public int ReturnLevelStars(int s) => lvlStars[s];

    public void SetLevelStars(int s, int value)
    {
        lvlStars[s] = value;
        Kv.SetInt(StarKeys[s], value);
    }

    public int ReturnCurrentLevel() => currentLevel;

    public void SwitchCurrentLevel(int i)
    {
        currentLevel = i;
        Kv.SetInt("CurrentLevel", i);
    }

    /// <summary>Adds (negative to spend) caught blue fish.</summary>
    public void SetFBcoins(int i)
    {
        // The argument is a difference, not a new total: with 10 held, -3 stores 7. Nothing stops
        // the total going below zero, so callers check the balance before spending. The other
        // currencies work the same way.
        myFBcoins += i;
        Kv.SetInt("MyFBcoins", myFBcoins);
    }

    public void SetFPcoins(int i)
    {
        myFPcoins += i;
        Kv.SetInt("MyFPcoins", myFPcoins);
    }

    public void SetFYcoins(int i)
    {
        myFYcoins += i;
        Kv.SetInt("MyFYcoins", myFYcoins);
    }

    public void SetCoins(int i)
    {
        myCoins += i;
        Kv.SetInt("MyCoins", myCoins);
    }

    public void SetGems(int i)
    {
        myGems += i;
        Kv.SetInt("MyGems", myGems);
    }

    /// <summary>
    /// Kept in memory only, unlike the other setters; it has no key in the store and starts at 0
    /// with each new keeper.
    /// </summary>
    public void SetBridgeView(int i) => bridgeViewInShop = i;

    public int ReturnBridgeView() => bridgeViewInShop;

    public string ReturnMyID() => myID;

    public void SetMyID(string id)
    {
        myID = id;
        Kv.SetString("myID", id);
    }

    public string ReturnMyName() => myName;

    public void SetMyName(string name)
    {
        myName = name;
        Kv.SetString("myName", name);
    }

    public override void OnDestroy()
    {
        // Only the registered keeper clears the reference; a duplicate being destroyed must not
        // unregister the real one.
        if (instance == this)
        {
            instance = null;
        }
    }

    private void WriteFirstRunValues()
    {
        WriteStringIfAbsent("myID", myID);
        WriteStringIfAbsent("myName", myName);
        WriteIntIfAbsent("Tutorial", tutorial ? 1 : 0);
        // Seeded here, but this class neither loads nor changes it.
        WriteIntIfAbsent("TutorialSell", 0);
        WriteGroupIfAbsent(CharacterKeys, characterStatus);

        WriteIntIfAbsent("CurrentCharIndex", currentCharIndex);
        WriteIntIfAbsent("PassedLevels", passedLevels);
        // The first star key stands for the whole group, which saves 31 lookups on later runs;
        // inside the loop, keys that already exist keep their values.
        if (!Kv.HasKey(StarKeys[0]))
        {
            for (int i = 0; i < lvlStars.Length; i++)
            {
                WriteIntIfAbsent(StarKeys[i], lvlStars[i]);
            }
        }

        WriteIntIfAbsent("CurrentLevel", currentLevel);
        WriteIntIfAbsent("MyFBcoins", myFBcoins);
        WriteIntIfAbsent("MyFPcoins", myFPcoins);
        WriteIntIfAbsent("MyFYcoins", myFYcoins);
        WriteIntIfAbsent("MyCoins", myCoins);
        WriteIntIfAbsent("MyGems", myGems);
        WriteGroupIfAbsent(RodKeys, rodStatus);

        WriteIntIfAbsent("CurrentRodIndex", currentRodIndex);
    }

    private void Load()
    {
        myID = Kv.GetString("myID", myID);
        myName = Kv.GetString("myName", myName);
        // Flags are stored as integers, and only exactly 1 counts as true.
        tutorial = Kv.GetInt("Tutorial") == 1;
        for (int i = 0; i < characterStatus.Length; i++)
        {
            characterStatus[i] = Kv.GetInt(CharacterKeys[i]) == 1;
        }

        currentCharIndex = Kv.GetInt("CurrentCharIndex");
        passedLevels = Kv.GetInt("PassedLevels");
        for (int i = 0; i < lvlStars.Length; i++)
        {
            lvlStars[i] = Kv.GetInt(StarKeys[i]);
        }

        currentLevel = Kv.GetInt("CurrentLevel");
        myFBcoins = Kv.GetInt("MyFBcoins");
        myFPcoins = Kv.GetInt("MyFPcoins");
        myFYcoins = Kv.GetInt("MyFYcoins");
        myCoins = Kv.GetInt("MyCoins");
        myGems = Kv.GetInt("MyGems");
        for (int i = 0; i < rodStatus.Length; i++)
        {
            rodStatus[i] = Kv.GetInt(RodKeys[i]) == 1;
        }

        currentRodIndex = Kv.GetInt("CurrentRodIndex");
    }

    /// <summary>
    /// Builds keys from index 0, so prefix RodStatus with count 11 gives RodStatus0 to RodStatus10.
    /// The invariant culture keeps key names the same on every system, which saved data depends on.
    /// </summary>
    private static string[] NumberedKeys(string prefix, int count)
    {
        string[] keys = new string[count];
        for (int i = 0; i < count; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }

    private void WriteIntIfAbsent(string key, int value)
    {
        if (!Kv.HasKey(key))
        {
            Kv.SetInt(key, value);
        }
    }

    private void WriteStringIfAbsent(string key, string value)
    {
        if (!Kv.HasKey(key))
        {
            Kv.SetString(key, value);
        }
    }

    /// <summary>
    /// A group is written when its first key is absent; the first is owned from the start. Only absent
    /// keys are written, so an unreadable first key (the store keeps its old row) never resets the
    /// others the player earned.
    /// </summary>
    private void WriteGroupIfAbsent(string[] keys, bool[] values)
    {
        if (Kv.HasKey(keys[0]))
        {
            return;
        }

        for (int i = 0; i < values.Length; i++)
        {
            // Index 0 is written as 1 whatever its flag says, so the first rod is owned although
            // rodStatus starts all false.
            WriteIntIfAbsent(keys[i], i == 0 || values[i] ? 1 : 0);
        }
    }
}
