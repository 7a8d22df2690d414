using System.Numerics;

namespace Mossbell.Engine.Raylib;

internal enum PointerReportKind : byte
{
    Down,
    Up,
    Wheel,
}

/// <summary>
/// A press, release or wheel step as the window system delivered it: Button is the engine's
/// button (0 left, 1 right, 2 middle), Value the window position (top-left origin) or the wheel's turn.
/// </summary>
internal readonly record struct PointerReport(PointerReportKind Kind, int Button, Vector2 Value);

/// <summary>The reports a window hook collected since the frame last took them, oldest first.</summary>
internal static class PointerReports
{
    private static readonly List<PointerReport> Collected = new(64);

    public static void Add(PointerReport report) => Collected.Add(report);

    public static void TakeAll(List<PointerReport> into)
    {
        into.AddRange(Collected);
        Collected.Clear();
    }

    public static void Clear() => Collected.Clear();
}
