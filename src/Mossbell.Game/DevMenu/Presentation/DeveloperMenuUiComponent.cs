/*
 * Turns a page's elements into views under the content object and passes the header buttons and
 * Escape on through callbacks. Opening a page goes through Render, which records the scroll
 * position, applies the colours, draws the page and subscribes to its OnRebuild. Later rebuilds go
 * straight to RenderInternal and leave the scroll records alone. Initialize must come first, since
 * the list of views is null until then.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// Draws a page: the navigation header and one view per element, made anew on every render and
/// rebuild. Every frame it lets the views re-bind dirty elements, and Escape closes the menu.
/// </summary>
public sealed class DeveloperMenuUiComponent : Component
{
    /// <summary>
    /// DeveloperMenuComponent adds its handlers when enabled and removes them when disabled; with
    /// none attached, a press does nothing.
    /// </summary>
    public Action? OnCloseButtonPressedCallback;
    public Action? OnPreviousPageButtonPressedCallback;
    public Action? OnSettingsButtonPressedCallback;

    public DeveloperMenuUiElementCollection collection = null!;
    public DeveloperMenuNavigationHeaderUiComponent navigationHeaderUiComponent = null!;
    public DeveloperMenuSettingsUiComponent developerMenuSettingsUiComponent = null!;
    public DeveloperMenuScrollPositionAdjusterComponent developerMenuScrollPositionAdjusterComponent = null!;
    public Camera uiCamera = null!;
    public SceneObject content = null!;
    public Canvas developerMenuCanvas = null!;
    public Image headerBackground = null!;
    public Image bodyBackground = null!;

    private List<DeveloperMenuElementUiComponent> elements = null!;
    private Action<DeveloperMenuPage>? renderInternal;

    public Canvas DeveloperMenuCanvas => developerMenuCanvas;

    public Camera UiCamera => uiCamera;

    public DeveloperMenuSettingsUiComponent DeveloperMenuSettingsUiComponent => developerMenuSettingsUiComponent;

    /// <summary>The live views of the page shown, in element order.</summary>
    public IReadOnlyList<DeveloperMenuElementUiComponent> Elements => elements;

    public void Initialize() => elements = [];

    public void Render(DeveloperMenuPage page)
    {
        // Must come before the views are replaced, because it reads the scroll position of the
        // page being left while that content is still in place.
        developerMenuScrollPositionAdjusterComponent.OnPageOpen(page);
        var colours = DeveloperMenuComponent.Instance.DeveloperMenuUiElementSettings;
        bodyBackground.Color = colours.CanvasColor;
        headerBackground.Color = colours.CanvasColor;
        RenderInternal(page);
        // Attached once however often the page is rendered.
        renderInternal ??= RenderInternal;
        // Removing a handler that is not attached has no effect, so the first render of a page
        // needs no special case.
        page.OnRebuild -= renderInternal;
        page.OnRebuild += renderInternal;
    }

    public void OnCloseButtonPressed() => OnCloseButtonPressedCallback?.Invoke();

    public void OnPreviousPageButtonPressed() => OnPreviousPageButtonPressedCallback?.Invoke();

    public void OnSettingsButtonPressed() => OnSettingsButtonPressedCallback?.Invoke();

    protected override void OnUpdate()
    {
        for (var i = 0; i < elements.Count; i++)
        {
            elements[i].UpdateBinding();
        }
        if (App.Input.GetKeyUp(Key.Escape))
        {
            OnCloseButtonPressedCallback?.Invoke();
        }
    }

    private void RenderInternal(DeveloperMenuPage page)
    {
        navigationHeaderUiComponent.Refresh(page);
        for (var i = 0; i < elements.Count; i++)
        {
            // Destroys the view's whole object, and at once, so old and new views never sit in the
            // content together.
            App.DestroyImmediate(elements[i].Owner);
        }
        // Without this, OnUpdate would go on calling views that have been destroyed.
        elements.Clear();
        var pageElements = page.Elements;
        for (var i = 0; i < pageElements.Count; i++)
        {
            var element = pageElements[i];
            var template = collection.GetDeveloperMenuElementUiComponentTemplate(element);
            // A skipped element leaves no gap: three elements with no template for the second give
            // two views, so a view's index may differ from its element's.
            if (template is null)
            {
                DeveloperMenuComponent.Instance.Log(
                    $"No view template for {element.GetType().Name} on page '{page.Name}'; the element is not shown");
                continue;
            }
            var view = App.Instantiate(template, content);
            // Shows the element now and remembers it, which lets UpdateBinding bind it again when
            // it becomes dirty.
            view.OnBind(element);
            elements.Add(view);
        }
    }
}
