using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>One floating text: it rises from its spawn point and fades over its duration, then hides itself.</summary>
public sealed class FloatingTextItem : Component
{
    // How far a text rises, in units of its parent rect.
    private static readonly Vector2 Rise = new(0, 600);

    public TextLabel text = null!;
    public UiRect uiRect = null!;
    public OpacityGroup opacityGroup = null!;
    public float animationDuration = 1.5f;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public AnimationCurve alphaAnimationCurve = new(new Keyframe(0, 1), new Keyframe(0.7f, 1), new Keyframe(1, 0));

    private DeveloperMenuAnimationTimer timer;
    private Vector2 originalAnchoredPosition;
    private Vector2 targetAnchoredPosition;
    private bool isAnimated;
    private Action<float>? step;

    public TextLabel Text => text;

    public UiRect UiRect => uiRect;

    public float AnimationDuration => animationDuration;

    public void DisplayText(Vector2 spawnAnchoredPosition, string newText, Color textColor, float newAnimationDuration, bool animated)
    {
        originalAnchoredPosition = spawnAnchoredPosition;
        targetAnchoredPosition = spawnAnchoredPosition + Rise;
        isAnimated = animated;
        Owner.SetActive(true);
        text.Color = textColor;
        text.Text = newText;
        LayoutRebuilder.MarkForRebuild(uiRect);
        uiRect.AnchoredPosition = spawnAnchoredPosition;
        timer.Start(newAnimationDuration, step ??= Step);
        // The first step shows progress 0 and counts this frame, as every later update counts its own.
        timer.Update(App.Time.UnscaledDeltaTime);
    }

    public bool IsPlaying() => timer.IsPlaying();

    public void UpdateFloatingTextItem(float frameSeconds) => timer.Update(frameSeconds);

    private void Step(float t)
    {
        if (isAnimated)
        {
            var c = Math.Clamp(animationCurve.Evaluate(t), 0, 1);
            uiRect.AnchoredPosition = originalAnchoredPosition + (targetAnchoredPosition - originalAnchoredPosition) * c;
            opacityGroup.Alpha = alphaAnimationCurve.Evaluate(t);
        }
        if (MathF.Abs(t - 1) <= 1e-6f)
        {
            Owner.SetActive(false);
        }
    }
}
