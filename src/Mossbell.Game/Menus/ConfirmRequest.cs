namespace Mossbell.Game.Menus;

/// <summary>A question for the confirm overlay: what it asks, its two answers' labels, and what each answer does.</summary>
public sealed record ConfirmRequest(string Question, string YesLabel, string NoLabel, Action OnYes, Action? OnNo = null);
