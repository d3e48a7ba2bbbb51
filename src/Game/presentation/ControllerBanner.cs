using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>
/// Plugging or unplugging a pad pauses a single-player match, and the pause menu says which
/// ("Controller connected" / "Controller disconnected") until it closes.
/// </summary>
public sealed class ControllerBanner : Component
{
    public const string Connected = "Controller connected";
    public const string Disconnected = "Controller disconnected";

    public IMatchDirector? uim;
    public GameObject? banner;
    public Text? message;

    private bool seen;
    private bool wasConnected;

    public override void Frame()
    {
        bool connected = Scene.Input.Pad.Connected;
        if (seen && connected != wasConnected && banner is not null && message is not null)
        {
            message.text = connected ? Connected : Disconnected;
            uim?.OnControllerChanged();
            banner.SetActive(true);
        }

        seen = true;
        wasConnected = connected;
        if (banner is { ActiveSelf: true } && uim?.ExitMenu is not { ActiveInHierarchy: true })
        {
            banner.SetActive(false);
        }
    }
}
