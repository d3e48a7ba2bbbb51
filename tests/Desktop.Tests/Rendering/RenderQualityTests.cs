/*
 * Checks how RenderQuality.Parse settles on multisampling from a setting and an environment
 * lookup, and how software renderers are told by name. An explicit high or low decides alone;
 * auto, null or empty turns it off when software GL is forced.
 */
using RiverbankDuel.Desktop.Rendering;

namespace RiverbankDuel.Desktop.Tests.Rendering;

public sealed class RenderQualityTests
{
    [Theory]
    [InlineData("high", null, true)]
    [InlineData("High", "1", true)]
    [InlineData("low", null, false)]
    [InlineData("auto", null, true)]
    [InlineData(null, null, true)]
    [InlineData("auto", "1", false)]
    [InlineData("", "true", false)]
    public void MultisamplingIsOffUnderSoftwareGlUnlessAskedFor(string? setting, string? alwaysSoftware, bool multisampling)
    {
        // The lookup stands in for the environment, so the result does not depend on the machine
        // running the test.
        RenderQuality quality = RenderQuality.Parse(setting, name => name == "LIBGL_ALWAYS_SOFTWARE" ? alwaysSoftware : null);
        Assert.Equal(multisampling, quality.Multisampling);
        // The window flags must follow the same choice, being zero without multisampling.
        Assert.Equal(multisampling, quality.WindowFlags != 0);
    }

    [Fact]
    public void AnUnknownQualityIsRefusedByName()
    {
        ArgumentException e = Assert.Throws<ArgumentException>(() => RenderQuality.Parse("ultra"));
        Assert.Contains("'ultra'", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreRecognisedByName(string? renderer, bool software) =>
        Assert.Equal(software, RenderQuality.IsSoftwareRenderer(renderer));
}
