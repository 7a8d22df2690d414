using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>Holds the opacity group over the whole menu UI, the range the stored opacity is kept in, and the click-through switch.</summary>
public sealed class DeveloperMenuSettingsUiComponent : Component
{
    public OpacityGroup opacityGroup = null!;
    public float minOpacity = 0.1f;
    public float maxOpacity = 1.0f;

    public float MinOpacity => minOpacity;

    public float MaxOpacity => maxOpacity;

    public SceneObject RootObject => opacityGroup.Owner;

    public void SetOpacity(float opacity) => opacityGroup.Alpha = opacity;

    private readonly List<DeveloperMenuUiTouchBlockerComponent> blockers = [];

    public bool ClickThroughEnabled { get; private set; }

    /// <summary>
    /// With click-through on, the menu's blank surfaces (the panel and the empty body) let the
    /// pointer through to the game beneath; its header and element views still take it.
    /// </summary>
    public void SetClickThroughEnabled(bool enabled)
    {
        ClickThroughEnabled = enabled;
        RootObject.GetComponentsInChildren(blockers, includeInactive: true);
        foreach (var blocker in blockers)
        {
            blocker.SetLetThrough(enabled);
        }
        blockers.Clear();
    }
}
