/*
 * Holds the palette that the menu's views read while they bind or change a selection. The
 * properties can be set only during initialisation, and one left out stays white. Views copy a
 * colour into their graphics at that moment, so handing them another palette shows only after they
 * bind or are marked again.
 */
using Mossbell.Engine;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>The menu's colours; every view and the renderer colour their parts from this one record.</summary>
public sealed class DeveloperMenuUiElementSettings : Asset
{
    public Color TextColor { get; init; } = Color.White;

    public Color SelectedTextColor { get; init; } = Color.White;

    public Color DeselectedTextColor { get; init; } = Color.White;

    public Color DisabledTextColor { get; init; } = Color.White;

    public Color InfoTextColor { get; init; } = Color.White;

    public Color InfoTextDescriptionColor { get; init; } = Color.White;

    public Color LabelDescriptionColor { get; init; } = Color.White;

    /// <summary>
    /// Used for captions as well as headings: check lists and dropdowns colour their label text
    /// with it.
    /// </summary>
    public Color HeaderTextColor { get; init; } = Color.White;

    public Color IconColor { get; init; } = Color.White;

    /// <summary>
    /// Marks the chosen options of check lists and dropdowns; DeselectedIconColor marks the rest.
    /// </summary>
    public Color SelectedIconColor { get; init; } = Color.White;

    public Color DeselectedIconColor { get; init; } = Color.White;

    public Color DisabledIconColor { get; init; } = Color.White;

    public Color CanvasColor { get; init; } = Color.White;

    public Color BackgroundColor { get; init; } = Color.White;

    public Color SelectedBackgroundColor { get; init; } = Color.White;

    public Color DeselectedBackgroundColor { get; init; } = Color.White;

    public Color ActionButtonColor { get; init; } = Color.White;

    /// <summary>
    /// Background of an interactable button view; one that is not interactable takes
    /// DisabledButtonColor.
    /// </summary>
    public Color FinalActionButtonColor { get; init; } = Color.White;

    public Color DisabledButtonColor { get; init; } = Color.White;

    public Color ActiveToggleBackgroundColor { get; init; } = Color.White;

    public Color InactiveToggleBackgroundColor { get; init; } = Color.White;
}
