/*
 * Compile-time constants that keep each scene template's name in one place; a value has to match
 * its template's name, and other assemblies using it need recompiling after a change.
 */
namespace Mossbell.Game.Core;

/// <summary>The names of the scene templates the game opens.</summary>
public static class SceneNames
{
    public const string AgeGate = "AgeGateScene";
    public const string MainMenu = "MainMenuScene";
    public const string Game = "GameScene";
    public const string Pause = "PauseScene";
    public const string Settings = "SettingsScene";
    public const string Reward = "RewardScene";
    public const string WorldUnlock = "WorldUnlockScene";
    public const string Shop = "ShopScene";
    public const string Confirm = "ConfirmScene";
}
