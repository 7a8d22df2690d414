/*
 * Moves a knob between two marker objects and blends the background between two colours. SetState
 * either jumps to the end state or records start and end values, which OnUpdate then plays frame
 * by frame through Step. SetOnOffColor must come before SetState, because it recolours only the
 * knob itself and the background takes the stored colours at the next SetState.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.DevMenu.Presentation;

/// <summary>The on/off switch of a toggle: the knob slides between two markers and the background changes colour.</summary>
public sealed class ToggleAnimationComponent : Component
{
    public Image knob = null!;
    public Image backgroundImage = null!;
    public SceneObject offPosition = null!;
    public SceneObject onPosition = null!;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float animationDuration = 0.15f;

    [Authored] private Color offColor;
    [Authored] private Color onColor;

    private float animationTimer;
    private bool isAnimating;
    /// <summary>
    /// Both ends are read once when the switch starts, so a marker that moves during the animation
    /// is not followed.
    /// </summary>
    private Vector3 startPosition;
    private Vector3 endPosition;
    private Color startColor;
    private Color endColor;

    public void SetOnOffColor(Color newOnColor, Color newOffColor, Color knobColor)
    {
        onColor = newOnColor;
        offColor = newOffColor;
        knob.Color = knobColor;
    }

    public void SetState(bool isOn, bool animate)
    {
        var target = isOn ? onPosition : offPosition;
        var targetColor = isOn ? onColor : offColor;
        if (!animate)
        {
            // Stops a running animation, which would otherwise overwrite the jump in the next
            // update.
            isAnimating = false;
            backgroundImage.Color = targetColor;
            knob.Transform.Position = target.Transform.Position;
            return;
        }
        // A switch during a running animation starts from wherever the knob and colour are now.
        startPosition = knob.Transform.Position;
        startColor = backgroundImage.Color;
        endPosition = target.Transform.Position;
        endColor = targetColor;
        animationTimer = 0;
        isAnimating = true;
    }

    protected override void OnUpdate()
    {
        if (!isAnimating)
        {
            return;
        }
        float n;
        // Tested before the division, so a duration of zero goes straight to the end state. With
        // 0.15 seconds and frames of 0.1, n is 0, then 0.67, then exactly 1.
        if (animationTimer >= animationDuration)
        {
            isAnimating = false;
            n = 1;
        }
        else
        {
            n = animationTimer / animationDuration;
        }
        Step(n);
        animationTimer += App.Time.UnscaledDeltaTime;
    }

    private void Step(float n)
    {
        // The clamp keeps an overshooting curve from pushing the knob past a marker. The curve has
        // to reach 1 at its end, as nothing moves the knob the rest of the way.
        var a = Math.Clamp(animationCurve.Evaluate(n), 0, 1);
        knob.Transform.Position = startPosition + (endPosition - startPosition) * a;
        backgroundImage.Color = new Color(
            startColor.R + (endColor.R - startColor.R) * a,
            startColor.G + (endColor.G - startColor.G) * a,
            startColor.B + (endColor.B - startColor.B) * a,
            startColor.A + (endColor.A - startColor.A) * a);
    }
}
