using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// The developer menu's root: owns the menu's pages, shows and hides the menu, opens pages,
/// carries the message log, and every frame rebuilds the active page when asked and runs the
/// floating texts. Host code reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class DeveloperMenuComponent : Component
{
    public DeveloperMenuUiComponent developerMenuUiComponent = null!;
    public DeveloperMenuFloatingTextComponent developerMenuFloatingTextComponent = null!;
    public DeveloperMenuUiElementSettings developerMenuUiElementSettings = null!;

    private static DeveloperMenuComponent? instance;

    private DeveloperMenu developerMenu = null!;
    private Action? onClose;
    private Action? onPreviousPage;
    private Action? onSettings;

    /// <summary>The last menu made.</summary>
    public static DeveloperMenuComponent Instance => instance!;

    /// <summary>The menu's message log: every line the framework writes, and whatever the host adds with <see cref="Log"/>.</summary>
    public event Action<string>? OnMessageLogged;

    public bool Visible
    {
        get => developerMenuUiComponent.DeveloperMenuCanvas.Owner.ActiveSelf;
        private set
        {
            Log($"SetVisible: {value}");
            developerMenuUiComponent.DeveloperMenuCanvas.Owner.SetActive(value);
        }
    }

    public Camera UiCamera => developerMenuUiComponent.UiCamera;

    /// <summary>The object that holds the whole menu UI (the opacity group); the safe-area fitting goes here.</summary>
    public SceneObject RootObject => DeveloperMenuSettingsUiComponent.RootObject;

    public DeveloperMenuSettingsUiComponent DeveloperMenuSettingsUiComponent => developerMenuUiComponent.DeveloperMenuSettingsUiComponent;

    public DeveloperMenuFloatingTextComponent FloatingTextComponent => developerMenuFloatingTextComponent;

    public DeveloperMenuUiElementSettings DeveloperMenuUiElementSettings => developerMenuUiElementSettings;

    public DeveloperMenuPage? ActivePage => developerMenu.ActivePage;

    public DeveloperMenuPage? RootPage => developerMenu.RootPage;

    public DeveloperMenuPage? SettingsPage => developerMenu.SettingsPage;

    /// <summary>Forgets the last menu, so tests that build several apps start clean.</summary>
    internal static void ResetInstance() => instance = null;

    public static void OverrideDefaultOpacity(float defaultOpacity) => DeveloperMenuSettingsPage.OverrideDefaultOpacity(defaultOpacity);

    /// <summary>Sets the root page and makes the settings page. Must come before the first page is opened.</summary>
    public void Initialize(DeveloperMenuPage rootPage) => developerMenu.Initialize(rootPage);

    public void Open(DeveloperMenuPage page)
    {
        Visible = true;
        developerMenu.Open(page);
        developerMenuUiComponent.Render(page);
        Log("Open page '" + page.Name + "'");
    }

    public void OpenRoot() => Open(developerMenu.RootPage!);

    public void OpenActive() => Open(developerMenu.ActivePage!);

    public void OpenActiveOrRoot() => Open(developerMenu.ActivePage!.CanBuild() ? developerMenu.ActivePage : developerMenu.RootPage!);

    public void Close()
    {
        Visible = false;
        developerMenu.ActivePage?.Close();
    }

    public void SetContext(string id, object context) => developerMenu.SetContext(id, context);

    public void RemoveContext(string id) => developerMenu.RemoveContext(id);

    public void RemoveAllContexts() => developerMenu.RemoveAllContexts();

    public float GetOpacity() => DeveloperMenuSettingsPage.GetOpacity();

    public void SetOpacity(float opacity) => DeveloperMenuSettingsUiComponent.SetOpacity(DeveloperMenuSettingsPage.SetOpacity(opacity));

    public void Log(string message) => OnMessageLogged?.Invoke(message);

    protected override void OnCreate()
    {
        instance = this;
        developerMenu = new DeveloperMenu(static (name, id) => new DeveloperMenuSettingsPage(name, id));
        DeveloperMenuLog.Sink = new MessageLogSink(this);
        developerMenuUiComponent.Initialize();
        Visible = false;
    }

    protected override void OnEnable()
    {
        developerMenuUiComponent.OnCloseButtonPressedCallback += onClose ??= OnCloseButtonPressed;
        developerMenuUiComponent.OnPreviousPageButtonPressedCallback += onPreviousPage ??= OnPreviousPageButtonPressed;
        developerMenuUiComponent.OnSettingsButtonPressedCallback += onSettings ??= OnSettingsButtonPressed;
    }

    protected override void OnDisable()
    {
        developerMenuUiComponent.OnCloseButtonPressedCallback -= onClose;
        developerMenuUiComponent.OnPreviousPageButtonPressedCallback -= onPreviousPage;
        developerMenuUiComponent.OnSettingsButtonPressedCallback -= onSettings;
    }

    protected override void OnUpdate()
    {
        var page = developerMenu.ActivePage;
        if (Visible && page is not null)
        {
            page.RebuildIfNeeded();
            if (!page.CanBuild())
            {
                OpenParentOf(page);
            }
            // The page shown now gets its update, so a parent opened in place of its child misses no frame.
            if (Visible && developerMenu.ActivePage is IDeveloperMenuUpdate updating)
            {
                updating.Update();
            }
        }
        developerMenuFloatingTextComponent.UpdateFloatingText();
    }

    private void OpenParentOf(DeveloperMenuPage page)
    {
        if (page.Parent is null)
        {
            // Only the root page has no parent, and the root page must always be buildable.
            Log("Page '" + page.Name + "' cannot be shown and has no parent to go back to");
            Close();
            return;
        }
        Open(page.Parent);
    }

    private void OnCloseButtonPressed() => Close();

    private void OnPreviousPageButtonPressed()
    {
        var page = developerMenu.ActivePage;
        if (page?.Parent is null)
        {
            return;
        }
        page.Close();
        Open(page.Parent);
    }

    private void OnSettingsButtonPressed()
    {
        var settings = developerMenu.SettingsPage!;
        if (developerMenu.ActivePage != settings)
        {
            settings.SetParent(developerMenu.ActivePage);
        }
        Open(settings);
    }

    /// <summary>Routes the domain's own lines into the message log; warnings also reach the game's log.</summary>
    private sealed class MessageLogSink(DeveloperMenuComponent menu) : IDeveloperMenuLog
    {
        public void Info(string message) => menu.Log(message);

        public void Warning(string message)
        {
            menu.App.Log.Warning(message);
            menu.Log(message);
        }
    }
}
