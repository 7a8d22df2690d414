using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Audio;
using Mossbell.Game.Core;

namespace Mossbell.Game.Menus;

/// <summary>
/// An overlay about one world that pops its panel in with a sound and a reveal, and is left by
/// its button: the reward and the world unlock.
/// </summary>
public abstract class PopupSceneState : OverlaySceneState
{
    public Button BtnNextLevel = null!;
    public SimplePopupAnimator SimplePopup = null!;

    /// <summary>
    /// Opens the popup: reads the world it is about from the scene data (−1 without one), pops the
    /// panel in, gives the button its one listener and plays the sound; returns the reveal,
    /// started on unscaled time with a pause of <paramref name="pause"/> seconds.
    /// </summary>
    protected Sequence Open(object? data, out int world, Action onButton, AudioData sound, float pause)
    {
        world = data is int index ? index : -1;
        SimplePopup.PlayShowAnimation();
        BtnNextLevel.SetOnlyListener(onButton);
        sound.Play();
        return App.Tweens.Sequence().SetUpdate(ignoreTimeScale: true).AppendInterval(pause);
    }

    /// <summary>With the button sound: the main menu opens and the popup closes.</summary>
    protected static void BackToMainMenu()
    {
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenScene(SceneNames.MainMenu, null);
        ManagerSystem.SceneManager.CloseOverlayScene(null);
    }
}
