using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Game;

/// <summary>
/// The debug button: a tap raises its click, a drag moves it (kept inside the safe area) and the
/// place it was dragged to is stored, so it comes back there on the next start.
/// </summary>
public sealed class DevMenuButtonDragger : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string KeyPosX = "dev_menu_button_x";
    public const string KeyPosY = "dev_menu_button_y";

    [Authored] private UiRect _safeArea = null!;
    [Authored] private UiRect _dragRect = null!;
    [Authored] private UiRect _canvasRect = null!;
    [Authored] private SceneEvent _buttonClickEvent = new();

    private bool _ignoreNextPointerUpEvent;

    public SceneEvent ButtonClickEvent => _buttonClickEvent;

    /// <summary>Wires the button's rects; the start-up scene calls it while authoring the button.</summary>
    public void Author(UiRect safeArea, UiRect dragRect, UiRect canvasRect)
    {
        _safeArea = safeArea;
        _dragRect = dragRect;
        _canvasRect = canvasRect;
    }

    /// <summary>Stores the screen position as given, then centres the button on it, clamped into the safe area.</summary>
    public void MoveButtonToScreenPosition(Vector2 screenPosition)
    {
        var settings = App.Settings;
        settings.SetFloat(KeyPosX, screenPosition.X);
        settings.SetFloat(KeyPosY, screenPosition.Y);
        var screen = App.Platform.ScreenSize;
        var canvas = _canvasRect.Size;
        var button = _dragRect.Size;
        var safe = _safeArea.AnchoredPosition;
        var position = new Vector2(
            screenPosition.X / screen.X * canvas.X - safe.X - button.X * 0.5f,
            screenPosition.Y / screen.Y * canvas.Y - safe.Y - button.Y * 0.5f);
        _dragRect.AnchoredPosition = ConstrainPositionToWithinSafeArea(position, _safeArea, _dragRect);
    }

    /// <summary>Keeps a button position (its bottom-left corner in the safe area) fully inside the safe area.</summary>
    public static Vector2 ConstrainPositionToWithinSafeArea(Vector2 position, UiRect safeArea, UiRect buttonRect)
    {
        var safe = safeArea.Size;
        var button = buttonRect.Size;
        return new Vector2(Constrain(position.X, safe.X - button.X), Constrain(position.Y, safe.Y - button.Y));
    }

    public void OnPointerDown(PointerEventData data)
    {
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (_ignoreNextPointerUpEvent)
        {
            _ignoreNextPointerUpEvent = false;
            return;
        }
        _buttonClickEvent.Invoke();
    }

    public void OnBeginDrag(PointerEventData data) => _ignoreNextPointerUpEvent = true;

    public void OnDrag(PointerEventData data) => MoveButtonToScreenPosition(data.Position);

    public void OnEndDrag(PointerEventData data) => App.Settings.Save();

    protected override void OnFirstFrame()
    {
        var x = App.Settings.GetFloat(KeyPosX, -1);
        var y = App.Settings.GetFloat(KeyPosY, -1);
        if (x >= 0 && y >= 0)
        {
            MoveButtonToScreenPosition(new Vector2(x, y));
        }
    }

    private static float Constrain(float value, float max) => value < 0 ? 0 : value > max ? max : value;
}
