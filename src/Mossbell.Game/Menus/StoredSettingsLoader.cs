using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>Part of the start-up scene: applies the player's stored volumes and UI scale before anything plays or draws.</summary>
public sealed class StoredSettingsLoader : Component
{
    protected override void OnCreate()
    {
        VolumeSettings.Apply(App);
        AccessibilitySettings.Apply(App);
    }
}
