namespace Mossbell.Game.Menus;

/// <summary>The pause overlay's canvas with its popping panel.</summary>
public sealed class PauseSceneUi : PopupSceneUi;
