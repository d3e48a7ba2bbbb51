using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Game.services;

/// <summary>
/// A local stand-in for the social-network service: it records each call in the game log, sends
/// nothing anywhere, and answers an initialisation on the next step, as a real service would
/// answer later.
/// </summary>
public sealed class SocialStandIn(GameLog log, Action<Action> post, bool initialised = false)
{
    public bool IsInitialized { get; private set; } = initialised;

    public int Inits { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        Inits++;
        log.Info("social: init");
        post(() =>
        {
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
        Activations++;
        log.Info("social: app activated");
    }
}
