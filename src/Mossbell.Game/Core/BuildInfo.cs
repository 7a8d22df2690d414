namespace Mossbell.Game.Core;

/// <summary>What kind of build is running.</summary>
public static class BuildInfo
{
    /// <summary>
    /// True only inside an editor that hosts the game. The game has none: levels are authored as
    /// files outside it, and every build, Debug or Release, is a player's build, so this is false.
    /// </summary>
    public static bool IsEditor() => false;
}
