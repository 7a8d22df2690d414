using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// The accessibility rows of the settings overlay: the UI size stepped by ten percent with its
/// two buttons, and the switches for reduced motion, shape marks and icon outlines. Each choice is
/// stored as it is made and shows at once.
/// </summary>
public sealed class AccessibilitySettingsUi : Component
{
    /// <summary>One press of a size button changes the UI scale by this much.</summary>
    public const float ScaleStep = 0.1f;

    public Button BtnSmaller = null!;
    public Button BtnLarger = null!;
    public TextLabel TxtScale = null!;
    public Button BtnReduceMotion = null!;
    public ToggleSwitchUi ReduceMotionSwitch = null!;
    public Button BtnShapeMarks = null!;
    public ToggleSwitchUi ShapeMarksSwitch = null!;
    public Button BtnIconOutlines = null!;
    public ToggleSwitchUi IconOutlinesSwitch = null!;

    private Action? smaller, larger, reduceMotion, shapeMarks, iconOutlines;

    /// <summary>The scale as the size row names it, in whole percent.</summary>
    public static string ScaleText(float scale) => $"{MathF.Round(scale * 100)} %";

    protected override void OnEnable()
    {
        BtnSmaller.SetOnlyListener(smaller ??= () => StepScale(-1));
        BtnLarger.SetOnlyListener(larger ??= () => StepScale(1));
        BtnReduceMotion.SetOnlyListener(reduceMotion ??= ToggleReduceMotion);
        BtnShapeMarks.SetOnlyListener(shapeMarks ??= ToggleShapeMarks);
        BtnIconOutlines.SetOnlyListener(iconOutlines ??= ToggleIconOutlines);
        ShowScale();
        ReduceMotionSwitch.Show(AccessibilitySettings.ReduceMotion(App), animate: false);
        ShapeMarksSwitch.Show(AccessibilitySettings.ShapeMarks(App), animate: false);
        IconOutlinesSwitch.Show(AccessibilitySettings.IconOutlines(App), animate: false);
    }

    private void StepScale(int direction)
    {
        ManagerSystem.SfxButtonClick.Play();
        // Steps land on whole tens of percent even from a stored value in between.
        var tenths = MathF.Round(App.Ui.Scale / ScaleStep) + direction;
        AccessibilitySettings.SetUiScale(App, tenths * ScaleStep);
        ShowScale();
    }

    private void ShowScale()
    {
        var scale = App.Ui.Scale;
        TxtScale.Text = ScaleText(scale);
        BtnSmaller.Interactable = scale > UiSystem.MinScale + 0.001f;
        BtnLarger.Interactable = scale < UiSystem.MaxScale - 0.001f;
    }

    private void ToggleReduceMotion()
    {
        var on = !AccessibilitySettings.ReduceMotion(App);
        AccessibilitySettings.SetReduceMotion(App, on);
        Toggled(ReduceMotionSwitch, on);
    }

    private void ToggleShapeMarks()
    {
        var on = !AccessibilitySettings.ShapeMarks(App);
        AccessibilitySettings.SetShapeMarks(App, on);
        Toggled(ShapeMarksSwitch, on);
    }

    private void ToggleIconOutlines()
    {
        var on = !AccessibilitySettings.IconOutlines(App);
        AccessibilitySettings.SetIconOutlines(App, on);
        Toggled(IconOutlinesSwitch, on);
    }

    private static void Toggled(ToggleSwitchUi toggle, bool on)
    {
        ManagerSystem.SfxButtonClick.Play();
        toggle.Show(on, animate: true);
    }
}
