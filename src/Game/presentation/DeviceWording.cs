using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.presentation;

/// <summary>A hint's text in two wordings: the pad's controls when a pad was used last, the touch wording otherwise.</summary>
public sealed class DeviceWording : Component
{
    public Text? text;
    public string touch = "";
    public string pad = "";

    public override void OnEnable() => Apply();

    public override void Frame() => Apply();

    private void Apply()
    {
        string wanted = Scene.Input.LastDevice == InputDevice.Pad ? pad : touch;
        if (text is not null && !ReferenceEquals(text.text, wanted))
        {
            text.text = wanted;
        }
    }
}
