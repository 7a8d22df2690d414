using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>
/// The settings overlay: music and effects volume sliders, the fullscreen switch, the game's
/// version, the privacy policy and a done button, on a panel with its own close button.
/// </summary>
public static class SettingsTemplate
{
    public const string Title = "Settings";
    public const string FullscreenLabel = "Fullscreen";
    public const string PrivacyLabel = "Privacy Policy";
    public const string DoneLabel = "Done";
    public const string VersionPrefix = "Version ";

    public static SettingsSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<SettingsSceneState, SettingsSceneUi>(ui, SceneNames.Settings, default, overlay: true);
        var settings = parts.Controller;
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, new Vector2(620, 620));
        parts.Ui.SimplePopup = popup;

        MenuParts.Title(ui, panel, Title, 60);
        settings.BtnClose = MenuParts.CloseButton(ui, panel);

        settings.MusicSlider = VolumeRow(ui, panel, "Music", "icon/music", -150);
        settings.EffectsSlider = VolumeRow(ui, panel, "Effects", "icon/sound-on", -250);

        var row = ui.Rect(panel, "Fullscreen").Row(1, 80, -340, 56);
        settings.FullscreenRow = row.Owner;
        ui.Label(row.Owner, "Label", FullscreenLabel, 38, alignment: Alignment.MiddleLeft).Rect.Stretch(0, 0, 160, 0);
        var track = ui.Sliced(row.Owner, "Toggle", "ui/toggle-track");
        track.Rect.Pin(new Vector2(1, 0.5f), new Vector2(150, 68));
        var toggle = track.Owner.AddComponent<Button>();
        toggle.TargetGraphic = track;
        toggle.PressedScale = UiBuilder.PressedScale;
        toggle.HoveredScale = UiBuilder.HoveredScale;
        settings.BtnFullscreen = toggle;
        var switchUi = track.Owner.AddComponent<ToggleSwitchUi>();
        switchUi.Track = track;
        switchUi.TxtState = ui.Label(track.Owner, "State", ToggleSwitchUi.OffText, 28, Color.White);
        switchUi.TxtState.Rect.Stretch(0, 4, 0, 0);
        switchUi.TxtState.Rect.AnchorMin = new Vector2(0.5f, 0);
        var knob = ui.Image(track.Owner, "Knob", "ui/toggle-knob");
        knob.Rect.Pin(new Vector2(0, 0.5f), new Vector2(68, 68));
        switchUi.Knob = knob.Rect;
        settings.FullscreenSwitch = switchUi;

        var version = ui.Label(panel, "Version", VersionPrefix + GameVersion.Text, 24, ui.Palette.Text.WithAlpha(0.6f), bold: false);
        version.Rect.Row(0, 32, 146, 56);

        settings.BtnPrivacy = ui.Button(panel, "Privacy", PrivacyLabel, ButtonSkin.Blue, fontSize: 28);
        settings.BtnPrivacy.RectOf().Pin(new Vector2(0, 0), new Vector2(290, 100), new Vector2(44, 36));
        settings.BtnClose2 = ui.Button(panel, "Done", DoneLabel, ButtonSkin.Green, icon: "icon/check", fontSize: 40);
        settings.BtnClose2.RectOf().Pin(new Vector2(1, 0), new Vector2(210, 100), new Vector2(-44, 36));
        return settings;
    }

    private static Slider VolumeRow(UiBuilder ui, SceneObject panel, string name, string icon, float offsetY)
    {
        var row = ui.Rect(panel, name).Row(1, 80, offsetY, 56);
        ui.Image(row.Owner, "Icon", icon).Rect.Pin(new Vector2(0, 0.5f), new Vector2(68, 68));
        var slider = ui.Slider(row.Owner, "Slider", 0, 1, wholeNumbers: false);
        slider.RectOf().Stretch(100, 25, 12, 25);
        slider.SetValueWithoutNotify(1);
        return slider;
    }
}
