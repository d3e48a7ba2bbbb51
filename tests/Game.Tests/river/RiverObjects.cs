using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

/// <summary>Small river-object templates for tests: a behaviour, a trigger sphere and a light body.</summary>
public static class RiverObjects
{
    public static GameObject Template(Scene scene, string name = "Fish3", float speed = 0.05f, bool boot = false, bool bottle = false, bool wheel = false, bool duck = false)
    {
        GameObject template = scene.CreateTemplate(name);
        template.Tag = FishBehavior.TagFree;
        FishBehavior behavior = template.AddComponent<FishBehavior>();
        behavior.data = new FishData(speed);
        behavior.Boot = boot;
        behavior.Bottle = bottle;
        behavior.Wheel = wheel;
        behavior.Duck = duck;
        template.AddComponent<SphereCollider>().isTrigger = true;
        Rigidbody body = template.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 0.2f;
        return template;
    }

    /// <summary>A copy placed in the scene with a heading.</summary>
    public static GameObject Place(Scene scene, GameObject template, Vector3 position, float heading)
    {
        GameObject copy = scene.Instantiate(template, position, Quaternion.Identity);
        copy.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        return copy;
    }

    /// <summary>A projectile thrown by an opponent, already on its way, with a fixed damage.</summary>
    public static FishBehavior Thrown(TestWorld world, Vector3 at, int damage, bool boot = false, bool bottle = false, bool wheel = false)
    {
        GameObject copy = Place(world.Scene, Template(world.Scene, boot: boot, bottle: bottle, wheel: wheel), at + new Vector3(0f, 30f, 0f), 0f);
        world.Turn();
        FishBehavior fish = copy.GetComponent<FishBehavior>()!;
        fish.myDamage = damage;
        copy.Tag = FishBehavior.TagFromEnemy;
        copy.Transform.Position = at;
        return fish;
    }
}
