/*
 * Checks which links Platform.OpenUrl accepts, judging by its result and by the one line it logs.
 * Only absolute http and https addresses pass, and spaces around them are tolerated.
 */
namespace Purrsuit.Engine.Tests.Platform;

public sealed class OpenUrlTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/store?id=1&x=2", true)]
    [InlineData("  https://example.org  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org/privacy", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("rm -rf ~; https://example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_opened(string? link, bool opened)
    {
        Assert.Equal(opened, Engine.Platform.OpenUrl(link));
        var lines = _host.Log.Entries;
        // Exactly one line is expected for accepted and refused links alike, including empty and
        // null ones.
        Assert.Single(lines);
        Assert.StartsWith(opened ? "Would open http" : "Not opening", lines[0].Message);
    }
}
