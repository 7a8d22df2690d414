using System.ComponentModel;
using System.Diagnostics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Services;

/// <summary>What is known of a page handed to the system's opener.</summary>
public enum UrlOpenState
{
    /// <summary>The opener is still running; a browser may yet show the page, or not.</summary>
    Opening,

    /// <summary>The opener exited with success: it handed the page to a browser.</summary>
    Opened,

    /// <summary>The page was refused, the opener could not start, or it exited with an error.</summary>
    Failed,
}

/// <summary>
/// One page handed to the system's opener. Its <see cref="State"/> is asked on the main thread
/// (once a frame by whoever shows it), which is where the opener's exit is noticed and logged.
/// </summary>
public sealed class UrlOpening
{
    private readonly Log? log;
    private readonly string url;
    private Process? process;
    private UrlOpenState state;

    private UrlOpening(Log? log, string url, Process? process, UrlOpenState state)
    {
        this.log = log;
        this.url = url;
        this.process = process;
        this.state = state;
    }

    /// <summary>A page that never reached an opener.</summary>
    internal static UrlOpening NotStarted(string url) => new(null, url, null, UrlOpenState.Failed);

    internal static UrlOpening Started(Log log, string url, Process process) => new(log, url, process, UrlOpenState.Opening);

    public UrlOpenState State
    {
        get
        {
            if (process is { } p && HasExited(p))
            {
                process = null;
                state = p.ExitCode == 0 ? UrlOpenState.Opened : UrlOpenState.Failed;
                if (state == UrlOpenState.Failed)
                {
                    log?.Warning($"The opener could not open URL '{url}': it exited with code {p.ExitCode}.");
                }
                p.Dispose();
            }
            return state;
        }
    }

    private static bool HasExited(Process process)
    {
        try
        {
            return process.HasExited;
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            return false;
        }
    }
}
