namespace Mossbell.Game.Menus;

/// <summary>The settings overlay's canvas with its popping panel.</summary>
public sealed class SettingsSceneUi : PopupSceneUi;
