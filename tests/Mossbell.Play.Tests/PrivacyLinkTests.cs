/*
 * Checks which privacy page the age gate manager links to: the shipped local file by default, or
 * an address from the command line, which a later run on the same data directory still uses.
 */
using Mossbell.Game.Core;

namespace Mossbell.Play.Tests;

[Collection(PlayCollection.Name)]
public sealed class PrivacyLinkTests
{
    [Fact]
    public void The_shipped_page_is_the_default_and_may_be_opened_locally()
    {
        using var data = new TempDirectory();
        var session = new PlaySession(data.Path);

        var link = ManagerSystem.AgeGateManager.GetPrivacyPolicyLink();

        Assert.StartsWith("file://", link, StringComparison.Ordinal);
        Assert.EndsWith("/Assets/privacy.html", link, StringComparison.Ordinal);
        Assert.True(File.Exists(new Uri(link).LocalPath));
        Assert.True(session.App.Urls.IsAllowed(link, out _));
    }

    [Fact]
    public void A_privacy_url_chosen_on_the_command_line_is_kept_for_later_runs()
    {
        using var data = new TempDirectory();
        ProgramOptions? options = null;
        // The callback only captures the parsed options and returns 0, so no game starts until the
        // session below is built from them.
        ProgramCommandLine.Run(["--privacy-url", "https://example.org/mossbell/privacy", "--data-dir", data.Path],
            o => { options = o; return 0; }, new StringWriter(), new StringWriter());

        var first = new PlaySession(data.Path, options: options);
        Assert.Equal("https://example.org/mossbell/privacy", ManagerSystem.AgeGateManager.GetPrivacyPolicyLink());
        // Quit writes the settings, where the next session, given no address, has to find it.
        first.Quit();

        _ = new PlaySession(data.Path);
        Assert.Equal("https://example.org/mossbell/privacy", ManagerSystem.AgeGateManager.GetPrivacyPolicyLink());
    }
}
