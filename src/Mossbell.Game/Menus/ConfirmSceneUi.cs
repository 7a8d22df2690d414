namespace Mossbell.Game.Menus;

/// <summary>The confirm overlay's canvas with its popping panel.</summary>
public sealed class ConfirmSceneUi : PopupSceneUi;
