/*
 * Checks which address OpenUrl hands to the system, where null means none. A non-empty fallback is
 * used in place of the url, even of an allowed one: the https row with an smb fallback opens
 * nothing. Whichever is picked must be http, https or mailto.
 */
namespace KVT.Tests;

public sealed class NativeUtilsTests
{
    [Theory]
    [InlineData("https://example.org/a", null, "https://example.org/a")]
    [InlineData("app://profile", "HTTP://example.org/b", "http://example.org/b")]
    [InlineData("mailto:help@example.org?subject=Hi%20there", "", "mailto:help@example.org?subject=Hi%20there")]
    [InlineData("file:///etc/passwd", null, null)]
    [InlineData("/bin/sh", null, null)]
    [InlineData("javascript:alert(1)", null, null)]
    [InlineData("--help", null, null)]
    [InlineData("https://example.org", "smb://host/share", null)]
    [InlineData("", "", null)]
    public void OnlyWebAndMailLinksOpen(string url, string? fallback, string? expected)
    {
        using var engine = new HeadlessEngine();

        NativeUtils.OpenUrl(url, fallback);

        Assert.Equal(expected, engine.Devices.System.OpenedAddresses.SingleOrDefault()?.AbsoluteUri);
    }
}
