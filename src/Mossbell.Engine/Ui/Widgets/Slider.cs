using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rect and a handle rect that run from
/// left to right across their parent. Setting the value clamps it (and rounds it for whole
/// numbers) and raises <see cref="OnValueChanged"/> only when it changed. Pressing or dragging
/// on the track moves the value to the pointer and gives the slider the keyboard focus; then the
/// left and right arrows step it (by one for whole numbers, else by a twentieth of the range).
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IBeginDragHandler, IFocusable
{
    /// <summary>How much the handle grows while the slider has the focus.</summary>
    public const float FocusedHandleScale = 1.15f;

    [Authored] private float minValue;
    [Authored] private float maxValue = 1;
    [Authored] private bool wholeNumbers;
    [Authored] private float value;
    [Authored] private bool interactable = true;

    public UiRect? FillRect;
    public UiRect? HandleRect;

    public SceneEvent<float> OnValueChanged = new();

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public bool Interactable { get => interactable; set => interactable = value; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Sets the value (clamped and rounded) without raising the event.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData data)
    {
        if (interactable && OpacityGroup.AllowsInteraction(Owner))
        {
            App.Ui.Focus(this);
        }
        FollowPointer(data);
    }

    /// <summary>The step the arrow keys move the value by.</summary>
    public float KeyStep => wholeNumbers ? 1 : MathF.Abs(maxValue - minValue) / 20;

    public bool OnFocusKey(Key key)
    {
        var direction = key switch
        {
            Key.Right => 1,
            Key.Left => -1,
            _ => 0,
        };
        if (direction == 0)
        {
            return false;
        }
        if (interactable && OpacityGroup.AllowsInteraction(Owner))
        {
            Value = value + direction * (maxValue >= minValue ? KeyStep : -KeyStep);
        }
        return true;
    }

    public void OnFocusChanged(bool focused)
    {
        if (HandleRect is { IsDestroyed: false } handle)
        {
            handle.Transform.LocalScale = new Vector3(focused ? FocusedHandleScale : 1, focused ? FocusedHandleScale : 1, 1);
        }
    }

    public void OnBeginDrag(PointerEventData data) => FollowPointer(data);

    public void OnDrag(PointerEventData data) => FollowPointer(data);

    protected internal override void OnCreate() => UpdateVisuals();

    private void Set(float newValue, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers)
        {
            newValue = MathF.Round(newValue, MidpointRounding.AwayFromZero);
        }
        if (newValue == value)
        {
            UpdateVisuals();
            return;
        }
        value = newValue;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void FollowPointer(PointerEventData data)
    {
        if (!interactable || !OpacityGroup.AllowsInteraction(Owner))
        {
            return;
        }
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GetComponent<UiRect>();
        if (track is null || track.Size.X <= 0)
        {
            return;
        }
        var camera = data.Canvas?.LiveCamera ?? GetComponentInParent<Canvas>()?.LiveCamera;
        if (UiConversions.ScreenPointToLocalPointInRectangle(track, data.Position, camera, out var local))
        {
            NormalizedValue = (local.X - track.Rect.XMin) / track.Size.X;
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect is { IsDestroyed: false } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(n, 1);
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            handle.AnchorMin = new Vector2(n, 0);
            handle.AnchorMax = new Vector2(n, 1);
        }
    }
}
