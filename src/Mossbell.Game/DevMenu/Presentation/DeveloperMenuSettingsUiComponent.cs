using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Holds the opacity group over the whole menu UI and the range the stored opacity is kept in.</summary>
public sealed class DeveloperMenuSettingsUiComponent : Component
{
    public OpacityGroup opacityGroup = null!;
    public float minOpacity = 0.1f;
    public float maxOpacity = 1.0f;

    public float MinOpacity => minOpacity;

    public float MaxOpacity => maxOpacity;

    public SceneObject RootObject => opacityGroup.Owner;

    public void SetOpacity(float opacity) => opacityGroup.Alpha = opacity;

    /// <summary>Letting touches pass through the menu is not supported; the settings toggle only changes its own state.</summary>
    public void SetClickThroughEnabled(bool enabled) => throw new NotImplementedException();
}
