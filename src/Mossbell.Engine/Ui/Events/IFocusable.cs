using Mossbell.Engine.Input;

namespace Mossbell.Engine.Ui;

/// <summary>
/// A control that the keyboard can drive once it has the focus (<see cref="UiSystem.Focus"/>): a
/// button presses on Enter or Space, a slider steps on the arrow keys.
/// </summary>
public interface IFocusable
{
    /// <summary>
    /// One of <see cref="UiSystem.FocusKeys"/> was pressed while this control had the focus; false
    /// when the control has no use for it, so an arrow moves the focus on instead.
    /// </summary>
    bool OnFocusKey(Key key);

    /// <summary>The control gained or lost the focus; it shows which.</summary>
    void OnFocusChanged(bool focused);
}
