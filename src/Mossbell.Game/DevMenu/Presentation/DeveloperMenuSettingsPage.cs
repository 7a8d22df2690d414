using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>The menu's own settings: its opacity (stored) and the click-through switch.</summary>
public sealed class DeveloperMenuSettingsPage : DeveloperMenuPage
{
    public const string OpacityKey = "developerMenuPrefs-opacity";

    public DeveloperMenuSettingsPage(string name, string id)
        : base(name, id)
    {
        // Applies the stored opacity, clamped and stored back, as soon as the menu is initialized.
        DeveloperMenuComponent.Instance.SetOpacity(GetOpacity());
    }

    public static float DefaultOpacityValue { get; private set; } = 0.8f;

    public static float GetOpacity() => DeveloperMenuComponent.Instance.App.Settings.GetFloat(OpacityKey, DefaultOpacityValue);

    /// <summary>Clamps the opacity to the range of the menu's settings UI and stores it (without saving the file).</summary>
    public static float SetOpacity(float opacity)
    {
        var ui = DeveloperMenuComponent.Instance.DeveloperMenuSettingsUiComponent;
        var clamped = Math.Clamp(opacity, ui.MinOpacity, ui.MaxOpacity);
        DeveloperMenuComponent.Instance.App.Settings.SetFloat(OpacityKey, clamped);
        return clamped;
    }

    public static void OverrideDefaultOpacity(float defaultOpacity) => DefaultOpacityValue = defaultOpacity;

    protected override void Build()
    {
        var ui = DeveloperMenuComponent.Instance.DeveloperMenuSettingsUiComponent;
        AddFloatSlider("Opacity", GetOpacity(), ui.MinOpacity, ui.MaxOpacity, 2, SliderCallbackMode.OnChange,
            static value => DeveloperMenuComponent.Instance.SetOpacity(value), 0.1f, 0.1f);
        AddToggle("Click Through", ui.ClickThroughEnabled,
            static on => DeveloperMenuComponent.Instance.DeveloperMenuSettingsUiComponent.SetClickThroughEnabled(on));
    }
}
