using System.Numerics;

namespace Mossbell.Engine.Raylib;

/// <summary>
/// Where a wanted window placement (stored from the last run, or asked for with --window) ends up
/// so that the whole window is on a connected monitor: no bigger than that monitor's work area,
/// moved inside it, and centred on the primary monitor when the monitor it was on is gone (or it
/// has no place yet).
/// Work areas are in desktop pixels (origin top-left, y down), the primary monitor first.
/// </summary>
public static class WindowFit
{
    /// <summary>The placement to open with, and whether the size was cut down or the place moved.</summary>
    public readonly record struct Result(WindowPlacement Placement, bool SizeCut, bool OnNoMonitor);

    public static Result Fit(WindowPlacement wanted, IReadOnlyList<Rect> workAreas)
    {
        if (workAreas.Count == 0)
        {
            return new Result(wanted, false, false);
        }
        var monitor = wanted.HasPosition ? MonitorUnder(wanted, workAreas) : 0;
        var area = workAreas[Math.Max(monitor, 0)];
        var width = Math.Min(wanted.Width, (int)area.Width);
        var height = Math.Min(wanted.Height, (int)area.Height);
        var cut = width < wanted.Width || height < wanted.Height;
        int x, y;
        if (monitor < 0 || !wanted.HasPosition)
        {
            x = (int)(area.X + (area.Width - width) / 2);
            y = (int)(area.Y + (area.Height - height) / 2);
        }
        else
        {
            x = Math.Clamp(wanted.X, (int)area.X, (int)(area.XMax - width));
            y = Math.Clamp(wanted.Y, (int)area.Y, (int)(area.YMax - height));
        }
        return new Result(new WindowPlacement(x, y, width, height), cut, wanted.HasPosition && monitor < 0);
    }

    /// <summary>The monitor the window's centre is on, else the one it overlaps most; -1 when it is on none.</summary>
    private static int MonitorUnder(WindowPlacement p, IReadOnlyList<Rect> workAreas)
    {
        var window = new Rect(p.X, p.Y, p.Width, p.Height);
        var centre = new Vector2(p.X + p.Width / 2f, p.Y + p.Height / 2f);
        var best = -1;
        var bestOverlap = 0f;
        for (var i = 0; i < workAreas.Count; i++)
        {
            if (workAreas[i].Contains(centre))
            {
                return i;
            }
            var overlap = Overlap(window, workAreas[i]);
            if (overlap > bestOverlap)
            {
                best = i;
                bestOverlap = overlap;
            }
        }
        return best;
    }

    private static float Overlap(Rect a, Rect b) =>
        Math.Max(0, Math.Min(a.XMax, b.XMax) - Math.Max(a.X, b.X)) * Math.Max(0, Math.Min(a.YMax, b.YMax) - Math.Max(a.Y, b.Y));
}
