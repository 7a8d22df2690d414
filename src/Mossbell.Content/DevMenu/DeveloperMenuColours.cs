/*
 * Supplies the developer menu's colour set: each call of Create fills a new settings object, which
 * DeveloperMenuTemplate.Create stores on the menu component. The colours are written as 0xRRGGBB
 * literals and pass through Hex.
 */
using Mossbell.Engine;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Content.DevMenu;

/// <summary>A calm dark tool palette, so the menu reads clearly over the bright game.</summary>
public static class DeveloperMenuColours
{
    /// <summary>
    /// Shifts and masks out one byte per channel and divides it by 255, so 0xF2EEE6 gives 242, 238
    /// and 230, or about 0.95, 0.93 and 0.90. Bits above the lowest 24 are dropped, so an alpha
    /// byte would have no effect.
    /// </summary>
    private static Color Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    public static DeveloperMenuUiElementSettings Create() => new()
    {
        Name = "DeveloperMenuColours",
        TextColor = Hex(0xF2EEE6),
        SelectedTextColor = Hex(0x1F2A30),
        DeselectedTextColor = Hex(0xD6D2CA),
        DisabledTextColor = Hex(0x8A8F93),
        InfoTextColor = Hex(0xBFD7EA),
        InfoTextDescriptionColor = Hex(0x9FB3C2),
        LabelDescriptionColor = Hex(0xF4C96B),
        HeaderTextColor = Hex(0x9EE6B8),
        IconColor = Hex(0xF2EEE6),
        SelectedIconColor = Hex(0x2E7D4F),
        DeselectedIconColor = Hex(0x8A8F93),
        DisabledIconColor = Hex(0x5E6468),
        CanvasColor = Hex(0x27323A),
        BackgroundColor = Hex(0x34424C),
        SelectedBackgroundColor = Hex(0x9EE6B8),
        DeselectedBackgroundColor = Hex(0x3F4E59),
        ActionButtonColor = Hex(0x4F8FC0),
        FinalActionButtonColor = Hex(0x5BB37A),
        DisabledButtonColor = Hex(0x4A545B),
        ActiveToggleBackgroundColor = Hex(0x5BB37A),
        InactiveToggleBackgroundColor = Hex(0x5E6468),
    };
}
