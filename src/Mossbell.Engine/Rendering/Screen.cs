using System.Numerics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Rendering;

/// <summary>The screen (window) as the platform reports it this moment, in pixels.</summary>
public sealed class Screen(IPlatform platform)
{
    public Vector2 Size => platform.ScreenSize;

    public float Width => platform.ScreenSize.X;

    public float Height => platform.ScreenSize.Y;

    /// <summary>The part free of notches and bars, origin bottom-left.</summary>
    public Rect SafeArea => platform.SafeArea;
}
