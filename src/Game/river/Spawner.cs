/*
 * Runs a countdown that creates one river object at a time, and lets a second device follow along
 * in an online match. On the active side FixedStep counts down to SpawnOne, which picks lane and
 * kind, publishes them through NetworkData and creates the object. On the other side Mirror waits
 * for a higher object number and builds a matching object from the published values, with lanes
 * and headings reversed. Both paths share zPos, which must be set before Create reads it, and
 * spawnQueue, which selects the river end.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.river;

/// <summary>
/// Sends fish and props down the river: at a fixed interval one object from its templates, at the
/// two river ends in turn, on a random lane, of a kind drawn by the level's rules. Online the
/// inviter's device draws and numbers each object and the other device mirrors it.
/// </summary>
public sealed class Spawner : Component, ISpawnerPause
{
    public IMatchDirector? uim;
    public bool spawn = true;
    public GameObject? handFollow;
    public bool handCorrect;
    public ObjectHandle myFish;
    public List<GameObject> Fish = [];
    public int fishSpawnTime = 100;
    public int fishSpawnCounter;
    public GameObject? spawnPoint1;
    public GameObject? spawnPoint2;
    public int spawnQueue;
    public int r;
    public float zPos;
    public bool spawnChest;
    public int rIndex = 50;
    public int fishNumber;
    public NetworkData? networkData;

    /// <summary>The scene's integer draws, as the spawn rules take them; made once.</summary>
    private Func<int, int, int>? drawRange;

    private bool Online => uim?.ifNetwork == true;

    /// <summary>
    /// Without network data this device counts as the active one, so it spawns for itself.
    /// </summary>
    private bool ActiveSpawner => networkData?.IfActiveSpawner() ?? true;

    private int Level => uim?.myLevel ?? 1;

    public override void OnCreate()
    {
        if (Scene.Random.Range(0, 4) == 3)
        {
            spawnChest = true;
        }
    }

    public override void OnActivate()
    {
        // A 3 drawn from 0 to 3 grants the chest; any other draw leaves the flag alone, so one
        // granted in OnCreate survives.
        if (Scene.Random.Range(0, 4) == 3)
        {
            spawnChest = true;
        }

        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        networkData = Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
    }

    public void PauseSpawner(bool s)
    {
        spawn = s;
        uim = Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        // True resumes spawning. Offline a full interval is added to what was left, so with an
        // interval of 100, 40 remaining steps become 140.
        if (s && !Online)
        {
            fishSpawnCounter += fishSpawnTime;
        }
    }

    public override void FixedStep()
    {
        if (Online)
        {
            fishSpawnTime = 60;
        }

        if (spawn && ActiveSpawner)
        {
            fishSpawnCounter--;
            if (fishSpawnCounter <= 0)
            {
                SpawnOne();
            }
        }

        Transform.EulerAngles = ActiveSpawner ? Vector3.Zero : new Vector3(0f, 180f, 0f);
        if (!ActiveSpawner)
        {
            Mirror();
        }
    }

    /// <summary>The kind of the next spawn by the level's rules, then the one chance of a chest.</summary>
    public int RandomFish()
    {
        drawRange ??= Scene.Random.Range;
        int kind = SpawnRules.KindForLevel(Level, drawRange);
        // The caller must have set zPos already: a chest needs one of the two middle lanes of the
        // first end. The exact float comparison works because zPos is copied from the same
        // literals. The flag is spent online too, but there the ordinary kind is returned.
        if (spawnChest && Scene.Random.Range(0, 6) == 5 && Level != 16 && spawnQueue == 0 && (zPos == 0.6f || zPos == -0.6f))
        {
            spawnChest = false;
            if (!Online)
            {
                return SpawnRules.Chest;
            }
        }

        return kind;
    }

    private void SpawnOne()
    {
        int tutorialStep = uim?.tutorialStep ?? -1;
        int kind;
        if (spawnQueue == 0)
        {
            r = Scene.Random.Range(0, 6);
            // Tutorial step 3 pins the lane to 1.8, which also passes the zPos >= 0 test for the
            // pointing hand below.
            zPos = tutorialStep == 3 ? 1.8f : SpawnRules.FirstEndLanes[r];
            kind = RandomFish();
            // A duck swims near the middle whatever r gave, so its lane is replaced once the kind
            // is known and before Create uses it.
            if (kind == SpawnRules.Duck)
            {
                zPos = Scene.Random.Range(0, 2) == 0 ? -0.6f : 0.6f;
            }

            Publish(kind, 0);
            myFish = Create(kind, spawnPoint1, 270f);
            spawnQueue = 1;
            handCorrect = true;
        }
        else
        {
            r = Scene.Random.Range(0, 5);
            zPos = tutorialStep == 3 ? 2.4f : SpawnRules.SecondEndLanes[r];
            kind = RandomFish();
            if (kind == SpawnRules.Duck)
            {
                zPos = 0f;
            }

            Publish(kind, 1);
            myFish = Create(kind, spawnPoint2, 90f);
            spawnQueue = 0;
            handCorrect = false;
        }

        fishSpawnCounter = fishSpawnTime;
        if (Level == 1 && zPos >= 0f && !Online && handFollow is not null && myFish.Object is { } pointedAt)
        {
            GameObject hand = Scene.Spawn(handFollow, pointedAt.Transform.Position + Vector3.UnitY, Quaternion.Identity);
            hand.GetComponent<HandFollow>()?.MyFish(pointedAt, handCorrect);
            handCorrect = false;
            myFish = null;
        }

        if (Online)
        {
            fishNumber++;
            myFish.Object?.GetComponent<FishBehavior>()?.SetFishNumber(fishNumber);
            // The number goes out after kind, end and lane, because Mirror takes a higher number
            // as its cue to read them. Spawning then stops until PauseSpawner(true).
            networkData?.SetFishNumber(fishNumber);
            spawn = false;
        }
    }

    private void Mirror()
    {
        // Each number is mirrored at most once: with fishNumber at 3, only 4 or more gets past
        // here.
        if (networkData is null || networkData.Returnf() == 0 || networkData.Returnf() <= fishNumber)
        {
            return;
        }

        rIndex = networkData.ReturnrIndex();
        spawnQueue = networkData.Returnsq();
        r = networkData.Returnr();
        fishNumber = networkData.Returnf();
        GameObject? created;
        if (spawnQueue == 0)
        {
            // The lane tables are negated on this side: r = 0 is -3 for the active spawner and 3
            // here. Clamping keeps a received r inside the table.
            zPos = rIndex == SpawnRules.Duck
                ? (Scene.Random.Range(0, 2) == 0 ? -0.6f : 0.6f)
                : SpawnRules.FirstEndLanesMirrored[Math.Clamp(r, 0, 5)];
            created = Create(rIndex, spawnPoint1, 90f);
            handCorrect = true;
        }
        else
        {
            zPos = rIndex == SpawnRules.Duck ? 0f : SpawnRules.SecondEndLanesMirrored[Math.Clamp(r, 0, 4)];
            created = Create(rIndex, spawnPoint2, 270f);
            handCorrect = false;
        }

        myFish = created;
        created?.GetComponent<FishBehavior>()?.SetFishNumber(fishNumber);
        rIndex = 0;
        networkData.ResetrIndex();
        networkData.SetFishNumber(fishNumber);
    }

    private void Publish(int kind, int queue)
    {
        if (Online && networkData is not null)
        {
            networkData.SetrIndex(kind);
            networkData.Setsq(queue);
            networkData.Setr(r);
        }
    }

    private GameObject? Create(int kind, GameObject? end, float heading)
    {
        // The kind is an index into Fish, so that list must follow the numbering in SpawnRules. A
        // missing end or a kind beyond the list yields null, which both callers accept, and their
        // bookkeeping still moves on.
        if (end is null || kind < 0 || kind >= Fish.Count)
        {
            return null;
        }

        Vector3 at = end.Transform.Position + new Vector3(0f, 0f, zPos);
        GameObject created = Scene.Spawn(Fish[kind], at, Quaternion.Identity);
        created.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        return created;
    }
}
