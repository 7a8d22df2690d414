using System.Globalization;

namespace Mossbell.Autoplay;

/// <summary>What an autoplay run has done so far.</summary>
public readonly record struct AutoplayStats(int LevelsWon, int Finds, int BoostersUsed, int Frames, TimeSpan WallTime)
{
    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "Autoplay: {0} levels won, {1} finds, {2} boosters used, {3} frames, {4:0.0} s",
        LevelsWon, Finds, BoostersUsed, Frames, WallTime.TotalSeconds);
}

/// <summary>One arrival at the main menu: how many levels had been won, the live scene objects and the managed memory then.</summary>
public readonly record struct MenuVisit(int LevelsWon, int LiveObjects, long ManagedBytes)
{
    public const string LogPrefix = "Autoplay at the main menu: ";

    public string LogLine() => string.Format(
        CultureInfo.InvariantCulture,
        LogPrefix + "{0} levels won, {1} live objects, {2} bytes managed",
        LevelsWon, LiveObjects, ManagedBytes);
}
