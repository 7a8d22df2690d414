using System.Runtime.InteropServices;

namespace Mossbell;

/// <summary>
/// SIGTERM (a logout, a system shutdown), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) ask the
/// main loop to stop instead of ending the process, so they end the game through the same shutdown
/// as closing the window: the final save, the window placement and the "Closed" line.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    public ShutdownSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP of its own; the others still arrive.
            }
        }
    }

    /// <summary>The signal that asked to stop ("SIGTERM", …), or null while none did.</summary>
    public string? Received => received;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    /// <summary>Runs on a thread of its own: it only records the request, which the main loop reads between frames.</summary>
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        received ??= context.Signal.ToString();
    }
}
