using System.Reflection;

namespace Mossbell.Game.Core;

/// <summary>
/// The game's version as players see it: in the settings overlay, from --version and in the log.
/// It is set in one place, the Version in Directory.Build.props.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
