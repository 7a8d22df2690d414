/*
 * Turns each frame's touch or mouse input into handler calls on UI components.
 * DispatchPointerEvents feeds every active pointer to Process, which ray casts at its position and
 * then runs hover, press, move and release in that order. What must outlast a frame, such as the
 * targets captured at press, lives in one PointerEventData per pointer id. Handler finds receivers
 * by walking up from the hit object, and Alive rechecks stored ones before they are called.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>How far, in pixels, a pressed pointer must move before it starts a drag.</summary>
    public const float DragThreshold = 10;

    private readonly List<PointerEventData> pointers = [];
    private readonly List<RaycastResult> pointerHits = new(HitCapacity);

    internal void DispatchPointerEvents()
    {
        Immediate.BeginFrame();
        ForceUpdateCanvases();
        var input = app.Input;
        for (var i = 0; i < pointers.Count; i++)
        {
            pointers[i].Seen = false;
        }
        // Touches take precedence: while there are any, the mouse is not processed, and a mouse
        // press still held is let go as cancelled by the loop below.
        if (input.TouchCount > 0)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
                Process(Pointer(touch.FingerId), touch.Position, touch.Phase == TouchPhase.Began, ended,
                    canceled: touch.Phase == TouchPhase.Canceled, Vector2.Zero);
            }
        }
        else if (input.MousePresent)
        {
            Process(Pointer(PointerEventData.MousePointerId), input.MousePosition, input.GetMouseButtonDown(0),
                input.GetMouseButtonUp(0), canceled: false, input.MouseWheel);
        }
        for (var i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (!p.Seen && p.Held)
            {
                // A finger that vanished without an end phase lets go where it was, with no click.
                Process(p, p.Position, pressed: false, released: true, canceled: true, Vector2.Zero);
            }
        }
        DispatchFocusKeys();
    }

    private PointerEventData Pointer(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].PointerId == id)
            {
                return pointers[i];
            }
        }
        var p = new PointerEventData { PointerId = id };
        pointers.Add(p);
        return p;
    }

    private void Process(PointerEventData p, Vector2 position, bool pressed, bool released, bool canceled, Vector2 scroll)
    {
        // Seen was cleared at the start of the frame and Held is set only later by Press, so a new
        // press starts with zero delta: a finger lifted at (100, 100) and put down at (400, 300)
        // reports no jump.
        p.Delta = p.Seen || p.Held ? position - p.Position : Vector2.Zero;
        p.Seen = true;
        p.Position = position;
        p.ScrollDelta = scroll;

        RaycastAll(position, pointerHits);
        var hovered = pointerHits.Count > 0 ? pointerHits[0].Object : null;
        p.HoveredObject = hovered;
        p.Canvas = pointerHits.Count > 0 ? pointerHits[0].Canvas : null;
        pointerHits.Clear();

        UpdateHover(p, hovered);

        // Press comes before release, so a tap that begins and ends within one frame still gets
        // its down, up and click.
        if (pressed)
        {
            Press(p, hovered);
        }
        if (p.Held)
        {
            Move(p);
        }
        if (released && p.Held)
        {
            Release(p, hovered, canceled);
        }
        if (scroll != Vector2.Zero)
        {
            Handler<IScrollHandler>(hovered)?.OnScroll(p);
        }
        if (canceled)
        {
            // A lifted finger hovers nothing any more.
            UpdateHover(p, null);
        }
    }

    private static void UpdateHover(PointerEventData p, SceneObject? hovered)
    {
        var enter = Handler<IPointerEnterHandler>(hovered);
        // Handlers are compared, not hit objects, so moving between two children of one button
        // causes no exit and enter.
        if (enter == p.EnterTarget)
        {
            return;
        }
        if (p.EnterTarget is IPointerExitHandler exit && Alive(p.EnterTarget))
        {
            exit.OnPointerExit(p);
        }
        p.EnterTarget = enter;
        enter?.OnPointerEnter(p);
    }

    /// <summary>
    /// Captures the targets up front, so a drag keeps going to the same component after the pointer
    /// leaves it.
    /// </summary>
    private static void Press(PointerEventData p, SceneObject? hovered)
    {
        p.Held = true;
        p.Dragging = false;
        p.EligibleForClick = true;
        p.PressPosition = p.Position;
        p.Button = 0;
        p.PressedHit = hovered;
        var down = Handler<IPointerDownHandler>(hovered);
        p.ClickTarget = Handler<IPointerClickHandler>(hovered);
        p.DragTarget = Handler<IDragHandler>(hovered);
        p.PressedObject = (down as Component)?.Owner ?? (p.ClickTarget as Component)?.Owner;
        down?.OnPointerDown(p);
    }

    private static void Move(PointerEventData p)
    {
        if (p.DragTarget is null || !Alive(p.DragTarget))
        {
            return;
        }
        // Pressed at (100, 100), a pointer at (106, 108) is exactly 10 pixels away and starts the
        // drag, which rules out the click. Without a drag target the click survives any distance.
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            p.EligibleForClick = false;
            (p.DragTarget as IBeginDragHandler)?.OnBeginDrag(p);
        }
        // Checked again because OnBeginDrag may have disabled or destroyed the target.
        if (p.Dragging && p.Delta != Vector2.Zero && Alive(p.DragTarget))
        {
            p.DragTarget.OnDrag(p);
        }
    }

    private static void Release(PointerEventData p, SceneObject? hovered, bool canceled)
    {
        p.Held = false;
        var up = Handler<IPointerUpHandler>(p.PressedHit is { IsDestroyed: false } hit ? hit : null);
        up?.OnPointerUp(p);
        // The handler under the pointer now must be the one captured at press, so sliding off a
        // button before letting go cancels its click.
        if (!canceled && p.EligibleForClick && p.ClickTarget is { } click && Alive(click)
            && Handler<IPointerClickHandler>(hovered) == click)
        {
            click.OnPointerClick(p);
        }
        if (p.Dragging)
        {
            p.Dragging = false;
            if (p.DragTarget is IEndDragHandler end && Alive(p.DragTarget))
            {
                end.OnEndDrag(p);
            }
        }
        // Cleared only after the callbacks, which can still read PressedObject.
        p.ClickTarget = null;
        p.DragTarget = null;
        p.PressedHit = null;
        p.PressedObject = null;
    }

    /// <summary>The nearest enabled component on the object or its parents that handles T.</summary>
    private static T? Handler<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                // A disabled component is passed over, so the event can reach a parent's handler
                // instead.
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }

    private static bool Alive(object handler) => handler is Component { IsDestroyed: false, IsActiveAndEnabled: true };
}
