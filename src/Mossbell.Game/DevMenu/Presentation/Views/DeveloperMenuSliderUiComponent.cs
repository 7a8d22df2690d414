/*
 * Holds what slider views share: it loads caption, range, value and colours into the controls and
 * routes value changes, pointer releases and the two buttons to abstract handlers. A derived view
 * calls BeginBind and then FinishBind; between the two, a change of the slider's value does not
 * reach OnSliderValueChanged. The handler delegates are kept in fields, so later binds reuse them.
 */
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>
/// The parts of a slider view: caption, value text, the slider control with a release reporter,
/// and minus and plus buttons.
/// </summary>
public abstract class DeveloperMenuSliderUiComponent : DeveloperMenuElementUiComponent
{
    public TextLabel label = null!;
    public TextLabel value = null!;
    public DeveloperMenuUiEventBroadcaster uiEventBroadcaster = null!;
    public Image background = null!;
    public Slider slider = null!;
    public Image knob = null!;
    public Image fillArea = null!;
    public Image fill = null!;
    public Button minusButton = null!;
    public Image minusButtonIcon = null!;
    public Button plusButton = null!;
    public Image plusButtonIcon = null!;

    private Action<float>? onSliderValueChanged;
    private Action? onPointerUp;
    private Action? onMinus;
    private Action? onPlus;

    protected abstract void OnSliderValueChanged(float newValue);

    protected abstract void OnPointerUp();

    protected abstract void OnMinusPressed();

    protected abstract void OnPlusPressed();

    /// <summary>
    /// Shows the slider's plain number; a derived view can override this for another format.
    /// FinishBind calls it because the value listener is detached while the value is being set.
    /// </summary>
    protected virtual void RefreshValueText() => value.Text = $"{slider.Value}";

    /// <summary>
    /// Detaches the control's handlers, so that setting the control up for a new bind does not
    /// call the page back; <see cref="FinishBind"/> attaches them again, once.
    /// </summary>
    protected void BeginBind(string caption, float min, float max, bool wholeNumbers, float current)
    {
        // The first bind also creates the delegate here, and FinishBind relies on that: called
        // alone on a new view, it would pass null.
        slider.OnValueChanged.RemoveListener(onSliderValueChanged ??= OnSliderValueChanged);
        label.Text = caption;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.Value = current;
        var colours = Colours;
        label.Color = colours.HeaderTextColor;
        plusButton.TargetGraphic!.Color = colours.FinalActionButtonColor;
        minusButton.TargetGraphic!.Color = colours.FinalActionButtonColor;
        plusButtonIcon.Color = colours.IconColor;
        minusButtonIcon.Color = colours.IconColor;
        background.Color = colours.BackgroundColor;
        value.Color = colours.TextColor;
        knob.Color = colours.IconColor;
        fillArea.Color = colours.DeselectedBackgroundColor;
        fill.Color = colours.ActiveToggleBackgroundColor;
        minusButton.OnClick.RemoveAllListeners();
        minusButton.OnClick.AddListener(onMinus ??= OnMinusPressed);
        plusButton.OnClick.RemoveAllListeners();
        plusButton.OnClick.AddListener(onPlus ??= OnPlusPressed);
    }

    protected void FinishBind()
    {
        RefreshValueText();
        slider.OnValueChanged.AddListener(onSliderValueChanged!);
        // Removing before adding leaves one subscription however often the view is bound. The ??=
        // on the right runs first, so the field is filled before the next line uses it.
        uiEventBroadcaster.OnPointerUpCallback -= onPointerUp ??= OnPointerUp;
        uiEventBroadcaster.OnPointerUpCallback += onPointerUp;
    }
}
