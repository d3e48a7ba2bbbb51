using System.Globalization;
using System.Text;

namespace RiverbankDuel.Desktop.Settings;

/// <summary>The desktop's settings once every layer has been applied (see <see cref="SettingsLoader"/>).</summary>
public sealed record GameSettings
{
    public string ServerBaseUrl { get; init; } = "http://127.0.0.1:5080";

    /// <summary>The attribution service's key; a secret, so it never appears in logs or in <see cref="ToString"/>.</summary>
    public string AttributionDevKey { get; init; } = "";

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Master volume from 0 (silent) to 1.</summary>
    public float Volume { get; init; } = 0.8f;

    /// <summary>Volume of the ambient loops from 0 to 1, under the master volume.</summary>
    public float MusicVolume { get; init; } = 1f;

    /// <summary>Volume of the sound cues from 0 to 1, under the master volume.</summary>
    public float EffectsVolume { get; init; } = 1f;

    public bool MuteWhenUnfocused { get; init; } = true;

    /// <summary>Drawing quality: "auto" (multisampling unless GL is software), "low" or "high".</summary>
    public string Quality { get; init; } = "auto";

    /// <summary>Scenery detail: "high", or "low" without the decorations (far trees, bushes, flowers, stones in the grass, fallen leaves).</summary>
    public string SceneryDetail { get; init; } = "high";

    /// <summary>Shows the frame-rate readout (F3 toggles it too).</summary>
    public bool ShowFrameRate { get; init; }

    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append(CultureInfo.InvariantCulture,
            $"ServerBaseUrl = {ServerBaseUrl}, AttributionDevKey = {(AttributionDevKey.Length == 0 ? "(none)" : "(set)")}, " +
            $"WindowWidth = {WindowWidth}, WindowHeight = {WindowHeight}, Fullscreen = {Fullscreen}, " +
            $"Volume = {Volume}, MusicVolume = {MusicVolume}, EffectsVolume = {EffectsVolume}, MuteWhenUnfocused = {MuteWhenUnfocused}, " +
            $"Quality = {Quality}, SceneryDetail = {SceneryDetail}, ShowFrameRate = {ShowFrameRate}");
        return true;
    }
}
