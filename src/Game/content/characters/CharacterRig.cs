/*
 * Assembles the player and four opponents in a scene and hands them to the director. Build makes
 * the player first, then calls Opponent four times; both paths use Look, which dresses a
 * CharacterModels body with stats, effects, an animator and, through AttachRods, its rods. Looks
 * are built hidden under a "Model" child, and their position in the models list is the index that
 * selects them. The returned rig exposes just the player; the opponents are reached through the
 * director's fields.
 */
using System.Collections.Immutable;
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.effects;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.player.looks;
using RiverbankDuel.Game.player.rods;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// Builds the player and the four opponents: a root object with a turning "Model" part holding one
/// child per look (entry 0 an empty extra), each look with its data, animation and rod.
/// </summary>
public sealed class CharacterRig
{
    private CharacterRig(GameObject player)
    {
        Player = player;
    }

    public GameObject Player { get; }

    /// <summary>
    /// Fills the director's player and opponent fields as it goes, so code that reads them has to
    /// run after this call. On return the player and the first opponent are active roots, while the
    /// other three are switched off.
    /// </summary>
    public static CharacterRig Build(Scene scene, UIManager director)
    {
        GameObject playerObject = scene.CreateObject(ObjectNames.Player, WorldLayout.PlayerStart);
        playerObject.Tag = ObjectNames.Player;
        CharacterController controller = playerObject.AddComponent<CharacterController>();
        controller.radius = 0.4f;
        controller.height = 2f;
        playerObject.AddComponent<CapsuleCollider>().radius = 0.5f;
        Player player = playerObject.AddComponent<Player>();
        player.dropsPS = EffectTemplates.Splash(scene);
        player.glassPS = EffectTemplates.GlassShards(scene);
        player.blowPrefab = EffectTemplates.Blow(scene);
        player.burstPS = EffectTemplates.RubberBurst(scene);
        player.damageTextPrefab = EffectTemplates.DamageNumber(scene);
        player.LifeBuoyPrefab = CatchParts.LifeBuoy(scene);
        player.spinningPrefab = CatchParts.DroppedRod(scene);
        GameObject model = playerObject.CreateChild("Model");
        player.model = model.Transform;
        CatchParts.AttachAim(player, model);
        // The empty entry takes index 0, which shifts the looks by one: look 0 is models[1] and
        // look 7 is models[8]. Dropping it would move each look to the wrong index.
        player.models = [EmptyLook(model)];
        for (int look = 0; look < CharacterTable.Looks.Length; look++)
        {
            // Look numbers are indexes into CharacterTable.Looks and must also exist in
            // CharacterLooks.All, since CharacterModels.Look throws on a number outside that
            // range.
            player.models.Add(Look(scene, model, look, CharacterTable.Looks[look], opponent: false));
        }

        // Created in the scene and not under the player, so it stays at this spot just beyond the
        // river's half width when the player walks. It starts switched off.
        GameObject barrier = scene.CreateObject(ObjectNames.BarrierPlayer, new Vector3(0f, 1f, WorldLayout.RiverHalfWidth + 0.3f));
        barrier.SetActive(false);
        director.myPlayer = playerObject;
        director.gocatch = player;
        director.playerScript = player;

        director.myEnemy = Opponent(scene, ObjectNames.Enemy, cloneEnemy: false, cloneDouble: false, CharacterTable.FirstOpponents);
        director.goEnemy = director.myEnemy.GetComponent<Enemy>();
        // The pot and the cook's gear go to the first opponent alone; the third wears the same
        // looks without them. This must follow Opponent, because models[^1] is the last look
        // added: with four entries in FirstOpponents that is models[4], wearing look 3.
        if (director.goEnemy is not null)
        {
            PotBehavior pot = CookParts.BuildPot(scene);
            director.goEnemy.myPot = pot.GameObject;
            director.goEnemy.potBeh = pot;
            CookParts.AddScaleClips(director.myEnemy);
            CookParts.ArmCook(director.goEnemy.models[^1]);
        }
        director.myEnemy2 = Opponent(scene, ObjectNames.Enemy2, cloneEnemy: true, cloneDouble: false, CharacterTable.SecondOpponents);
        director.goEnemy2 = director.myEnemy2.GetComponent<Enemy>();
        director.myEnemy3 = Opponent(scene, ObjectNames.Enemy3, cloneEnemy: false, cloneDouble: true, CharacterTable.FirstOpponents);
        director.goEnemy3 = director.myEnemy3.GetComponent<Enemy>();
        director.myEnemy4 = Opponent(scene, ObjectNames.Enemy4, cloneEnemy: true, cloneDouble: true, CharacterTable.SecondOpponents);
        director.goEnemy4 = director.myEnemy4.GetComponent<Enemy>();
        // Switched off after their Enemy components have been fetched, so the director already
        // holds references to all four and can activate an opponent later without looking it up.
        director.myEnemy2.SetActive(false);
        director.myEnemy3.SetActive(false);
        director.myEnemy4.SetActive(false);
        return new CharacterRig(playerObject);
    }

    /// <summary>
    /// The two clone flags tell the four opponents apart: they choose the start position and are
    /// stored on the Enemy. The caller picks the list of looks, whose order sets the model index.
    /// </summary>
    private static GameObject Opponent(Scene scene, string name, bool cloneEnemy, bool cloneDouble, ImmutableArray<OpponentLook> looks)
    {
        GameObject root = scene.CreateObject(name, LevelTable.StartPosition(cloneEnemy, cloneDouble, twoOpponentLevel: false));
        // Bodies face +z and Look turns each by 180 degrees inside its parent. This second half
        // turn adds up to 360, so an opponent faces +z while the unturned player faces -z, towards
        // each other.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        CharacterController controller = root.AddComponent<CharacterController>();
        controller.radius = 0.4f;
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<CapsuleCollider>().radius = 0.6f;
        Enemy enemy = root.AddComponent<Enemy>();
        enemy.cloneEnemy = cloneEnemy;
        enemy.cloneDouble = cloneDouble;
        enemy.dropsPS = EffectTemplates.Splash(scene);
        enemy.glassPS = EffectTemplates.GlassShards(scene);
        enemy.blowPrefab = EffectTemplates.Blow(scene);
        enemy.damageTextPrefab = EffectTemplates.DamageNumber(scene);
        enemy.LifeBuoyPrefab = CatchParts.LifeBuoy(scene);
        enemy.spinningPrefab = CatchParts.DroppedRod(scene);
        GameObject model = root.CreateChild("Model");
        enemy.model = model.Transform;
        CatchParts.AttachOpponentAim(enemy, model);
        CatchParts.AttachCatchingVolume(enemy, root);
        enemy.models = [EmptyLook(model)];
        foreach (OpponentLook look in looks)
        {
            GameObject body = Look(scene, model, look.Look, look.Stats, opponent: true);
            CharacterEffects.AddBlink(body);
            enemy.models.Add(body);
        }

        // A child of the opponent, unlike the player's barrier, so it moves along with its owner.
        GameObject barrier = root.CreateChild("Barrier");
        enemy.barrier = barrier;
        return root;
    }

    private static GameObject EmptyLook(GameObject model)
    {
        GameObject extra = model.CreateChild("ModelExtra");
        extra.SetActive(false);
        return extra;
    }

    /// <summary>
    /// The stats come from the caller and not from the look number, so one look can carry different
    /// values: look 5 has 260 lives on the player but 300 as the opponents' models[3]. The price is
    /// not copied.
    /// </summary>
    private static GameObject Look(Scene scene, GameObject model, int look, CharacterStats stats, bool opponent)
    {
        GameObject body = CharacterModels.Build(scene, look);
        body.Transform.SetParent(model.Transform, keepWorldPose: false);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        CharacterData data = body.AddComponent<CharacterData>();
        data.Model = body;
        data.lifes = stats.Lifes;
        data.speed = stats.Speed;
        data.throwpower = stats.ThrowPower;
        // Null when the body has no rod holder, so readers of SpinningPoint must allow for that.
        data.SpinningPoint = AttachRods(body, opponent);
        data.headAround = CharacterEffects.HeadAround(body);
        data.hazardPrefabs = CharacterEffects.Flames(body);
        Animator animator = body.AddComponent<Animator>();
        animator.controller = CharacterAnimations.Controller;
        // Hidden once fully equipped; nothing of the character shows until one entry of models is
        // activated.
        body.SetActive(false);
        return body;
    }

    /// <summary>The rod holder in the right hand with all eleven rods, one shown at a time.</summary>
    private static GameObject? AttachRods(GameObject body, bool opponent)
    {
        GameObject? holder = FindPart(body.Transform, "RodHolder");
        if (holder is null)
        {
            body.Scene.Log.Warn($"character look {body.Name} has no RodHolder; it plays without a rod");
            return null;
        }

        SpinningScript script = holder.AddComponent<SpinningScript>();
        script.ifEnemy = opponent;
        // The index ties a rod's model, its RodTable row and its place in script.rods together, so
        // the table needs at least RodModels.Count rows in the same order. Rod 0 alone starts
        // visible.
        for (int i = 0; i < RodModels.Count; i++)
        {
            GameObject rod = RodModels.Build(body.Scene, i);
            rod.Transform.SetParent(holder.Transform, keepWorldPose: false);
            rod.Transform.LocalPosition = Vector3.Zero;
            rod.Transform.LocalEulerAngles = new Vector3(-55f, 0f, 0f);
            RodStat stat = rod.AddComponent<RodStat>();
            stat.damage = RodTable.Rods[i].Damage;
            stat.speed = RodTable.Rods[i].Speed;
            rod.SetActive(i == 0);
            script.rods.Add(rod);
        }

        return holder;
    }

    /// <summary>
    /// Searches depth first and returns the first descendant whose name matches exactly, or null.
    /// The root itself is not tested. "RodHolder" is found several levels down, through the spine,
    /// chest and right arm to the hand.
    /// </summary>
    private static GameObject? FindPart(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            GameObject? found = FindPart(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
