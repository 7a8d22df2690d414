using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>
/// Clips everything below its object to its rect, for drawing and for the pointer; a scroll
/// view's viewport carries one.
/// </summary>
public sealed class ClipRect : Component
{
}
