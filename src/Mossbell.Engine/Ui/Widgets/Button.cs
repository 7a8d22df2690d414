using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A clickable control. It tints its target graphic for its state (normal, hovered, pressed,
/// disabled), optionally grows while hovered or focused and shrinks while pressed, and raises
/// <see cref="OnClick"/> when clicked, or pressed with Enter or Space while it has the keyboard
/// focus, while interactable (itself and every opacity group above it).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IFocusable
{
    [Authored] private bool interactable = true;

    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HoveredColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale the button shrinks or grows to while held (1: no pop).</summary>
    public float PressedScale = 1;

    /// <summary>The scale the button grows to while hovered or focused (1: no lift).</summary>
    public float HoveredScale = 1;

    public SceneEvent OnClick = new();

    private bool hovered;
    private bool pressed;
    private bool focused;
    private Vector3 restScale;

    // The factor the button's scale is multiplied by now; 1 when it stands at its rest scale.
    private float appliedScale = 1;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyLook();
        }
    }

    /// <summary>Interactable itself and not inside a non-interactable group.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(Owner);

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    public bool IsFocused => focused;

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable)
        {
            return;
        }
        // The pointer took over: the keyboard's mark leaves whatever had it.
        App.Ui.Focus(null);
        pressed = true;
        ApplyLook();
    }

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerEnter(PointerEventData data)
    {
        hovered = true;
        ApplyLook();
    }

    public void OnPointerExit(PointerEventData data)
    {
        hovered = false;
        ApplyLook();
    }

    public bool OnFocusKey(Key key)
    {
        if (key is not (Key.Enter or Key.Space))
        {
            return false;
        }
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
        return true;
    }

    public void OnFocusChanged(bool focused)
    {
        this.focused = focused;
        ApplyLook();
    }

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyLook();

    protected internal override void OnDisable()
    {
        pressed = false;
        hovered = false;
        focused = false;
        ApplyLook();
    }

    private void Release()
    {
        if (!pressed)
        {
            return;
        }
        pressed = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        ApplyScale();
        ApplyTint();
    }

    /// <summary>
    /// Grows or shrinks the button from its rest scale for its state. While a tween moves its
    /// scale (popping in, say) the tween owns it, and the state shows by its tint alone.
    /// </summary>
    private void ApplyScale()
    {
        var wanted = pressed ? PressedScale
            : (hovered || focused) && IsInteractable ? HoveredScale
            : 1;
        if (wanted == appliedScale)
        {
            return;
        }
        if (appliedScale == 1)
        {
            if (Owner.App?.Tweens.IsTweening(Transform) == true)
            {
                return;
            }
            restScale = Transform.LocalScale;
        }
        Transform.LocalScale = wanted == 1 ? restScale : restScale * wanted;
        appliedScale = wanted;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null || TargetGraphic.IsDestroyed)
        {
            return;
        }
        TargetGraphic.Tint = !IsInteractable ? DisabledColor
            : pressed ? PressedColor
            : hovered || focused ? HoveredColor
            : NormalColor;
    }
}
