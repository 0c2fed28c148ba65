/*
 * Checks which addresses LinkOpener passes on: http, https and mailto go through, and the other
 * forms tried are refused with a warning. The static LinkOpener.Current is set to an opener that
 * only records, and Dispose resets it for the next test.
 */
using Platform.Links;

namespace Game.Tests;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly LoggingLinkOpener opener = new();

    public LinkOpenerTests() => LinkOpener.Current = opener;

    public void Dispose()
    {
        LinkOpener.Reset();
        host.Dispose();
    }

    /// <summary>
    /// The two rows with a space and a line break have an allowed scheme and are still refused, so
    /// the scheme alone does not decide. The mail link passes because its space is written as %20.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:support@example.com?subject=Hunting%20Ground", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("/usr/bin/calc", false)]
    [InlineData("--new-window", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndMailLinksAreOpened(string? url, bool opened)
    {
        Assert.Equal(opened, LinkOpener.Open(url));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        if (!opened) Assert.Contains(host.Log.Warnings, w => w.Message.StartsWith("LinkOpener: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheDesktopOpenerLinksAreOnlyLogged()
    {
        LinkOpener.Reset();

        // True means the link was accepted; with the logging opener nothing is launched.
        Assert.True(LinkOpener.Open("https://example.com/dev"));

        Assert.IsType<LoggingLinkOpener>(LinkOpener.Current);
        Assert.True(host.Log.Contains("LinkOpener: would open https://example.com/dev"));
    }
}
