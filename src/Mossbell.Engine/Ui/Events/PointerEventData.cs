using System.Numerics;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>One pointer's state as handlers see it; the same instance is reused for that pointer every frame.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer id of the mouse; touches use their finger id.</summary>
    public const int MousePointerId = -1;

    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The mouse button (0 primary); touches are 0.</summary>
    public int Button { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The wheel movement of this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object that received the press (its down or click handler), if any.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit), if any.</summary>
    public SceneObject? HoveredObject { get; internal set; }

    /// <summary>The canvas of the topmost hit, whose camera converts this pointer's positions.</summary>
    public Canvas? Canvas { get; internal set; }

    internal bool Held { get; set; }

    internal bool Seen { get; set; }

    internal bool EligibleForClick { get; set; }

    internal SceneObject? PressedHit { get; set; }

    internal IPointerClickHandler? ClickTarget { get; set; }

    internal IDragHandler? DragTarget { get; set; }

    internal IPointerEnterHandler? EnterTarget { get; set; }
}
