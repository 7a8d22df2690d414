namespace Mossbell.Engine.Raylib;

/// <summary>Where the window sits and how big it is while windowed, in window pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    /// <summary>No stored position: the window manager picks one.</summary>
    public const int Unplaced = int.MinValue;

    public static WindowPlacement Default => new(Unplaced, Unplaced, DefaultWidth, DefaultHeight);

    public bool HasPosition => X != Unplaced && Y != Unplaced;

    /// <summary>The same placement with its size raised to the minimum.</summary>
    public WindowPlacement AtLeastMinimum() =>
        this with { Width = Math.Max(Width, MinimumWidth), Height = Math.Max(Height, MinimumHeight) };
}
