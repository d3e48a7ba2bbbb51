using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// How the bot fights: which catch to go for, whom to throw at and from where, and how to step
/// out of the way of what comes across the river.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>How far (level ground) a throw travels before it comes down to the cook in its pot (a faster rod throws flatter to the same spot).</summary>
    private const float LobDistance = 18f;

    /// <summary>The part of the bank the bot stands on: the walk area, kept clear of its edges.</summary>
    private const float BankLeft = -13f;
    private const float BankRight = 13f;
    private const float BankFront = 7f;
    private const float BankBack = 12.8f;

    private float? divedFrom;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>
    /// The cook sitting in its pot, or null. It is open to a throw while it scoops: after a hit it stops
    /// scooping and dives 1.5 s later, sooner than a lobbed catch comes down.
    /// </summary>
    private Enemy? CookInPot(Scene scene, out bool open)
    {
        open = false;
        scene.FindComponents(enemies);
        foreach (Enemy enemy in enemies)
        {
            if (enemy.Cookermunder && enemy.inPot && enemy.myLifes > 0)
            {
                open = enemy.Transform.LocalScale.X > 0.95f && enemy.animator?.GetBool("Scoop") == true;
                return enemy;
            }
        }

        return null;
    }

    /// <summary>Where the cook comes up next: a pot that dives from one of its two spots comes up at the other.</summary>
    private Vector3 NextPotSpot(Enemy cook)
    {
        Vector3 pot = cook.potBeh?.Transform.Position ?? cook.Transform.Position;
        bool hidden = cook.Transform.LocalScale.X < 0.95f;
        if (!hidden)
        {
            divedFrom = null;
            return cook.Transform.Position;
        }

        divedFrom ??= pot.X;
        return pot.X == divedFrom && MathF.Abs(pot.X) == 3f ? pot with { X = -pot.X } : pot;
    }

    /// <summary>The opponents on the far bank that a throw can still hurt.</summary>
    private List<Enemy> OnTheBank(Scene scene)
    {
        scene.FindComponents(enemies);
        enemies.RemoveAll(static e => !(e.myLifes > 0 && !e.inPot && !e.jumpStatus && !e.returnToOrigin20 && e.Transform.Position.Z < -4f));
        return enemies;
    }

    private ThrowTarget NearestOpponent(Scene scene, Player player)
    {
        Vector3 from = player.Transform.Position;
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        foreach (Enemy e in OnTheBank(scene))
        {
            float d = Vector3.Distance(e.Transform.Position, from);
            if (d < bestDistance)
            {
                best = e;
                bestDistance = d;
            }
        }

        return new ThrowTarget(best?.Transform.Position ?? from - new Vector3(0f, 0f, 16f), null, Power: true, Open: true);
    }

    /// <summary>
    /// The cook out of its pot is the first target (each hit sends it diving), else the weakest opponent
    /// on the bank, the cook last: emptied, it jumps into its pot, and is better left there until the
    /// others are beaten. While the shield stands nothing gets through, so throws go quickly and weakly.
    /// </summary>
    private ThrowTarget ChooseTarget(Scene scene, UIManager director, Player player)
    {
        Vector3 from = player.Transform.Position;
        Enemy? cook = CookInPot(scene, out bool open);
        Enemy? weakest = null;
        foreach (Enemy e in OnTheBank(scene))
        {
            if (weakest is null || (e.Cookermunder, e.myLifes).CompareTo((weakest.Cookermunder, weakest.myLifes)) < 0)
            {
                weakest = e;
            }
        }

        bool shield = director.shield1 is { ActiveSelf: true };
        if (cook is not null && (open || weakest is null))
        {
            Vector3 at = NextPotSpot(cook);
            return new ThrowTarget(at, LobSpot(from, at, LobDistance), Power: true, Open: open);
        }

        if (weakest is null)
        {
            return new ThrowTarget(from - new Vector3(0f, 0f, 16f), null, Power: false, Open: true);
        }

        return new ThrowTarget(weakest.Transform.Position, null, Power: !shield, Open: true);
    }

    /// <summary>The place on the bank nearest to the fisher from which a target lies the given distance away.</summary>
    private static Vector3 LobSpot(Vector3 from, Vector3 target, float distance)
    {
        Vector3 best = new(Math.Clamp(target.X, BankLeft, BankRight), from.Y, BankBack);
        float bestCost = float.MaxValue;
        for (float z = BankFront; z <= BankBack; z += 0.25f)
        {
            float dz = z - target.Z;
            if (MathF.Abs(dz) > distance)
            {
                continue;
            }

            float dx = MathF.Sqrt((distance * distance) - (dz * dz));
            foreach (float x in (ReadOnlySpan<float>)[target.X - dx, target.X + dx])
            {
                float cost = Vector2.Distance(new Vector2(x, z), new Vector2(from.X, from.Z));
                if (x is >= BankLeft and <= BankRight && cost < bestCost)
                {
                    best = new Vector3(x, from.Y, z);
                    bestCost = cost;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// The free river object worth going for: the nearest, with bottles (three times the damage), boots
    /// (they set the target burning) and, without a buoy, ducks (a buoy takes the next hit) counted
    /// nearer; while the shield stands bottles are saved for later.
    /// </summary>
    private GameObject? BestFree(Scene scene, UIManager director, Player player, out float distance)
    {
        Vector3 from = player.Transform.Position;
        bool shield = director.shield1 is { ActiveSelf: true };
        bool buoy = player.lifeBuoy.Exists();
        GameObject? best = null;
        float bestScore = float.MaxValue;
        distance = float.MaxValue;
        scene.FindAllWithTag(FishBehavior.TagFree, tagged);
        foreach (GameObject fish in tagged)
        {
            Vector3 p = fish.Transform.Position;
            FishBehavior? kind = fish.GetComponent<FishBehavior>();
            if (p.Z < -1.5f || MathF.Abs(p.X) > 14f || (buoy && kind?.Duck == true))
            {
                continue;
            }

            float d = Vector3.Distance(p, from);
            float bonus = kind switch
            {
                { Bottle: true } => shield ? -3f : 4f,
                { Boot: true } => 2f,
                { Duck: true } => 3f,
                { Chest: true } => 5f,
                _ => 0f,
            };
            if (d - bonus < bestScore)
            {
                best = fish;
                bestScore = d - bonus;
                distance = d;
            }
        }

        return best;
    }

    /// <summary>
    /// Steps aside from a throw that would land on the fisher, and away from where a fish flung by the
    /// cook's scoop is about to drop, once it has taken the danger in; true when it is walking out of the way.
    /// </summary>
    private bool Dodge(Scene scene, Player player)
    {
        bool threat = Threat(scene, player, out Vector3 goal);
        if (!Reacted(threat))
        {
            return false;
        }

        WalkTowards(player, goal);
        return true;
    }

    /// <summary>
    /// With nothing to catch (the survival level) a person stays at the back of the bank, where a throw
    /// takes longest to come down, and watches for the next one.
    /// </summary>
    private void KeepBack(Player player) => WalkTowards(player, player.Transform.Position with { Z = BankBack });

    /// <summary>Whether something is coming down on the fisher, and where to step out of its way.</summary>
    private bool Threat(Scene scene, Player player, out Vector3 goal)
    {
        Vector3 p = player.Transform.Position;
        scene.FindAllWithTag(FishBehavior.TagFromEnemy, tagged);
        foreach (GameObject thrown in tagged)
        {
            Vector3 o = thrown.Transform.Position;
            FishBehavior? fish = thrown.GetComponent<FishBehavior>();
            if (fish?.fall == true)
            {
                Vector3 away = Flat(p - o);
                if (away.Length() < 2.6f)
                {
                    goal = p + (Away(away, p) * 3f);
                    return true;
                }

                continue;
            }

            if (fish?.fly == true || thrown.GetComponent<Rigidbody>() is not { } body || body.velocity.Z <= 0.5f)
            {
                continue;
            }

            float t = (p.Z - o.Z) / body.velocity.Z;
            if (t is <= 0f or >= 1.6f)
            {
                continue;
            }

            float x = o.X + (body.velocity.X * t) + Misread(thrown);
            if (MathF.Abs(x - p.X) < 1.6f)
            {
                goal = p + (Away(new Vector3(p.X - x, 0f, 0f), p) * 3f);
                return true;
            }
        }

        goal = p;
        return false;
    }

    /// <summary>A direction away from a threat, turned back into the bank when it would lead off it.</summary>
    private static Vector3 Away(Vector3 away, Vector3 at)
    {
        Vector3 d = away.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(away);
        if ((at.X < BankLeft + 1f && d.X < 0f) || (at.X > BankRight - 1f && d.X > 0f))
        {
            d = d with { X = -d.X };
        }

        if ((at.Z < BankFront + 0.5f && d.Z < 0f) || (at.Z > BankBack - 0.5f && d.Z > 0f))
        {
            d = d with { Z = -d.Z };
        }

        return d;
    }
}
