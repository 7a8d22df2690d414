using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>The keys a focused control hears, in the order they are handed on within a frame.</summary>
    public static readonly Key[] FocusKeys = [Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down];

    private IFocusable? focused;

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

    /// <summary>Hands this frame's focus keys to the focused control; a control that was destroyed or hidden loses the focus.</summary>
    private void DispatchFocusKeys()
    {
        if (focused is null)
        {
            return;
        }
        if (!IsLive(focused))
        {
            focused = null;
            return;
        }
        var input = app.Input;
        for (var i = 0; i < FocusKeys.Length && focused is not null; i++)
        {
            if (input.GetKeyDown(FocusKeys[i]))
            {
                focused.OnFocusKey(FocusKeys[i]);
            }
        }
    }

    private static bool IsLive(IFocusable control) => control is not Component component
        || component is { IsDestroyed: false, IsActiveAndEnabled: true };
}
