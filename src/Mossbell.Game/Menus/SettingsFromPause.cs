namespace Mossbell.Game.Menus;

/// <summary>The settings overlay's data when the pause opened it: closing it brings that level's pause back.</summary>
public sealed record SettingsFromPause(string LevelIdentifier);
