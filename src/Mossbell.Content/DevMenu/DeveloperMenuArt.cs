using Mossbell.Engine.Rendering;

namespace Mossbell.Content.DevMenu;

/// <summary>
/// The baked UI art the developer menu is drawn with. Without art (headless tests) every image
/// is a plain colour and text uses the platform's default font.
/// </summary>
public sealed record DeveloperMenuArt
{
    public Sprite? Panel { get; init; }
    public Sprite? PanelInner { get; init; }
    public Sprite? Pill { get; init; }
    public Sprite? Circle { get; init; }
    public Sprite? CheckBadge { get; init; }
    public Sprite? Arrow { get; init; }
    /// <summary>White, so that the colour set tints it.</summary>
    public Sprite? Button { get; init; }
    public Sprite? SliderTrack { get; init; }
    public Sprite? SliderHandle { get; init; }
    public Sprite? BarFill { get; init; }
    public Sprite? ToggleTrack { get; init; }
    public Sprite? ToggleKnob { get; init; }
    public Sprite? Gear { get; init; }
    public Sprite? Close { get; init; }
    public Font? Regular { get; init; }
    public Font? Bold { get; init; }

    /// <summary>The UI sprites and fonts of the game's asset library.</summary>
    public static DeveloperMenuArt From(AssetLibrary assets) => new()
    {
        Panel = assets.Sprite("ui/panel"),
        PanelInner = assets.Sprite("ui/panel-inner"),
        Pill = assets.Sprite("ui/pill"),
        Circle = assets.Sprite("ui/circle"),
        CheckBadge = assets.Sprite("ui/check-badge"),
        Arrow = assets.Sprite("ui/locator-arrow"),
        Button = assets.Sprite("ui/button-white"),
        SliderTrack = assets.Sprite("ui/slider-track"),
        SliderHandle = assets.Sprite("ui/slider-handle"),
        BarFill = assets.Sprite("ui/bar-fill"),
        ToggleTrack = assets.Sprite("ui/toggle-track"),
        ToggleKnob = assets.Sprite("ui/toggle-knob"),
        Gear = assets.Sprite("icon/settings"),
        Close = assets.Sprite("icon/close"),
        Regular = assets.MediumFont,
        Bold = assets.BoldFont,
    };
}
