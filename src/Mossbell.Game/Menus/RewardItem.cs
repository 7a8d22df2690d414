namespace Mossbell.Game.Menus;

/// <summary>One entry of the reward table: a currency identifier and the amount granted.</summary>
public sealed record RewardItem(string Currency, int Amount);
