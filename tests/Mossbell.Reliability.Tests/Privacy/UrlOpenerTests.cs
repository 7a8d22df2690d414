/*
 * Asks a started game's URL checker about a table of addresses and compares each verdict with the
 * expected one. Only the decision is tested: IsAllowed is called, and the test itself requests no
 * opening.
 */
using Mossbell.Reliability.Tests.Support;

namespace Mossbell.Reliability.Tests.Privacy;

/// <summary>The game hands the system's opener only web pages and its own shipped privacy page.</summary>
public sealed class UrlOpenerTests
{
    /// <summary>
    /// The refused rows include near misses of the shipped page: its own path with a localhost
    /// host, a different file from the same folder, and its bare file name. The accepted ones
    /// include an upper-case scheme and a fragment after the page.
    /// </summary>
    public static TheoryData<string, bool> Urls()
    {
        // Built from the asset root at run time, because the absolute file address differs between
        // machines.
        var page = new Uri(Path.Combine(Mossbell.Content.AssetLibrary.DefaultRoot, "privacy.html")).AbsoluteUri;
        return new()
        {
            { "https://example.org/privacy", true },
            { "http://example.org/", true },
            { "HTTPS://EXAMPLE.ORG/", true },
            { page, true },
            { page + "#children", true },
            { "file:///etc/passwd", false },
            { "file://localhost" + new Uri(page).AbsolutePath, false },
            { new Uri(Path.Combine(Mossbell.Content.AssetLibrary.DefaultRoot, "NOTICE.md")).AbsoluteUri, false },
            { "javascript:alert(1)", false },
            { "data:text/html,<script>alert(1)</script>", false },
            { "vbscript:msgbox", false },
            { "mailto:someone@example.org", false },
            { "ftp://example.org/file", false },
            { "smb://server/share", false },
            { "store://open/app", false },
            { "\\\\server\\share\\privacy.html", false },
            { "/etc/passwd", false },
            { "privacy.html", false },
            { "http:///nohost", false },
            { "", false },
        };
    }

    [Theory]
    [MemberData(nameof(Urls))]
    public void Only_web_pages_and_the_shipped_privacy_page_are_opened(string url, bool allowed)
    {
        using var dir = new TempDirectory();
        var game = new GameSession(dir.Path);

        Assert.Equal(allowed, game.App.Urls.IsAllowed(url, out var refusal));
        // The refusal text must agree with the verdict: empty when allowed, filled when refused.
        Assert.Equal(allowed, refusal.Length == 0);
    }
}
