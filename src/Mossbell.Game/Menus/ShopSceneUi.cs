namespace Mossbell.Game.Menus;

/// <summary>The shop overlay's canvas with its popping panel.</summary>
public sealed class ShopSceneUi : PopupSceneUi;
