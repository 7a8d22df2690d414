using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>The main menu's canvas; it has nothing of its own to set up.</summary>
public sealed class MainMenuSceneUi : SceneUiController
{
    public override void OnSceneEnter(object? data) { }
}
