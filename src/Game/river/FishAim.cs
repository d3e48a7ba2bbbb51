using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.river;

/// <summary>The blinking red mark on the ground under an object dropping onto the player.</summary>
public sealed class FishAim : Component
{
    public ObjectHandle myFish;
    public int t = 4;
    public Material? material;

    public override void OnActivate()
    {
        MeshRenderer? renderer = GameObject.GetComponentInChildren<MeshRenderer>();
        if (renderer?.material is { } shared)
        {
            material = new Material(shared.Name, shared.color, transparent: true, unlit: shared.unlit);
            renderer.material = material;
        }
    }

    public override void FixedStep()
    {
        if (material is not null)
        {
            float phase = PingPong(Scene.Time.Time * t, 1f);
            material.color = Rgba.Lerp(new Rgba(1f, 0f, 0f, 1f), new Rgba(1f, 0f, 0f, 0.25f), phase);
        }

        if (!myFish.Exists())
        {
            Scene.Destroy(GameObject);
        }
    }

    public void SetMyFish(GameObject f) => myFish = f;

    private static float PingPong(float value, float length)
    {
        float m = value % (2f * length);
        return m <= length ? m : (2f * length) - m;
    }
}
