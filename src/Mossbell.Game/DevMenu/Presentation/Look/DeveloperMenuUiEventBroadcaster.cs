using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// Reports presses and releases on its UI object. The pointer goes to the first handler on an
/// object, so on a slider control (which takes the press itself) only the release reaches this.
/// </summary>
public sealed class DeveloperMenuUiEventBroadcaster : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? OnPointerDownCallback;
    public Action? OnPointerUpCallback;

    public void OnPointerDown(PointerEventData data) => OnPointerDownCallback?.Invoke();

    public void OnPointerUp(PointerEventData data) => OnPointerUpCallback?.Invoke();
}
