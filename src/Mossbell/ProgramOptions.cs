using Mossbell.Autoplay;
namespace Mossbell;

/// <summary>Everything the command line decided; later tools add their own fields here.</summary>
public sealed record ProgramOptions
{
    /// <summary>Where settings, saves, logs and screenshots go; none: the player's usual data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Window size in pixels; none: the remembered size (1280 × 720 the first time).</summary>
    public WindowSize? Window { get; init; }

    public bool Fullscreen { get; init; }

    public bool Mute { get; init; }

    /// <summary>Runs without a window, on the fixed-step platform the tests use.</summary>
    public bool Headless { get; init; }

    /// <summary>Stops after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Writes a PNG of the last frame here.</summary>
    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    /// <summary>Shows the developer menu's debug button.</summary>
    public bool Dev { get; init; }

    /// <summary>Lets the game play itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The age the autoplay answers at the age gate.</summary>
    public int AutoplayAge { get; init; } = 30;

    /// <summary>The autoplay ends the run at the main menu after winning this many levels; 0 plays on.</summary>
    public int AutoplayLevels { get; init; }

    /// <summary>What the autoplay plays with: the mouse, or a pad and its cursor.</summary>
    public AutoplayInput AutoplayInput { get; init; }

    /// <summary>Keeps a JSON file here up to date with where the named buttons and the objectives are on the screen.</summary>
    public string? PrintLayout { get; init; }

    /// <summary>Times every phase of every frame and logs their medians and 99th percentiles every few seconds.</summary>
    public bool Profile { get; init; }

    /// <summary>A privacy page to open instead of the shipped one; stored, so later runs keep it.</summary>
    public string? PrivacyUrl { get; init; }
}

public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Reads "1280x720" (an upper-case X works too); null when it is not two positive numbers.</summary>
    public static WindowSize? Parse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], out var width) && int.TryParse(parts[1], out var height)
            && width > 0 && height > 0)
        {
            return new WindowSize(width, height);
        }
        return null;
    }
}
