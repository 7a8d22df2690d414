using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>The keys a focused control hears, in the order they are handed on within a frame.</summary>
    public static readonly Key[] FocusKeys = [Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down];

    // The pad's d-pad, in the order of the arrows it stands for (FocusKeys from Left on).
    private static readonly GamepadButton[] Dpad = [GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadDown];
    private static readonly Vector2[] ArrowWays = [-Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    private readonly List<UiTarget> focusTargets = [];
    private IFocusable? focused;

    // The ring shows once the keys or the pad moved or used the focus, until the pointer is pressed.
    private bool ringShown;

    /// <summary>The control the keyboard drives, or none.</summary>
    public IFocusable? Focused => focused;

    /// <summary>Gives the keyboard focus to a control (none clears it); the old one and the new one are told.</summary>
    public void Focus(IFocusable? control)
    {
        if (ReferenceEquals(control, focused))
        {
            return;
        }
        var old = focused;
        focused = control;
        if (old is not null && IsLive(old))
        {
            old.OnFocusChanged(false);
        }
        control?.OnFocusChanged(true);
    }

    /// <summary>
    /// Moves the focus through the controls that can be used now, in reading order (topmost canvas
    /// first, then row by row from the top, left to right along a row), wrapping round; with
    /// nothing focused it starts at the first (forward) or the last. Tab and Shift+Tab call it.
    /// </summary>
    public void MoveFocus(bool forward)
    {
        CollectFocusTargets(focusTargets);
        ReadingOrder.Sort(focusTargets);
        if (focusTargets.Count == 0)
        {
            return;
        }
        var at = IndexOfFocused();
        var next = at < 0 ? (forward ? 0 : focusTargets.Count - 1)
            : (at + (forward ? 1 : focusTargets.Count - 1)) % focusTargets.Count;
        FocusFromKeys(focusTargets[next].Control);
    }

    /// <summary>
    /// Moves the focus to the nearest usable control that way (a unit direction, y up), preferring
    /// one straight ahead over one off to the side; with nothing focused it starts at the first.
    /// The arrows and the pad's d-pad call it.
    /// </summary>
    public void MoveFocus(Vector2 way)
    {
        CollectFocusTargets(focusTargets);
        var at = IndexOfFocused();
        if (at < 0)
        {
            if (focusTargets.Count > 0)
            {
                FocusFromKeys(focusTargets[0].Control);
            }
            return;
        }
        var from = focusTargets[at].Center;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < focusTargets.Count; i++)
        {
            var offset = focusTargets[i].Center - from;
            var ahead = Vector2.Dot(offset, way);
            if (i == at || ahead <= 1)
            {
                continue;
            }
            var aside = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            var score = ahead + 2 * aside;
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        if (best >= 0)
        {
            FocusFromKeys(focusTargets[best].Control);
        }
    }

    // The keys took over from the pad's cursor: it hides, so A presses what has the focus, and a
    // row of a scrolling list scrolls into view.
    private void FocusFromKeys(IFocusable control)
    {
        app.Cursor.Hide();
        ringShown = true;
        Focus(control);
        if (control is Component { Owner: var owner } && owner.GetComponent<UiRect>() is { } rect && ScrollViewAround(owner) is { } list)
        {
            ShowListEnds(list);
            list.BringIntoView(rect);
        }
    }

    /// <summary>
    /// The first and the last control of a vertical list bring that end of the list along as far
    /// as they stay in view, so a heading above the first or a note under the last shows too.
    /// </summary>
    private void ShowListEnds(ScrollView list)
    {
        var at = IndexOfFocused();
        if (!list.Vertical || at < 0)
        {
            return;
        }
        var place = focusTargets[at].ScreenRect;
        var (first, last) = (true, true);
        for (var i = 0; i < focusTargets.Count; i++)
        {
            var other = focusTargets[i];
            if (i == at || other.Control is not Component component || ScrollViewAround(component.Owner) != list)
            {
                continue;
            }
            first &= other.Center.Y <= place.YMax;
            last &= other.Center.Y >= place.Y;
        }
        if (last && !first)
        {
            list.VerticalNormalizedPosition = 0;
        }
        else if (first && !last)
        {
            list.VerticalNormalizedPosition = 1;
        }
    }

    /// <summary>The nearest scroll view whose content holds the object, or none.</summary>
    private static ScrollView? ScrollViewAround(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } scroll)
            {
                return scroll;
            }
        }
        return null;
    }

    private int IndexOfFocused()
    {
        for (var i = 0; i < focusTargets.Count; i++)
        {
            if (ReferenceEquals(focusTargets[i].Control, focused))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Hands this frame's focus keys to the focused control; an arrow it has no use for moves the
    /// focus that way. Tab moves through the controls, Shift+Tab back. The pad's d-pad is the
    /// arrows and may start the focus (the arrow keys only move it, as they pan the map when
    /// nothing has it); its A presses the focused control while its cursor is hidden. A control
    /// that was destroyed or hidden loses the focus.
    /// </summary>
    private void DispatchFocusKeys()
    {
        if (focused is not null && !IsLive(focused))
        {
            focused = null;
        }
        var input = app.Input;
        var pad = input.Gamepad;
        if (input.GetMouseButtonDown(0))
        {
            ringShown = false;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            MoveFocus(forward: !input.GetKey(Key.LeftShift) && !input.GetKey(Key.RightShift));
        }
        for (var i = 0; i < Dpad.Length; i++)
        {
            if (pad.GetButtonDown(Dpad[i]) && (focused is null || !focused.OnFocusKey(FocusKeys[2 + i])))
            {
                MoveFocus(ArrowWays[i]);
            }
        }
        if (focused is null)
        {
            return;
        }
        if (pad.GetButtonDown(GamepadButton.A) && !app.Cursor.IsShown)
        {
            ringShown = true;
            focused.OnFocusKey(Key.Enter);
        }
        for (var i = 0; i < FocusKeys.Length && focused is not null; i++)
        {
            if (!input.GetKeyDown(FocusKeys[i]))
            {
                continue;
            }
            ringShown = true;
            if (!focused.OnFocusKey(FocusKeys[i]) && i >= 2)
            {
                MoveFocus(ArrowWays[i - 2]);
            }
        }
    }

    /// <summary>A ring round the focused control, over everything, so the place of the keys and the pad always shows while they are in use.</summary>
    internal void EmitFocusRing(DrawList list)
    {
        if (!ringShown || focused is not Component { IsDestroyed: false } control || !IsLive(focused) || list.Count == 0
            || control.Owner.GetComponent<UiRect>() is not { } rect || CanvasOf(control.Owner) is not { } canvas)
        {
            return;
        }
        rect.GetWorldCorners(targetCorners);
        var a = canvas.WorldToScreen(targetCorners[0]);
        var b = canvas.WorldToScreen(targetCorners[2]);
        var scale = MathF.Max(0.5f, MathF.Min(app.Platform.ScreenSize.X, app.Platform.ScreenSize.Y) / 720f);
        var gap = 5 * scale;
        var ring = Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(gap), Vector2.Max(a, b) + new Vector2(gap));
        Frame(list, ring, 6 * scale, new Color(0.12f, 0.1f, 0.16f, 0.9f));
        Frame(list, ring, 3 * scale, new Color(1f, 0.86f, 0.25f));
    }

    private static void Frame(DrawList list, Rect r, float thickness, Color color)
    {
        var half = thickness / 2;
        list.AddRect(new Rect(r.X - half, r.Y - half, r.Width + thickness, thickness), color);
        list.AddRect(new Rect(r.X - half, r.YMax - half, r.Width + thickness, thickness), color);
        list.AddRect(new Rect(r.X - half, r.Y + half, thickness, r.Height - thickness), color);
        list.AddRect(new Rect(r.XMax - half, r.Y + half, thickness, r.Height - thickness), color);
    }

    private static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                return canvas;
            }
        }
        return null;
    }

    private static bool IsLive(IFocusable control) => control is not Component component
        || component is { IsDestroyed: false, IsActiveAndEnabled: true };
}
