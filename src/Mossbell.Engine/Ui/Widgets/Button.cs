using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A clickable control. It tints its target graphic for its state (normal, hovered, pressed,
/// disabled), optionally shrinks while pressed, and raises <see cref="OnClick"/> when clicked
/// while interactable (itself and every opacity group above it).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    [Authored] private bool interactable = true;

    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HoveredColor = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The scale the button shrinks or grows to while held (1: no pop).</summary>
    public float PressedScale = 1;

    public SceneEvent OnClick = new();

    private bool hovered;
    private bool pressed;
    private Vector3 restScale;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself and not inside a non-interactable group.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(Owner);

    public bool IsHovered => hovered;

    public bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable)
        {
            return;
        }
        pressed = true;
        if (PressedScale != 1)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = restScale * PressedScale;
        }
        ApplyTint();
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
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData data)
    {
        hovered = false;
        ApplyTint();
    }

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        Release();
        hovered = false;
        ApplyTint();
    }

    private void Release()
    {
        if (!pressed)
        {
            return;
        }
        pressed = false;
        if (PressedScale != 1)
        {
            Transform.LocalScale = restScale;
        }
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null || TargetGraphic.IsDestroyed)
        {
            return;
        }
        TargetGraphic.Tint = !IsInteractable ? DisabledColor
            : pressed ? PressedColor
            : hovered ? HoveredColor
            : NormalColor;
    }
}
