using Mossbell.Engine.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private WindowPlacement windowedPlacement;

    /// <summary>The monitor's scale factor (1 on ordinary screens); the UI scales by it.</summary>
    public float DpiScale { get; private set; } = 1f;

    public bool HasWindow => !closed && IsWindowReady();

    public bool IsFullscreen { get; private set; }

    // Frames between two readings of the window's place while it is windowed.
    private const int PlacementReadInterval = 30;

    /// <summary>The last windowed size and position, to be remembered for the next start.</summary>
    public WindowPlacement WindowedPlacement
    {
        get
        {
            if (HasWindow)
            {
                RememberWindowedPlacement();
            }
            return windowedPlacement;
        }
    }

    /// <summary>
    /// Each monitor's work area. Raylib tells only the whole monitor, so the system is asked for
    /// the part without panels and task bars: on Linux the window manager's work area where one is
    /// set, on Windows the monitor's own.
    /// </summary>
    public IReadOnlyList<Rect> MonitorWorkAreas
    {
        get
        {
            if (!IsWindowReady())
            {
                return [];
            }
            var desktopWork = X11WorkArea.Read();
            var areas = new List<Rect>(GetMonitorCount());
            for (var i = 0; i < GetMonitorCount(); i++)
            {
                var at = GetMonitorPosition(i);
                var monitor = new Rect(at.X, at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
                var work = desktopWork ?? Win32WorkArea.At(monitor.Center);
                areas.Add(work is { } part ? Intersect(monitor, part) : monitor);
            }
            return areas;
        }
    }

    /// <summary>Switches between the window and fullscreen, as F11 does.</summary>
    public void ToggleFullscreen()
    {
        if (!HasWindow)
        {
            return;
        }
        if (!IsFullscreen)
        {
            windowedPlacement = ReadPlacement();
        }
        // macOS expects a real fullscreen space; elsewhere a borderless window over the monitor switches faster.
        if (OperatingSystem.IsMacOS())
        {
            Raylib_cs.Raylib.ToggleFullscreen();
        }
        else
        {
            ToggleBorderlessWindowed();
        }
        IsFullscreen = !IsFullscreen;
        log.Info(IsFullscreen ? "Window: fullscreen" : "Window: windowed");
    }

    /// <summary>
    /// Sizes and places the hidden new window, fully on a connected monitor, then shows it. A size
    /// bigger than the monitor (a window of 40000 pixels takes the X server down) is cut to it.
    /// </summary>
    private void Place(WindowPlacement wanted)
    {
        DpiScale = Math.Max(1f, GetWindowScaleDPI().X);
        SetWindowMinSize((int)(WindowPlacement.MinimumWidth * DpiScale), (int)(WindowPlacement.MinimumHeight * DpiScale));
        var placement = wanted.AtLeastMinimum();
        if (DpiScale > 1f && wanted == WindowPlacement.Default)
        {
            placement = placement with { Width = (int)(placement.Width * DpiScale), Height = (int)(placement.Height * DpiScale) };
        }
        var fit = WindowFit.Fit(placement, MonitorWorkAreas);
        var p = fit.Placement;
        if (fit.SizeCut)
        {
            log.Info($"Window: {placement.Width}x{placement.Height} is bigger than the monitor's work area; opening at {p.Width}x{p.Height}.");
        }
        if (fit.OnNoMonitor)
        {
            log.Info($"Window: the stored place ({placement.X}, {placement.Y}) is on no connected monitor; centred on the primary one.");
        }
        SetWindowSize(p.Width, p.Height);
        if (p.HasPosition)
        {
            SetWindowPosition(p.X, p.Y);
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        // One empty frame while the X server shows and resizes the drawable: the game's first frame
        // (which --frames 1 --screenshot photographs) is then whole instead of blank.
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        windowedPlacement = ReadPlacement();
    }

    private void RememberWindowedPlacement()
    {
        if (!IsFullscreen && !IsWindowMinimized())
        {
            windowedPlacement = ReadPlacement();
        }
    }

    private static WindowPlacement ReadPlacement()
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight());
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.XMax, b.XMax);
        var bottom = Math.Min(a.YMax, b.YMax);
        // A work area that misses the monitor (a stale property) leaves the monitor whole.
        return right > x && bottom > y ? new Rect(x, y, right - x, bottom - y) : a;
    }
}
