namespace Mossbell.Game.DevMenu.Domain;

/// <summary>Where the developer menu's own lines go; the presentation routes them into the menu's message log.</summary>
public interface IDeveloperMenuLog
{
    void Info(string message);

    void Warning(string message);
}
