/*
 * Checks which addresses Application.OpenURL passes on and what it reports when opening fails. The
 * tests replace the static UrlOpener with a delegate, so no real browser starts, and set it back
 * to null in a finally block because other tests share it.
 */
using Motor;
using Xunit;

namespace Motor.Tests.Core;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/studio", true)]
    [InlineData("http://example.com/a?b=1&c=2#d", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/'; rm -rf ~; '", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\"x", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_web_addresses_reach_the_browser(string? url, bool opened)
    {
        var handed = new List<string>();
        Application.UrlOpener = handed.Add;
        try
        {
            Assert.Equal(opened, Application.OpenURL(url));
            // The return value alone is not enough: a refused address must leave the list empty,
            // and an accepted one must arrive once and unchanged.
            Assert.Equal(opened ? [url!] : Array.Empty<string>(), handed);
        }
        finally
        {
            Application.UrlOpener = null;
        }
    }

    [Fact]
    public void A_browser_that_fails_or_is_missing_is_logged_and_reported_as_not_opened()
    {
        // Emptied first so that the message found below comes from this test.
        Log.ClearRecent();
        Application.UrlOpener = _ => throw new InvalidOperationException("no launcher");
        try
        {
            Assert.False(Application.OpenURL("https://example.com"));
            Assert.True(Log.Contains(LogLevel.Error, "no launcher"));
            // With no opener set, the same address that is otherwise accepted must report false.
            Application.UrlOpener = null;
            Assert.False(Application.OpenURL("https://example.com"));
        }
        finally
        {
            Application.UrlOpener = null;
        }
    }
}
