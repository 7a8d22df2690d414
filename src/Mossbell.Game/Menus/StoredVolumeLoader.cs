using Mossbell.Engine.Scene;

namespace Mossbell.Game.Menus;

/// <summary>Part of the start-up scene: applies the player's stored volumes before anything plays.</summary>
public sealed class StoredVolumeLoader : Component
{
    protected override void OnCreate() => VolumeSettings.Apply(App);
}
