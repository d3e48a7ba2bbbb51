/*
 * Checks which texts ServerAddress.IsValid takes as a server, one case per row.
 */
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.Tests.services;

public sealed class ServerAddressTests
{
    /// <summary>
    /// Port, path, an IPv6 host and a capitalised scheme are accepted. The refused rows lack a
    /// scheme or host, hold a space in the host, or use another scheme, even where the address is
    /// absolute.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("https://fish.example.org", true)]
    [InlineData("https://fish.example.org:8443/game/", true)]
    [InlineData("HTTP://[::1]:5080", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("fish.example.org", false)]
    [InlineData("/relative/path", false)]
    [InlineData("ftp://fish.example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ws://fish.example.org", false)]
    [InlineData("http://", false)]
    [InlineData("http://fish example.org", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyAnAbsoluteHttpOrHttpsAddressWithAHostIsAServer(string text, bool valid) =>
        Assert.Equal(valid, ServerAddress.IsValid(text));
}
