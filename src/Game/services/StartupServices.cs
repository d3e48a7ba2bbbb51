using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.services;

/// <summary>
/// Starts the two outside services when the scene comes to life: attribution with its developer
/// key, then the social service. Nothing they answer changes the game.
/// </summary>
public sealed class StartupServices : Component
{
    private AttributionKey devKey = AttributionKey.None;

    public AttributionStandIn? Attribution { get; set; }

    public SocialStandIn? Social { get; set; }

    /// <summary>The developer key from the settings; call before the scene comes to life.</summary>
    public void UseDevKey(string? key) => devKey = string.IsNullOrEmpty(key) ? AttributionKey.None : new AttributionKey(key);

    public override void OnCreate()
    {
        Attribution ??= new AttributionStandIn(Scene.Log);
        Social ??= new SocialStandIn(Scene.Log, Scene.Post);
        StartAttribution(Attribution);
        StartSocial(Social);
    }

    /// <summary>Fetching the conversion data failed.</summary>
    public void ConversionDataFailed(string error) => Attribution?.Log(nameof(ConversionDataFailed), error);

    /// <summary>The game was opened through an attribution link.</summary>
    public void OpenedFromLink(string attributionData) => Attribution?.Log(nameof(OpenedFromLink), attributionData);

    /// <summary>Resolving a link's attribution failed.</summary>
    public void LinkAttributionFailed(string error) => Attribution?.Log(nameof(LinkAttributionFailed), error);

    private void StartAttribution(AttributionStandIn attribution)
    {
        attribution.Init(devKey, null, this);
        attribution.Start();
    }

    private void StartSocial(SocialStandIn social)
    {
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }

        social.Init(() =>
        {
            Scene.Log.Info("social: activated");
            social.ActivateApp();
        });
    }
}
