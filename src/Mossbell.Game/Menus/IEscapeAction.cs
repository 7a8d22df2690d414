namespace Mossbell.Game.Menus;

/// <summary>A scene that reacts to the Escape key: an overlay backs out, a level opens its pause overlay.</summary>
public interface IEscapeAction
{
    void OnEscape();
}
