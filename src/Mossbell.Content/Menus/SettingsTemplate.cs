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

    public const float PanelWidth = 640;

    private const float RowHeight = 80;

    /// <summary>
    /// The UI size's buttons: a face well wider than its two side borders and lower than its top
    /// and bottom ones, the shape in which the painted face shows no seam.
    /// </summary>
    private static readonly Vector2 GlyphButtonSize = new(100, 80);

    public static SettingsSceneState Build(UiBuilder ui)
    {
        var parts = SceneTemplateKit.Create<SettingsSceneState, SettingsSceneUi>(ui, SceneNames.Settings, default, overlay: true);
        var settings = parts.Controller;
        var (animator, popup) = MenuParts.PopupFrame(ui, parts.Canvas.Owner, parts.Root, PanelWidth, MenuParts.HeaderHeight, MenuParts.FooterHeight);
        parts.Ui.SimplePopup = animator;

        MenuParts.Title(ui, popup.Header, Title, 60);
        settings.BtnClose = MenuParts.CloseButton(ui, popup.Header);

        var list = popup.List;
        settings.MusicSlider = VolumeRow(ui, list, "Music", "icon/music");
        settings.EffectsSlider = VolumeRow(ui, list, "Effects", "icon/sound-on");
        var (fullscreenRow, fullscreenButton, fullscreenSwitch) = SwitchRow(ui, list, "Fullscreen", FullscreenLabel, help: null);
        settings.FullscreenRow = fullscreenRow;
        settings.BtnFullscreen = fullscreenButton;
        settings.FullscreenSwitch = fullscreenSwitch;

        var heading = ui.Label(list, "Accessibility", AccessibilityHeading, 34, alignment: Alignment.MiddleLeft);
        UiBuilder.Size(heading, preferredHeight: 56);
        var access = popup.Panel.AddComponent<AccessibilitySettingsUi>();
        ScaleRow(ui, list, access);
        (_, access.BtnReduceMotion, access.ReduceMotionSwitch) = SwitchRow(ui, list, "Reduce Motion", ReduceMotionLabel, ReduceMotionHelp);
        (_, access.BtnShapeMarks, access.ShapeMarksSwitch) = SwitchRow(ui, list, "Shape Marks", ShapeMarksLabel, ShapeMarksHelp);
        (_, access.BtnIconOutlines, access.IconOutlinesSwitch) = SwitchRow(ui, list, "Icon Outlines", IconOutlinesLabel, IconOutlinesHelp);

        var version = ui.Label(list, "Version", VersionPrefix + GameVersion.Text, 24, ui.Palette.Text.WithAlpha(0.6f), bold: false);
        UiBuilder.Size(version, preferredHeight: 44);

        settings.BtnPrivacy = MenuParts.FooterButton(ui, popup, "Privacy", PrivacyLabel, ButtonSkin.Blue, new Vector2(290, 100), fontSize: 28);
        settings.BtnClose2 = MenuParts.FooterButton(ui, popup, "Done", DoneLabel, ButtonSkin.Green, new Vector2(210, 100), icon: "icon/check");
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

    /// <summary>
    /// A row of the list: a name on the left, an on/off switch on the right (under the name where
    /// the panel is too narrow for both), and an optional line of help under both.
    /// </summary>
    private static (SceneObject Row, Button Button, ToggleSwitchUi Switch) SwitchRow(UiBuilder ui, SceneObject list, string name, string label, string? help)
    {
        var (row, line) = LabelledRow(ui, list, name, label, help);
        var track = ui.Sliced(line, "Toggle", "ui/toggle-track");
        UiBuilder.Size(track, 150, 68);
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
        return (row, toggle, switchUi);
    }

    /// <summary>The UI size: a smaller button, the percentage, a larger button, and its help.</summary>
    private static void ScaleRow(UiBuilder ui, SceneObject list, AccessibilitySettingsUi access)
    {
        var (_, line) = LabelledRow(ui, list, "Ui Scale", UiScaleLabel, UiScaleHelp);
        var controls = ui.Rect(line, "Controls");
        UiBuilder.Size(controls, 2 * GlyphButtonSize.X + 110, GlyphButtonSize.Y);
        access.BtnSmaller = MenuParts.GlyphButton(ui, controls.Owner, "Smaller", MenuParts.MinusGlyph, ButtonSkin.Blue, GlyphButtonSize);
        access.BtnSmaller.RectOf().Pin(new Vector2(0, 0.5f), GlyphButtonSize);
        access.TxtScale = ui.Label(controls.Owner, "Value", AccessibilitySettingsUi.ScaleText(1), 34);
        access.TxtScale.Rect.Center(new Vector2(106, 60));
        access.BtnLarger = MenuParts.GlyphButton(ui, controls.Owner, "Larger", "+", ButtonSkin.Blue, GlyphButtonSize);
        access.BtnLarger.RectOf().Pin(new Vector2(1, 0.5f), GlyphButtonSize);
    }

    /// <summary>
    /// A row of the list whose name is followed by its control on one line, which stacks the two
    /// where they do not fit side by side; an optional line of help under both. Returns the row
    /// and the line to put the control in.
    /// </summary>
    private static (SceneObject Row, SceneObject Line) LabelledRow(UiBuilder ui, SceneObject list, string name, string label, string? help)
    {
        var row = ui.Rect(list, name);
        var column = row.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ExpandChildHeight = false;
        column.Padding = new Padding(0, 0, 0, help is null ? 0 : 10);
        var line = ui.Rect(row.Owner, "Line");
        var flow = line.Owner.AddComponent<FlowRow>();
        flow.Padding = new Padding(0, 0, 6, 6);
        flow.Spacing = 24;
        ui.Label(line.Owner, "Label", label, 38, alignment: Alignment.MiddleLeft);
        if (help is not null)
        {
            ui.Label(row.Owner, "Help", help, 22, ui.Palette.Text.WithAlpha(0.75f), bold: false, alignment: Alignment.MiddleLeft);
        }
        return (row.Owner, line.Owner);
    }

    private static SceneObject ListRow(UiBuilder ui, SceneObject list, string name, float height)
    {
        var row = ui.Rect(list, name);
        UiBuilder.Size(row, preferredHeight: height);
        return row.Owner;
    }
}
