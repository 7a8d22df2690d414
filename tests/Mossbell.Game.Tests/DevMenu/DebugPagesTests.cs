/*
 * Checks that a balance edited from the debug menu reaches the disk without a separate save, by
 * reading it back through a second app on the same directory.
 */
using Mossbell.Engine.Runtime;
using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.DevMenu.Game;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class DebugPagesTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("mossbell-debugpages").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_balance_changed_on_the_balances_page_is_on_disk_at_once()
    {
        var app = new App(new HeadlessPlatform(), seed: 1);
        app.UseDataDirectory(directory);
        var hub = new HubFixture(app: app).StartAndRunFirstFrame();
        var before = hub.Currencies.GetBalance("coins");
        // The page is not handed the hub, so the hub has to be started first.
        var page = new BalancesPage();
        page.RebuildIfNeeded();
        // Single also asserts that there is exactly one button group and one +10 button.
        var plusTen = page.Elements.OfType<DeveloperMenuButtonGroup>().Single().Buttons.Single(b => b.Label == "+10");

        plusTen.Invoke();

        // Shares nothing with the first app but the directory, so it can only see what was already
        // written.
        var reloaded = new App(new HeadlessPlatform(), seed: 1);
        reloaded.UseDataDirectory(directory);
        Assert.Contains("\"Balance\":" + (before + 10), reloaded.Settings.GetString("Currencycoins"), StringComparison.Ordinal);
    }
}
