/*
 * Builds the whole game scene in one pass, with UIManager as the director that the other builders
 * fill in and read from. Build sets the collision rules, then creates the named data objects, the
 * music box and the director, and goes on to the world, river, characters, camera and interface.
 * The order matters, because later steps use what earlier ones left in director fields or under
 * object names. Links between the fighters and their life bars are made near the end, when both
 * sides have had their turn. Sounds and scenery can be prepared ahead to shorten the build.
 */
using System.Numerics;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.effects;
using RiverbankDuel.Game.content.fish;
using RiverbankDuel.Game.content.layouts;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.content.scenery;
using RiverbankDuel.Game.content.sounds;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.menus;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// Assembles the one scene the way a scene file would describe it: every object the game looks
/// up carries its name, and the director's fields point at their objects.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The follow camera's rig offset from the player, and the camera's pose on the rig.</summary>
    public static readonly Vector3 CameraRigOffset = new(-0.5f, 2.5f, 0.5f);
    /// <summary>
    /// The rig is yawed by 180 degrees, which flips x and z, so this becomes (0.5, 4.5, 8) in world
    /// axes. Added to CameraRigOffset, the camera starts at (0, 7, 8.5) from the player, with the
    /// two sideways offsets cancelling out.
    /// </summary>
    public static readonly Vector3 CameraLocalPosition = new(-0.5f, 4.5f, -8f);
    public const float CameraLocalPitch = 30f;

    /// <summary>The synthesised clips are the same for every scene, so they are made once.</summary>
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(SoundBank.CreateAll);

    /// <summary>Synthesises the game's sounds ahead of the first scene that needs them (once a process; any thread).</summary>
    public static void PrepareSounds() => _ = Clips.Value;

    /// <summary>Makes both scenery variants' meshes ahead of the next scene built, on the thread pool.</summary>
    public static void PrepareScenery() => SceneryModels.PrepareEnvironments();

    public static void Build(Scene scene)
    {
        CollisionLayers.Apply(scene);
        scene.CreateObject(ObjectNames.XPData).AddComponent<XPData>();
        scene.CreateObject(ObjectNames.Network).AddComponent<NetworkData>();
        scene.CreateObject(ObjectNames.QuestManager).AddComponent<QuestManager>();
        // Has to come before BuildInterface, where the shop layout looks the music box up by name
        // and takes its component without a null check.
        BuildMusicBox(scene);
        GameObject directorObject = scene.CreateObject(ObjectNames.UIManager);
        // The director is created before the world and interface because their builders store
        // their objects in its fields.
        UIManager director = directorObject.AddComponent<UIManager>();
        directorObject.AddComponent<MenuKeys>().uim = director;

        BuildLight(scene);
        BuildWorld(scene, director);
        // The arguments are evaluated first, so the fish templates and the tutorial hand exist
        // before RiverSetup starts.
        RiverSetup.Build(scene, director, RiverTemplates(scene), EffectTemplates.TutorialHand(scene));
        CatchParts.BuildLines(scene);
        CharacterRig rig = CharacterRig.Build(scene, director);
        // Needs the rig's player for its starting position and follow target, and must itself
        // precede BuildInterface, which hands director.mainCam to the pointer handler.
        BuildCamera(scene, director, rig.Player);
        BuildInterface(scene, director);
        SceneExtras.Build(scene, director);
        PadLayout.Build(scene, director);
        if (director.playerScript is not null)
        {
            // Both start hidden, so the player could not find them by name when it wakes.
            director.playerScript.LBar = director.lifeBarPlayer?.GetComponent<LifeBar>();
            director.playerScript.barrier = scene.FindIncludingInactive(ObjectNames.BarrierPlayer);
        }

        // An absent enemy is skipped. A present one whose life bar object or LifeBar component is
        // missing gets null in LBar instead of stopping the build.
        if (director.goEnemy is not null)
        {
            director.goEnemy.LBar = director.lifeBarEnemy?.GetComponent<LifeBar>();
        }

        if (director.goEnemy2 is not null)
        {
            director.goEnemy2.LBar = director.lifeBarEnemy2?.GetComponent<LifeBar>();
        }

        // The canvas is found by name, so this can only follow BuildInterface, which creates it.
        BossPlateLayout.Build(scene.Find(ObjectNames.Canvas)!, director);
    }

    /// <summary>
    /// The splash, aim mark and chest burst are made first, as arguments, so that the fish
    /// templates can refer to them.
    /// </summary>
    private static List<GameObject> RiverTemplates(Scene scene) =>
        FishTemplates.Build(scene, EffectTemplates.Splash(scene), EffectTemplates.AimMark(scene), EffectTemplates.ChestBurst(scene));

    private static void BuildMusicBox(Scene scene)
    {
        GameObject box = scene.CreateObject(ObjectNames.MusicBox);
        box.AddComponent<AudioSource>();
        MusicBox music = box.AddComponent<MusicBox>();
        // Uses the clips PrepareSounds made, if it has run; otherwise they are synthesised here
        // and the build waits for them. If another thread is still making them, Lazy waits for
        // that result instead of starting again.
        IReadOnlyDictionary<string, AudioClip> clips = Clips.Value;
        // An unknown name gives null, so a misspelt clip name leaves its field empty without
        // raising an error here.
        AudioClip? Clip(string name) => clips.GetValueOrDefault(name);
        music.getFish = Clip("getFish");
        music.hit = Clip("hit");
        music.hitGlass = Clip("hitGlass");
        music.throw1 = Clip("throw1");
        music.hazardHit = Clip("hazardHit");
        music.rubberBurst = Clip("rubberBurst");
        music.duck = Clip("duck");
        music.headAround = Clip("headAround");
        music.shopBox = Clip("shopBox");
        music.fishFall = Clip("fishFall");
        music.fishBang = Clip("fishBang");
        // Collects each clip whose name starts with micSound. A dictionary promises no order, so
        // sorting by name keeps the array's indices stable; the sort is by character, which would
        // put micSound10 before micSound2.
        music.micSound = [.. clips.Where(c => c.Key.StartsWith("micSound", StringComparison.Ordinal)).OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => c.Value)];
        music.shield = Clip("shield");
        music.shieldHit = Clip("shieldHit");
        music.shieldBreak = Clip("shieldBreak");
        music.menuOk = Clip("menuOk");
        music.menuOops = Clip("menuOops");
        music.menuSnacker = Clip("menuSnacker");
        music.coins = Clip("coins");
    }

    private static void BuildLight(Scene scene)
    {
        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(52f, 150f, 0f);
        Light light = sun.AddComponent<Light>();
        light.intensity = 1.05f;
    }

    private static void BuildWorld(Scene scene, UIManager director)
    {
        SceneryModels.BuildTerrain(scene);
        director.environment1 = SceneryModels.BuildEnvironment(scene, 1);
        director.environment2 = SceneryModels.BuildEnvironment(scene, 2);
        // Both environments are built up front and the second is hidden, so the scene starts with
        // the first and a switch needs no building.
        director.environment2.SetActive(false);
        director.envIfNotNetwork = scene.CreateObject("envIfNotNetwork");
        director.envIfNetwork = scene.CreateObject("envIfNetwork");
        // The scene starts in its offline state: envIfNotNetwork is left active and its network
        // counterpart is off.
        director.envIfNetwork.SetActive(false);

        GameObject chair = scene.CreateObject(ObjectNames.Chair, WorldLayout.ChairPosition with { Y = WorldLayout.CharacterCentre });
        GameObject chairModel = SceneryModels.BuildChair(scene);
        chairModel.Name = "ChairModel";
        chairModel.Transform.SetParent(chair.Transform, keepWorldPose: false);
        // The chair object stands at character-centre height, so its model is lowered by the same
        // amount to bring the model's origin back to y = 0. Change one and the other must follow.
        chairModel.Transform.LocalPosition = new Vector3(0f, -WorldLayout.CharacterCentre, 0f);
        chairModel.Transform.LocalEulerAngles = new Vector3(0f, 225f, 0f);

        director.shield1 = ShieldParts.Build(scene);
        GameObject airBall = scene.CreateObject(ObjectNames.AirBall);
        airBall.AddComponent<AirBall>();
        airBall.SetActive(false);
        director.airBall = airBall;

        director.tutorColliders = TutorialWalls(scene);
    }

    /// <summary>Walls that keep a first-time player on the way from the chair to the marked spot.</summary>
    private static GameObject TutorialWalls(Scene scene)
    {
        // The three boxes form a pen open towards lower z. The inner faces lie at x = -6 (-6.5 +
        // 0.5), x = 5.5 (6 - 0.5) and z = 12.5 (13 - 0.5), and the walls reach from y = -1 to 3.
        GameObject walls = scene.CreateObject("tutorColliders");
        (string Name, Vector3 Position, Vector3 Size)[] parts =
        [
            ("WallLeft", new Vector3(-6.5f, 1f, 10f), new Vector3(1f, 4f, 9f)),
            ("WallRight", new Vector3(6f, 1f, 10f), new Vector3(1f, 4f, 9f)),
            ("WallBack", new Vector3(0f, 1f, 13f), new Vector3(14f, 4f, 1f)),
        ];
        foreach ((string name, Vector3 position, Vector3 size) in parts)
        {
            Engine.Physics.BoxCollider box = walls.CreateChild(name, position).AddComponent<Engine.Physics.BoxCollider>();
            box.size = size;
            // Keeps the invisible walls out of raycasts, so a ray reaches what lies behind them.
            box.ignoreRaycast = true;
        }

        // Left off here, so the walls block nobody until the object handed to the director is
        // activated.
        walls.SetActive(false);
        return walls;
    }

    private static void BuildCamera(Scene scene, UIManager director, GameObject player)
    {
        GameObject rigObject = scene.CreateObject("Main Camera", player.Transform.Position + CameraRigOffset);
        // This half turn is what places the camera on the player's +z side; the pitch goes on the
        // child below, so the rig itself stays level.
        rigObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        CameraC follow = rigObject.AddComponent<CameraC>();
        follow.myPlayer = player;
        GameObject mainCam = rigObject.CreateChild("mainCam", CameraLocalPosition);
        mainCam.Transform.LocalEulerAngles = new Vector3(CameraLocalPitch, 0f, 0f);
        director.mainCam = mainCam.AddComponent<Camera>();
        director.mainCam.depth = 1;
        director.mainCam.keepInSight = player.Transform;
        mainCam.AddComponent<CameraShake>();
        director.cameraTask = follow;

        director.saleCam = TraderStall.Build(scene);
    }

    private static void BuildInterface(Scene scene, UIManager director)
    {
        GameObject canvas = UiFactory.CreateCanvas(scene, ObjectNames.Canvas, 0);
        // Copies the camera reference as it is now, so director.mainCam must already be set;
        // assigning the director another camera later would not update this handler.
        canvas.AddComponent<PointerDown>().myCamera = director.mainCam;
        StickLayout.Build(canvas);
        HudLayout.Build(canvas, director);
        StickLayout.BuildCounter(canvas);
        TutorialLayout.Build(canvas, director);
        MenuLayout.Build(canvas, director);
        QuestLayout.Build(canvas, director);
        // Relies on BuildMusicBox having run: with no object of that name, the GetComponent call
        // would fail on null.
        ShopLayout.Build(canvas, director, director.Scene.Find(ObjectNames.MusicBox)!.GetComponent<MusicBox>()!);
        TutorialLayout.BuildTradeHint(canvas, director);
        MapLayout.Build(canvas, director);
        MarketLayout.Build(canvas, director);
        SettingsLayout.Build(canvas, director);
        // The black backdrop gets a canvas of its own, apart from the one holding the HUD and
        // menus.
        GameObject overlay = UiFactory.CreateCanvas(scene, "OverlayCanvas", 10);
        HudLayout.BuildBlackBackdrop(overlay, director);
        FriendsLayout.Build(scene, director);
    }
}
