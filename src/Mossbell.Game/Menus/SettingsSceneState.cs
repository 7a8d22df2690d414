using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// The settings overlay of the main menu and of the pause (closing it then brings the pause back):
/// music and effects volumes, the fullscreen switch where the platform has one, and the privacy policy. Volumes are stored as they change and written out
/// when the overlay closes.
/// </summary>
public sealed class SettingsSceneState : OverlaySceneState, IEscapeAction
{
    public Button BtnClose = null!;
    public Button BtnClose2 = null!;
    public Button BtnPrivacy = null!;
    public Slider MusicSlider = null!;
    public Slider EffectsSlider = null!;
    public Button BtnFullscreen = null!;

    /// <summary>The fullscreen row, hidden when the platform cannot switch.</summary>
    public SceneObject FullscreenRow = null!;

    /// <summary>Shows whether the window is fullscreen, however it got there (this switch or F11).</summary>
    public ToggleSwitchUi FullscreenSwitch = null!;

    private Action? close;
    private Action? openPrivacy;
    private Action? toggleFullscreen;
    private Action<float>? setMusic;
    private Action<float>? setEffects;

    public SettingsSceneUi? GetUi() => UiController as SettingsSceneUi;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        BtnClose.SetOnlyListener(close ??= Close);
        BtnClose2.SetOnlyListener(close);
        BtnPrivacy.SetOnlyListener(openPrivacy ??= OpenPrivacy);
        BtnFullscreen.SetOnlyListener(toggleFullscreen ??= ToggleFullscreen);

        MusicSlider.SetValueWithoutNotify(App.Audio.Music.Volume);
        EffectsSlider.SetValueWithoutNotify(App.Audio.Effects.Volume);
        MusicSlider.OnValueChanged.RemoveAllListeners();
        MusicSlider.OnValueChanged.AddListener(setMusic ??= SetMusic);
        EffectsSlider.OnValueChanged.RemoveAllListeners();
        EffectsSlider.OnValueChanged.AddListener(setEffects ??= SetEffects);

        FullscreenRow.SetActive(App.Platform.HasWindow);
        FullscreenSwitch.Show(App.Platform.IsFullscreen, animate: false);
    }

    public override void OnSceneExit(Action onTransitionDone)
    {
        App.Settings.Save();
        base.OnSceneExit(onTransitionDone);
    }

    /// <summary>Escape closes the overlay.</summary>
    public void OnEscape() => Close();

    private void Close()
    {
        if (CloseOnce() && SceneData is SettingsFromPause pause)
        {
            ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Pause, pause.LevelIdentifier);
        }
    }

    private void OpenPrivacy()
    {
        ManagerSystem.SfxButtonClick.Play();
        PrivacyPolicy.Open(App);
    }

    private void ToggleFullscreen()
    {
        ManagerSystem.SfxButtonClick.Play();
        App.Platform.ToggleFullscreen();
        FullscreenSwitch.Show(App.Platform.IsFullscreen, animate: true);
    }

    /// <summary>The window may change without this switch (F11): the switch follows what the window is.</summary>
    protected override void OnUpdate() => FullscreenSwitch.Show(App.Platform.IsFullscreen, animate: true);

    private void SetMusic(float volume) => VolumeSettings.SetMusic(App, volume);

    private void SetEffects(float volume) => VolumeSettings.SetEffects(App, volume);
}
