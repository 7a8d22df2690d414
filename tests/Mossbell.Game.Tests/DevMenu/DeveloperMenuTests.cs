/*
 * Checks how the developer menu opens pages, rebuilds them and handles contexts. The constructor
 * initializes a menu with a counting root page before each test. Tests then open a page, request a
 * rebuild directly or through a context change, and call Update, which performs the pending
 * rebuild of the active page. Contexts live in the static ActiveContextTracker.Instance, so the
 * class joins the statics collection, whose tests do not run in parallel with one another.
 */
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class DeveloperMenuTests
{
    private readonly DeveloperMenu menu = new((name, id) => new CountingPage(name, id));
    private readonly CountingPage root = new("Root", "root");

    public DeveloperMenuTests() => menu.Initialize(root);

    /// <summary>
    /// Elements is empty until the first Open, which builds at once. A second Open and an Update
    /// add no build, as nothing asked for one.
    /// </summary>
    [Fact]
    public void First_open_builds_the_page_once()
    {
        var page = new CountingPage();
        Assert.Empty(page.Elements);

        menu.Open(page);
        menu.Open(page);
        menu.Update();

        Assert.Same(page, menu.ActivePage);
        Assert.True(page.IsOpened);
        Assert.Equal(1, page.BuildCount);
        Assert.Single(page.Elements);
    }

    [Fact]
    public void Two_requests_before_a_check_lead_to_one_rebuild_that_replaces_the_elements()
    {
        menu.Open(root);
        var firstBuild = root.Elements[0];

        root.RequestRebuild();
        root.RequestRebuild();
        menu.Update();
        menu.Update();

        // One build from Open plus one for both requests. The second Update finds nothing pending.
        Assert.Equal(2, root.BuildCount);
        var element = Assert.Single(root.Elements);
        Assert.NotSame(firstBuild, element);
    }

    [Fact]
    public void A_page_that_cannot_build_is_opened_keeps_its_elements_and_is_built_once_it_can()
    {
        var page = new CountingPage();
        menu.Open(page);
        var built = page.Elements[0];

        // While Buildable is false the page can still be opened, showing its old elements. The
        // request stays pending through Open and Update, and the first Update after Buildable
        // turns true carries it out.
        page.Buildable = false;
        page.RequestRebuild();
        menu.Open(page);
        menu.Update();

        Assert.Same(page, menu.ActivePage);
        Assert.Same(built, Assert.Single(page.Elements));
        Assert.Equal(1, page.BuildCount);

        page.Buildable = true;
        menu.Update();

        Assert.Equal(2, page.BuildCount);
    }

    [Fact]
    public void Setting_a_context_twice_under_one_id_keeps_only_the_second_and_requests_a_rebuild()
    {
        menu.Open(root);
        var first = new object();
        var second = new object();

        menu.SetContext("level", first);
        menu.SetContext("level", second);
        menu.Update();

        // Both SetContext calls fall before one Update, so they add a single build to the one from
        // Open.
        Assert.Equal(2, root.BuildCount);
        Assert.True(ActiveContextTracker.Instance.TryGetContext<object>("level", out var found));
        Assert.Same(second, found);

        menu.RemoveContext("level");
        Assert.False(ActiveContextTracker.Instance.TryGetContext<object>("level", out _));
        // Keeps both objects reachable up to this point, so a garbage collection cannot be the
        // reason a lookup fails.
        GC.KeepAlive(first);
        GC.KeepAlive(second);
    }

    [Fact]
    public void Removing_an_absent_context_requests_a_rebuild_and_removing_all_requests_none()
    {
        menu.Open(root);

        // Requests a rebuild even though nothing was stored under this id, which takes the count
        // from 1 to 2.
        menu.RemoveContext("never-set");
        menu.Update();
        Assert.Equal(2, root.BuildCount);

        var context = new object();
        // Registered on the tracker directly, because menu.SetContext would request a rebuild
        // itself and hide whether RemoveAllContexts does.
        ActiveContextTracker.Instance.Register("level", context);
        menu.RemoveAllContexts();
        menu.Update();

        Assert.Equal(2, root.BuildCount);
        Assert.False(ActiveContextTracker.Instance.TryGetContext<object>("level", out _));
        GC.KeepAlive(context);
    }

    [Fact]
    public void A_second_initialize_drops_the_contexts_and_resets_the_pages()
    {
        var context = new object();
        menu.SetContext("level", context);
        var firstSettings = menu.SettingsPage;
        // Leaves the root page, so the later assert shows that Initialize also moves ActivePage to
        // the new root.
        menu.Open(new CountingPage());

        var newRoot = new CountingPage("New root", "new-root");
        menu.Initialize(newRoot);

        Assert.False(ActiveContextTracker.Instance.TryGetContext<object>("level", out _));
        Assert.Same(newRoot, menu.RootPage);
        Assert.Same(newRoot, menu.ActivePage);
        var settings = menu.SettingsPage;
        Assert.NotNull(settings);
        Assert.NotSame(firstSettings, settings);
        Assert.Equal(("Settings", "developer-menu-settings"), (settings.Name, settings.Id));
        Assert.Same(newRoot, settings.Parent);
        GC.KeepAlive(context);
    }

    /// <summary>
    /// The constructor has already initialized the shared menu, so this test makes its own. Each of
    /// the two calls logs one warning and returns without throwing.
    /// </summary>
    [Fact]
    public void Contexts_before_initialize_are_logged_instead_of_failing()
    {
        using var log = new LogCapture();
        var uninitialized = new DeveloperMenu((name, id) => new CountingPage(name, id));

        uninitialized.SetContext("level", new object());
        uninitialized.RemoveContext("level");

        Assert.Null(uninitialized.ActivePage);
        Assert.Equal(2, log.Warnings.Count);
    }
}
