/*
 * Drives the real menu in a headless app and checks visibility, navigation, scrolling, opacity,
 * view templates and page updates. Most tests build a fixture, show a page of given elements, act
 * through the menu or its renderer, and run frames for work that is put off. Log lines are
 * asserted in order because the fixture listens before the menu becomes active.
 */
using Mossbell.Engine.Input;
using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.Tests.DevMenu;

[Collection(StaticsCollection.Name)]
public sealed class DeveloperMenuComponentTests
{
    [Fact]
    public void Creation_logs_hidden_once_and_opening_logs_visible_then_the_page()
    {
        var menu = new DeveloperMenuFixture();
        Assert.False(menu.Menu.Visible);
        Assert.Equal(["SetVisible: False"], menu.Lines);

        menu.Show(new DeveloperMenuHeader("A"));

        Assert.True(menu.Menu.Visible);
        Assert.Equal(["SetVisible: False", "SetVisible: True", "Open page 'Tools'"], menu.Lines);
    }

    [Fact]
    public void Previous_page_and_settings_navigate_between_parent_and_settings()
    {
        var menu = new DeveloperMenuFixture();
        var root = menu.Show(new DeveloperMenuHeader("root"));
        var child = new ElementsPage("Child", "child", new DeveloperMenuHeader("child"));
        child.SetParent(root);

        // The root has no parent, so going back from it must leave it open.
        menu.Renderer.OnPreviousPageButtonPressed();
        Assert.Same(root, menu.Menu.ActivePage);

        menu.Menu.Open(child);
        menu.Renderer.OnSettingsButtonPressed();
        Assert.Same(menu.Menu.SettingsPage, menu.Menu.ActivePage);
        // Settings takes the page it was opened from as its parent, which is how the back button
        // finds its way to the child.
        Assert.Same(child, menu.Menu.SettingsPage!.Parent);

        // Pressed while settings is already open. If it took the active page as parent again,
        // settings would become its own parent and going back would lead nowhere.
        menu.Renderer.OnSettingsButtonPressed();
        Assert.Same(child, menu.Menu.SettingsPage.Parent);

        menu.Renderer.OnPreviousPageButtonPressed();
        Assert.Same(child, menu.Menu.ActivePage);
        Assert.Equal("Child", menu.Renderer.navigationHeaderUiComponent.pageTitleText.Text);
        Assert.Equal("Tools", menu.Renderer.navigationHeaderUiComponent.previousPageTitleText.Text);
    }

    [Fact]
    public void Scroll_position_is_kept_per_page_and_restored_one_frame_after_opening()
    {
        var menu = new DeveloperMenuFixture();
        // Enough rows to overflow the view, as the scroll position means little when everything
        // fits.
        var headers = Enumerable.Range(0, 40).Select(i => (DeveloperMenuElement)new DeveloperMenuHeader($"Row {i}")).ToArray();
        var first = menu.Show(headers);
        var second = new ElementsPage("Second", "second", headers.Select(h => (DeveloperMenuElement)new DeveloperMenuHeader("again")).ToArray());
        menu.Frames(2);
        var scroll = menu.Renderer.developerMenuScrollPositionAdjusterComponent.scrollView;
        scroll.VerticalNormalizedPosition = 0.3f;

        menu.Menu.Open(second);
        menu.Frames(2);
        // A page opened for the first time starts at 1, not at the position left by the page
        // before it.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.6f;
        menu.Menu.Open(first);
        // Directly after the open the view still has the second page's position. The first page's
        // 0.3 returns only in the next frame, so code that reads it at once gets the old value.
        Assert.Equal(0.6f, scroll.VerticalNormalizedPosition, 3);
        menu.Frames();
        Assert.Equal(0.3f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Releasing_escape_closes_the_shown_menu()
    {
        var menu = new DeveloperMenuFixture();
        menu.Show(new DeveloperMenuHeader("A"));
        menu.Input.FromNow().KeyTap(Key.Escape);

        menu.Frames(3);

        Assert.False(menu.Menu.Visible);
        Assert.Equal("SetVisible: False", menu.Lines[^1]);
    }

    /// <summary>
    /// Opacity is kept between 0.1 and 1: 0.05 rises to 0.1, 1.5 drops to 1, and 0.5 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Stored_opacity_is_clamped_applied_and_stored_back_on_initialize(float stored, float expected)
    {
        // The value is stored before the menu is created, as it would be after an earlier session.
        var menu = new DeveloperMenuFixture(app => app.Settings.SetFloat(DeveloperMenuSettingsPage.OpacityKey, stored));

        menu.Show(new DeveloperMenuHeader("A"));

        Assert.Equal(expected, menu.App.Settings.GetFloat(DeveloperMenuSettingsPage.OpacityKey));
        Assert.Equal(expected, menu.Menu.DeveloperMenuSettingsUiComponent.opacityGroup.Alpha);
    }

    [Fact]
    public void Without_a_stored_opacity_the_default_is_used()
    {
        var menu = new DeveloperMenuFixture();
        menu.Show(new DeveloperMenuHeader("A"));
        Assert.Equal(0.8f, menu.Menu.GetOpacity());
    }

    [Fact]
    public void An_element_of_an_unlisted_subclass_finds_no_template_and_is_left_out()
    {
        var menu = new DeveloperMenuFixture();
        menu.Show(new OtherCheckList(), new DeveloperMenuCheckListString("Named", ["a"], [], null));

        // OtherCheckList shares its generic base with the string check list, yet it gets no
        // template, so the lookup does not fall back to a related type.
        Assert.Null(menu.Renderer.collection.GetDeveloperMenuElementUiComponentTemplate(new OtherCheckList()));
        // The page is still drawn without the element that has no template, and the skip is
        // logged.
        Assert.IsType<DeveloperMenuCheckListStringUiComponent>(Assert.Single(menu.Renderer.Elements));
        Assert.Contains(menu.Lines, line => line.StartsWith("No view template for OtherCheckList"));
    }

    [Fact]
    public void Every_element_type_has_a_view_template()
    {
        var menu = new DeveloperMenuFixture();
        // Found by reflection, so a new concrete element class in this namespace fails the test
        // until a view template for it is added.
        var elementTypes = typeof(DeveloperMenuElement).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(DeveloperMenuElement)) && !t.IsAbstract && t.Namespace == typeof(DeveloperMenuElement).Namespace);
        var drawn = menu.Renderer.collection.elements.Select(e => e.Element.GetDomainType()).ToHashSet();
        // Compares names with an empty list so that a failure shows which types lack a template.
        Assert.Equal([], elementTypes.Where(t => !drawn.Contains(t)).Select(t => t.Name).ToArray());
    }

    [Fact]
    public void A_rebuild_requested_while_shown_redraws_the_page_in_the_next_frame()
    {
        var menu = new DeveloperMenuFixture();
        var page = menu.Show(new DeveloperMenuHeader("A"));
        // Keeps the old view, so the test can tell a real redraw from one that left it in place.
        var before = menu.Renderer.Elements[0];

        page.RequestRebuild();
        menu.Frames();

        Assert.True(before.IsDestroyed);
        Assert.Single(menu.Renderer.Elements);
    }

    [Fact]
    public void A_parent_opened_because_its_child_cannot_build_is_updated_in_the_same_frame()
    {
        var menu = new DeveloperMenuFixture();
        var root = new UpdatingPage();
        menu.Menu.Initialize(root);
        var child = new CountingPage("Child", "child");
        child.SetParent(root);
        menu.Menu.Open(child);
        menu.Frames();
        // Only the active page is updated, so the root has counted nothing while its child was
        // open.
        Assert.Equal(0, root.Updates);

        // From here CanBuild returns false, and the next frame falls back to the parent. The count
        // of 1 shows that the parent is updated in that same frame and not one later.
        child.Buildable = false;
        menu.Frames();

        Assert.Same(root, menu.Menu.ActivePage);
        Assert.Equal(1, root.Updates);
    }

    private sealed class UpdatingPage() : DeveloperMenuPage("Root", "root"), IDeveloperMenuUpdate
    {
        public int Updates { get; private set; }

        public void Update() => Updates++;

        protected override void Build() => AddElement(new DeveloperMenuHeader("root"));
    }

    /// <summary>
    /// Derives straight from the generic check list, which makes it a type that the template
    /// collection does not know.
    /// </summary>
    private sealed class OtherCheckList() : DeveloperMenuCheckList<string>("Other", ["x"], [], null);
}
