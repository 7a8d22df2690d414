namespace Mossbell.Game.DevMenu.Domain;

/// <summary>When a drag of the slider reaches the page's callback.</summary>
public enum SliderCallbackMode
{
    /// <summary>At every change while dragging.</summary>
    OnChange = 0,

    /// <summary>Once, when the pointer is released.</summary>
    OnRelease = 1,
}
