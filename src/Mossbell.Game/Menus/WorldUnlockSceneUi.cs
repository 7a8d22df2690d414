using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>The world-unlock scene's canvas; its controller drives everything shown.</summary>
public sealed class WorldUnlockSceneUi : SceneUiController
{
    public override void OnSceneEnter(object? data) { }
}
