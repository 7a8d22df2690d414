using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Menus;

/// <summary>
/// Pops a panel in and out over an optional dimmed background. Starting one animation while the
/// other runs completes the running one first, so a hide's deactivation and callback are never lost.
/// Both run on unscaled time: a menu must open and close even while the game's time is stopped.
/// </summary>
public sealed class SimplePopupAnimator : Component
{
    private const float HiddenScale = 0.35f;

    public SceneObject PopupParent = null!;
    public Image? ImgBackground;
    public float BackgroundOpacity = 0.3f;
    public bool HasShowAnimation = true;
    public bool HasHideAnimation = true;

    /// <summary>The panel is shown or being shown.</summary>
    public bool IsShowing { get; private set; }

    private Tween CurrentSeq;
    private Action? onClosed;
    private Action? finishHide;

    public void PlayShowAnimation()
    {
        IsShowing = true;
        if (!HasShowAnimation)
        {
            PopupParent.SetActive(true);
            if (ImgBackground is { } background)
            {
                background.Owner.SetActive(true);
                background.Opacity = BackgroundOpacity;
            }
            return;
        }
        CompleteRunning();
        PopupParent.SetActive(true);
        var sequence = App.Tweens.Sequence().SetUpdate(ignoreTimeScale: true);
        CurrentSeq = sequence;
        sequence.Append(PopupParent.Transform.Scale(1f, 0.2f).From(HiddenScale).SetEase(Ease.OutBack));
        if (ImgBackground is { } image)
        {
            image.Owner.SetActive(true);
            sequence.Join(image.Fade(BackgroundOpacity, 0.15f).SetEase(Ease.OutSine));
        }
    }

    /// <summary>Hides a shown panel and then calls <paramref name="onClosed"/>; a hidden one calls nothing.</summary>
    public void PlayHideAnimation(Action? onClosed)
    {
        if (!IsShowing)
        {
            return;
        }
        IsShowing = false;
        if (!HasHideAnimation)
        {
            Deactivate();
            onClosed?.Invoke();
            return;
        }
        CompleteRunning();
        this.onClosed = onClosed;
        var sequence = App.Tweens.Sequence().SetUpdate(ignoreTimeScale: true);
        CurrentSeq = sequence;
        sequence.Append(PopupParent.Transform.Scale(new Vector3(HiddenScale), 0.15f).SetEase(Ease.InCubic));
        if (ImgBackground is { } image)
        {
            App.Tweens.Complete(image, withCallbacks: false);
            sequence.Join(image.Fade(0f, 0.1f).SetEase(Ease.InSine));
        }
        sequence.OnComplete(finishHide ??= FinishHide);
    }

    private void CompleteRunning()
    {
        if (CurrentSeq.IsActive)
        {
            CurrentSeq.Complete();
        }
        CurrentSeq = default;
    }

    private void FinishHide()
    {
        Deactivate();
        var callback = onClosed;
        onClosed = null;
        callback?.Invoke();
    }

    private void Deactivate()
    {
        ImgBackground?.Owner.SetActive(false);
        PopupParent.SetActive(false);
    }
}
