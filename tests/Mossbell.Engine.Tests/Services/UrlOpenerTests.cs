/*
 * Pins down which addresses the opener accepts: http and https pages, and the single local file
 * named by AllowedLocalFile. Most tests ask IsAllowed, which only gives a verdict, and Open is
 * called just once, with an address that is refused. A refusal gives a reason to the caller and a
 * warning in the log.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Services;

namespace Mossbell.Engine.Tests.Services;

public sealed class UrlOpenerTests
{
    private static readonly string PrivacyPage = Path.Combine(Path.GetTempPath(), "mossbell-content", "privacy.html");

    /// <summary>
    /// The local rows are near misses: a sibling in the same folder, a path whose dots Uri resolves
    /// to "secret" outside that folder, and a file of the same name on a server. The last rows have
    /// no scheme, no host or no address at all.
    /// </summary>
    public static TheoryData<string, bool> Urls => new()
    {
        { "https://mossbell.example/privacy", true },
        { "http://mossbell.example/privacy?lang=en#top", true },
        { new Uri(PrivacyPage).AbsoluteUri, true },
        { new Uri(Path.Combine(Path.GetTempPath(), "mossbell-content", "other.html")).AbsoluteUri, false },
        { new Uri(Path.Combine(Path.GetTempPath(), "mossbell-content", "sub", "..", "..", "secret")).AbsoluteUri, false },
        { "file://server/share/privacy.html", false },
        { "javascript:alert(1)", false },
        { "ftp://mossbell.example/file", false },
        { "mailto:someone@mossbell.example", false },
        { "privacy.html", false },
        { "/privacy.html", false },
        { "", false },
        { "https://", false },
        { "not a url at all", false },
    };

    [Theory]
    [MemberData(nameof(Urls))]
    public void Only_web_pages_and_the_allowed_local_page_are_opened(string url, bool allowed)
    {
        var opener = new UrlOpener(new Log()) { AllowedLocalFile = PrivacyPage };
        Assert.Equal(allowed, opener.IsAllowed(url, out var refusal));
        // The reason is empty exactly when the address is allowed, so callers may rely on either
        // one.
        Assert.Equal(allowed, refusal == "");
    }

    [Fact]
    public void Without_an_allowed_file_no_file_url_is_opened()
    {
        var opener = new UrlOpener(new Log());
        // The same address is accepted in the table above; here only the missing setting makes the
        // difference.
        Assert.False(opener.IsAllowed(new Uri(PrivacyPage).AbsoluteUri, out _));
    }

    [Fact]
    public void A_refused_url_is_logged_as_a_warning()
    {
        var log = new Log();
        var captured = new CaptureLogSink();
        log.AddSink(captured);
        new UrlOpener(log).Open("javascript:alert(1)");
        var line = Assert.Single(captured.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("javascript:alert(1)", line.Message);
    }
}
