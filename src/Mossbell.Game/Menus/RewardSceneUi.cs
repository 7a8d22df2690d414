using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>The reward scene's canvas; its controller drives everything shown.</summary>
public sealed class RewardSceneUi : SceneUiController
{
    public override void OnSceneEnter(object? data) { }
}
