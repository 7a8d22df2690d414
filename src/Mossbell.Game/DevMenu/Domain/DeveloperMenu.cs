namespace Mossbell.Game.DevMenu.Domain;

/// <summary>
/// The menu's root, active and settings pages, and the context registry that pages read.
/// The presentation owns one and forwards its public operations here.
/// </summary>
public sealed class DeveloperMenu
{
    public const string SettingsPageName = "Settings";
    public const string SettingsPageId = "developer-menu-settings";

    private readonly Func<string, string, DeveloperMenuPage> createSettingsPage;

    /// <param name="createSettingsPage">
    /// Makes the built-in settings page from its name and id. That page lives with the presentation,
    /// because it reads and applies the stored menu opacity.
    /// </param>
    public DeveloperMenu(Func<string, string, DeveloperMenuPage> createSettingsPage)
    {
        this.createSettingsPage = createSettingsPage;
    }

    /// <summary>The page given to <see cref="Initialize"/>; the fallback when the active page cannot be built.</summary>
    public DeveloperMenuPage? RootPage { get; private set; }

    /// <summary>The page opened last; closing the menu leaves it in place so the menu reopens on it.</summary>
    public DeveloperMenuPage? ActivePage { get; private set; }

    public DeveloperMenuPage? SettingsPage { get; private set; }

    /// <summary>Starts over with a fresh context registry, the given root page and a new settings page.</summary>
    public void Initialize(DeveloperMenuPage root)
    {
        ActiveContextTracker.Instance = new ActiveContextTracker();
        RootPage = root;
        ActivePage = root;
        SettingsPage = createSettingsPage(SettingsPageName, SettingsPageId);
        SettingsPage.SetParent(root);
    }

    public void Open(DeveloperMenuPage page)
    {
        ActivePage = page;
        page.Open();
        page.RebuildIfNeeded();
    }

    public void Update() => ActivePage?.RebuildIfNeeded();

    /// <summary>Registers context under id, replacing an earlier one, and asks the active page to rebuild.</summary>
    public void SetContext(string id, object context)
    {
        ActiveContextTracker.Instance.Register(id, context);
        RequestActivePageRebuild(nameof(SetContext), id);
    }

    /// <summary>Drops the context under id, if any, and asks the active page to rebuild either way.</summary>
    public void RemoveContext(string id)
    {
        ActiveContextTracker.Instance.Unregister(id);
        RequestActivePageRebuild(nameof(RemoveContext), id);
    }

    public void RemoveAllContexts() => ActiveContextTracker.Instance.RemoveAllContexts();

    private void RequestActivePageRebuild(string operation, string id)
    {
        if (ActivePage is null)
        {
            DeveloperMenuLog.Warning($"{operation}('{id}') was called before the developer menu was initialized; no page to rebuild.");
            return;
        }

        ActivePage.RequestRebuild();
    }
}
