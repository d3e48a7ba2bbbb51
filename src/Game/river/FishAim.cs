using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.river;

/// <summary>The blinking red mark on the ground under an object dropping onto the player.</summary>
public sealed class FishAim : Component, IPoolable
{
    public ObjectHandle myFish;
    public int t = 4;
    public Material? material;

    /// <summary>A pooled mark taken again marks nothing until told; its own blinking material stays, to start again from the shared one's colour.</summary>
    public void ResetFrom(Component original)
    {
        var source = (FishAim)original;
        myFish = source.myFish;
        t = source.t;
    }

    public override void OnActivate()
    {
        MeshRenderer? renderer = GameObject.GetComponentInChildren<MeshRenderer>();
        if (renderer?.material is { } shared && shared != material)
        {
            if (material is null)
            {
                material = new Material(shared.Name, shared.color, transparent: true, unlit: shared.unlit);
            }
            else
            {
                material.color = shared.color;
            }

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
