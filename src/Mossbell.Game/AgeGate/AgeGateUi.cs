using System.Globalization;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.AgeGate;

/// <summary>
/// The age question: a slider of ages with the chosen one shown large, a confirm button that
/// wakes up once the slider has moved, and a button that opens the privacy page.
/// </summary>
public sealed class AgeGateUi : SceneUiController
{
    /// <summary>Where the slider starts: one below the consent age, so nobody is nudged towards an answer.</summary>
    private const int StartAge = AgeGateManager.kConsentAgeThreshold - 1;

    [Authored] private Slider _ageSlider = null!;
    [Authored] private Button _confirmButton = null!;
    [Authored] private Button _privacyButton = null!;
    [Authored] private TextLabel? _ageDisplayLabel;
    [Authored] private SceneObject? _agePlaceholder;
    [Authored] private int _minAge;
    [Authored] private int _maxAge = 99;

    private bool _hasInteracted;
    private Action<float>? onSliderValueChanged;
    private Action? onConfirmClicked;
    private Action? onPrivacyClicked;

    /// <summary>Raised with the submitted age.</summary>
    public event Action<int>? OnAgeSubmitted;

    /// <summary>Wires the authored widgets; the builder of the screen calls this once.</summary>
    /// <param name="agePlaceholder">Drawn in place of the age label while it still shows "." (no age chosen yet).</param>
    public void Bind(Slider ageSlider, Button confirmButton, Button privacyButton, TextLabel? ageDisplayLabel, int minAge = 0, int maxAge = 99,
        SceneObject? agePlaceholder = null)
    {
        _ageSlider = ageSlider;
        _confirmButton = confirmButton;
        _privacyButton = privacyButton;
        _ageDisplayLabel = ageDisplayLabel;
        _minAge = minAge;
        _maxAge = maxAge;
        _agePlaceholder = agePlaceholder;
    }

    public Slider AgeSlider => _ageSlider;

    public Button ConfirmButton => _confirmButton;

    public Button PrivacyButton => _privacyButton;

    public TextLabel? AgeDisplayLabel => _ageDisplayLabel;

    public override void OnSceneEnter(object? data) => InitializeUi();

    public override void OnSceneExit(Action onTransitionDone)
    {
        if (onSliderValueChanged is not null)
        {
            _ageSlider.OnValueChanged.RemoveListener(onSliderValueChanged);
            _confirmButton.OnClick.RemoveListener(onConfirmClicked!);
            _privacyButton.OnClick.RemoveListener(onPrivacyClicked!);
        }
        base.OnSceneExit(onTransitionDone);
    }

    public void UpdateAgeLabel(int age)
    {
        if (_ageDisplayLabel is not null)
        {
            _ageDisplayLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}", age);
        }
        ShowPlaceholder(false);
    }

    private void InitializeUi()
    {
        _ageSlider.MinValue = _minAge;
        _ageSlider.MaxValue = _maxAge;
        _ageSlider.WholeNumbers = true;
        _ageSlider.SetValueWithoutNotify(StartAge);
        _confirmButton.Interactable = false;
        UpdateAgeLabel(_minAge);

        onSliderValueChanged ??= HandleSliderValueChanged;
        onConfirmClicked ??= HandleConfirmClicked;
        onPrivacyClicked ??= HandlePrivacyClicked;
        _ageSlider.OnValueChanged.AddListener(onSliderValueChanged);
        _confirmButton.OnClick.AddListener(onConfirmClicked);
        _privacyButton.OnClick.AddListener(onPrivacyClicked);

        if (_ageDisplayLabel is not null)
        {
            _ageDisplayLabel.Text = ".";
        }
        ShowPlaceholder(true);
    }

    private void ShowPlaceholder(bool show)
    {
        if (_agePlaceholder is null)
        {
            return;
        }
        _agePlaceholder.SetActive(show);
        _ageDisplayLabel?.Owner.SetActive(!show);
    }

    private static int RoundAge(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    private void HandleSliderValueChanged(float value)
    {
        var age = RoundAge(value);
        UpdateAgeLabel(age);
        if (!_hasInteracted && age > _minAge)
        {
            _hasInteracted = true;
            _confirmButton.Interactable = true;
        }
    }

    private void HandleConfirmClicked()
    {
        _confirmButton.Interactable = false;
        OnAgeSubmitted?.Invoke(RoundAge(_ageSlider.Value));
    }

    private void HandlePrivacyClicked() => PrivacyPolicy.Open(App);
}
