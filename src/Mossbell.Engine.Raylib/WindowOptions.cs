namespace Mossbell.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Mossbell";

    public WindowPlacement Placement { get; init; } = WindowPlacement.Default;

    public bool Fullscreen { get; init; }
}
