using System.Numerics;
using Mossbell.Content.Core;
using Mossbell.Content.Ui;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Engine.Ui.Layout;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Content.Menus;

/// <summary>
/// The settings overlay: a scrolling list of music and effects volume sliders, the fullscreen
/// switch and the accessibility choices (UI size, reduce motion, shape marks, icon outlines, each
/// with a line saying what it does), then the game's version, the privacy policy and a done
/// button, on a panel with its own close button.
/// </summary>
public static class SettingsTemplate
{
    public const string Title = "Settings";
    public const string FullscreenLabel = "Fullscreen";
    public const string PrivacyLabel = "Privacy Policy";
    public const string DoneLabel = "Done";
    public const string VersionPrefix = "Version ";
    public const string AccessibilityHeading = "Accessibility";
    public const string UiScaleLabel = "UI size";
    public const string UiScaleHelp = "Makes text, buttons and the strip larger or smaller.";
    public const string ReduceMotionLabel = "Reduce motion";
    public const string ReduceMotionHelp = "No shaking, bouncing or breathing; shorter, gentler animations.";
    public const string ShapeMarksLabel = "Shape marks";
    public const string ShapeMarksHelp = "Found and finished items get a tick and a ring, not only a colour.";
    public const string IconOutlinesLabel = "Icon outlines";
    public const string IconOutlinesHelp = "A dark edge round the strip's icons and the cursor, for busy maps.";

    public static readonly Vector2 PanelSize = new(640, 660);

    private const float RowHeight = 80;
    private const float HelpRowHeight = 118;

    public static SettingsSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<SettingsSceneState, SettingsSceneUi>(ui, SceneNames.Settings, default, overlay: true);
        var settings = parts.Controller;
        var (popup, panel) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, PanelSize);
        parts.Ui.SimplePopup = popup;

        MenuParts.Title(ui, panel, Title, 60);
        settings.BtnClose = MenuParts.CloseButton(ui, panel);

        var scroll = ui.ScrollView(panel, "Options");
        scroll.RectOf().Stretch(34, 184, 34, 118);
        var column = scroll.Content!.Owner.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new Padding(6, 6, 4, 12);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildHeight = false;
        var list = scroll.Content.Owner;

        settings.MusicSlider = VolumeRow(ui, list, "Music", "icon/music");
        settings.EffectsSlider = VolumeRow(ui, list, "Effects", "icon/sound-on");
        var (fullscreenRow, fullscreenButton, fullscreenSwitch) = SwitchRow(ui, list, "Fullscreen", FullscreenLabel, help: null);
        settings.FullscreenRow = fullscreenRow;
        settings.BtnFullscreen = fullscreenButton;
        settings.FullscreenSwitch = fullscreenSwitch;

        var heading = ui.Label(list, "Accessibility", AccessibilityHeading, 34, alignment: Alignment.MiddleLeft);
        UiBuilder.Size(heading, preferredHeight: 56);
        var access = panel.AddComponent<AccessibilitySettingsUi>();
        ScaleRow(ui, list, access);
        (_, access.BtnReduceMotion, access.ReduceMotionSwitch) = SwitchRow(ui, list, "Reduce Motion", ReduceMotionLabel, ReduceMotionHelp);
        (_, access.BtnShapeMarks, access.ShapeMarksSwitch) = SwitchRow(ui, list, "Shape Marks", ShapeMarksLabel, ShapeMarksHelp);
        (_, access.BtnIconOutlines, access.IconOutlinesSwitch) = SwitchRow(ui, list, "Icon Outlines", IconOutlinesLabel, IconOutlinesHelp);

        var version = ui.Label(panel, "Version", VersionPrefix + GameVersion.Text, 24, ui.Palette.Text.WithAlpha(0.6f), bold: false);
        version.Rect.Row(0, 32, 146, 56);

        settings.BtnPrivacy = ui.Button(panel, "Privacy", PrivacyLabel, ButtonSkin.Blue, fontSize: 28);
        settings.BtnPrivacy.RectOf().Pin(new Vector2(0, 0), new Vector2(290, 100), new Vector2(44, 36));
        settings.BtnClose2 = ui.Button(panel, "Done", DoneLabel, ButtonSkin.Green, icon: "icon/check", fontSize: 40);
        settings.BtnClose2.RectOf().Pin(new Vector2(1, 0), new Vector2(210, 100), new Vector2(-44, 36));
        return settings;
    }

    private static Slider VolumeRow(UiBuilder ui, SceneObject list, string name, string icon)
    {
        var row = ListRow(ui, list, name, RowHeight);
        ui.Image(row, "Icon", icon).Rect.Pin(new Vector2(0, 0.5f), new Vector2(68, 68));
        var slider = ui.Slider(row, "Slider", 0, 1, wholeNumbers: false);
        slider.RectOf().Stretch(100, 25, 12, 25);
        slider.SetValueWithoutNotify(1);
        return slider;
    }

    /// <summary>A row of the list: a name on the left, an on/off switch on the right, and an optional line of help under both.</summary>
    private static (SceneObject Row, Button Button, ToggleSwitchUi Switch) SwitchRow(UiBuilder ui, SceneObject list, string name, string label, string? help)
    {
        var row = ListRow(ui, list, name, help is null ? RowHeight : HelpRowHeight);
        var top = ui.Rect(row, "Line").Row(1, RowHeight);
        ui.Label(top.Owner, "Label", label, 38, alignment: Alignment.MiddleLeft).Rect.Stretch(0, 0, 160, 0);
        var track = ui.Sliced(top.Owner, "Toggle", "ui/toggle-track");
        track.Rect.Pin(new Vector2(1, 0.5f), new Vector2(150, 68));
        var toggle = track.Owner.AddComponent<Button>();
        toggle.TargetGraphic = track;
        toggle.PressedScale = UiBuilder.PressedScale;
        toggle.HoveredScale = UiBuilder.HoveredScale;
        var switchUi = track.Owner.AddComponent<ToggleSwitchUi>();
        switchUi.Track = track;
        switchUi.TxtState = ui.Label(track.Owner, "State", ToggleSwitchUi.OffText, 28, Color.White);
        switchUi.TxtState.Rect.Stretch(0, 4, 0, 0);
        switchUi.TxtState.Rect.AnchorMin = new Vector2(0.5f, 0);
        var knob = ui.Image(track.Owner, "Knob", "ui/toggle-knob");
        knob.Rect.Pin(new Vector2(0, 0.5f), new Vector2(68, 68));
        switchUi.Knob = knob.Rect;
        if (help is not null)
        {
            Help(ui, row, help);
        }
        return (row, toggle, switchUi);
    }

    /// <summary>The UI size: a smaller button, the percentage, a larger button, and its help.</summary>
    private static void ScaleRow(UiBuilder ui, SceneObject list, AccessibilitySettingsUi access)
    {
        var row = ListRow(ui, list, "Ui Scale", HelpRowHeight);
        var top = ui.Rect(row, "Line").Row(1, RowHeight);
        ui.Label(top.Owner, "Label", UiScaleLabel, 38, alignment: Alignment.MiddleLeft).Rect.Stretch(0, 0, 290, 0);
        access.BtnSmaller = ui.Button(top.Owner, "Smaller", "-", ButtonSkin.Blue, fontSize: 52);
        access.BtnSmaller.RectOf().Pin(new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-208, 0));
        access.TxtScale = ui.Label(top.Owner, "Value", AccessibilitySettingsUi.ScaleText(1), 34);
        access.TxtScale.Rect.Pin(new Vector2(1, 0.5f), new Vector2(130, 60), new Vector2(-76, 0));
        access.BtnLarger = ui.Button(top.Owner, "Larger", "+", ButtonSkin.Blue, fontSize: 52);
        access.BtnLarger.RectOf().Pin(new Vector2(1, 0.5f), new Vector2(72, 72));
        Help(ui, row, UiScaleHelp);
    }

    private static SceneObject ListRow(UiBuilder ui, SceneObject list, string name, float height)
    {
        var row = ui.Rect(list, name);
        UiBuilder.Size(row, preferredHeight: height);
        return row.Owner;
    }

    private static void Help(UiBuilder ui, SceneObject row, string text)
    {
        var help = ui.Label(row, "Help", text, 22, ui.Palette.Text.WithAlpha(0.75f), bold: false, alignment: Alignment.MiddleLeft);
        help.Rect.Row(0, HelpRowHeight - RowHeight);
    }
}
