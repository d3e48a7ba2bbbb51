using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Destroys or hides its object a set number of seconds after it first comes to life.</summary>
public sealed class DestroyAfterTime : Component
{
    public int seconds;
    public int counter = 60;
    public bool destroy;

    public override void OnActivate() => Invoke(nameof(DestroyDeactivate), seconds);

    public void DestroyDeactivate()
    {
        if (destroy)
        {
            Scene.Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
