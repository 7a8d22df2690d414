namespace Mossbell.Game.Menus;

/// <summary>
/// The window's fullscreen switch as the desktop program provides it. Both stay unset where there
/// is no window to switch (headless runs, tests), and the settings overlay then hides its toggle.
/// </summary>
public static class DisplaySettings
{
    public static Func<bool>? IsFullscreen { get; set; }

    public static Action? ToggleFullscreen { get; set; }

    public static bool CanToggle => IsFullscreen is not null && ToggleFullscreen is not null;
}
