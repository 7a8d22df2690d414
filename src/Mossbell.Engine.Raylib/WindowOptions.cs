namespace Mossbell.Engine.Raylib;

/// <summary>How the desktop window opens and where its pictures and fonts come from.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Mossbell";

    public WindowPlacement Placement { get; init; } = WindowPlacement.Default;

    public bool Fullscreen { get; init; }

    /// <summary>The folder texture and font paths are relative to.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>The TTF for text runs that name no font; none falls back to raylib's built-in font.</summary>
    public string? DefaultFontPath { get; init; }
}
