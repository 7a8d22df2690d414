using Mossbell.Engine.Ui;

namespace Mossbell.Game.Fx;

/// <summary>
/// An invisible UI element that takes every tap over its rect, so nothing behind it receives
/// them. It draws nothing and never asks for a redraw.
/// </summary>
public sealed class ClickCatcher : RaycastTarget;
