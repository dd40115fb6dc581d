/*
 * Checks which addresses may be handed to the system and how mail links are built. UrlPolicy makes
 * the decision, and the openers are expected to follow it and return false for a refused address.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class UrlTests
{
    /// <summary>
    /// Besides other schemes, the refused rows cover text that would be read as a command option, a
    /// leading space, a line break inside, and an address without a scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", true)]
    [InlineData("http://127.0.0.1:8080/a?b=c", true)]
    [InlineData("mailto:help@example.com?subject=a", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("--help", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nrm", false)]
    [InlineData("", false)]
    [InlineData("example.com", false)]
    public void OnlyAbsoluteWebAndMailAddressesAreOpened(string url, bool allowed)
    {
        var opener = new RecordingUrlOpener();

        Assert.Equal(allowed, opener.OpenUrl(url));
        // A refused address must not be recorded as opened either, so the return value alone is
        // not enough.
        Assert.Equal(allowed ? [url] : [], opener.Opened);
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));
    }

    [Fact]
    public void XdgOpenerRefusesOtherSchemesWithoutStartingAnything()
    {
        Assert.False(new XdgUrlOpener().OpenUrl("file:///etc/passwd"));
    }

    /// <summary>
    /// A plus sign must become %2B, since some readers take a bare one as a space. Letters outside
    /// ASCII are escaped per UTF-8 byte, so "Ü" gives %C3%9C, and an empty body keeps its
    /// "&amp;body=".
    /// </summary>
    [Theory]
    [InlineData("Bug report", "Hello world", "mailto:help@example.com?subject=Bug%20report&body=Hello%20world")]
    [InlineData("1+1 & more", "line1\nline2 ?=#", "mailto:help@example.com?subject=1%2B1%20%26%20more&body=line1%0Aline2%20%3F%3D%23")]
    [InlineData("Ünï", "", "mailto:help@example.com?subject=%C3%9Cn%C3%AF&body=")]
    public void MailToEscapesSubjectAndBodyWithSpacesAsPercent20(string subject, string body, string expected)
    {
        Assert.Equal(expected, MailLink.MailTo("help@example.com", subject, body));
    }
}
