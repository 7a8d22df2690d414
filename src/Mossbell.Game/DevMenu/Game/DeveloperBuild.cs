namespace Mossbell.Game.DevMenu.Game;

/// <summary>
/// Whether this run offers the developer tools (the debug button and its menu). Debug builds
/// always do; the program also turns it on for a release build started with <c>--dev</c>. The
/// start-up scene reads it once, when it is built.
/// </summary>
public static class DeveloperBuild
{
#if DEBUG
    public static bool Enabled { get; set; } = true;
#else
    public static bool Enabled { get; set; }
#endif
}
