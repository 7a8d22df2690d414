namespace Mossbell.Game.DevMenu.Domain;

/// <summary>A page that implements this is called every frame while the menu is visible and the page is active.</summary>
public interface IDeveloperMenuUpdate
{
    void Update();
}
