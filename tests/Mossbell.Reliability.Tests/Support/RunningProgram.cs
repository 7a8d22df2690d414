using System.Diagnostics;

namespace Mossbell.Reliability.Tests.Support;

/// <summary>
/// A .NET program from the test's output folder, started with arguments, whose printed lines (out
/// and error alike) are collected as they come; it can be killed (SIGKILL) or sent a signal at a chosen moment.
/// </summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly SemaphoreSlim lineArrived = new(0);

    public RunningProgram(string assembly, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(DotnetHost.Path())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>
    /// Starts <paramref name="assembly"/>, kills it after <paramref name="delay"/> unless it ended
    /// first, and gives every line it printed.
    /// </summary>
    public static List<string> RunAndKill(string assembly, IReadOnlyList<string> arguments, TimeSpan delay)
    {
        using var program = new RunningProgram(assembly, arguments);
        if (!program.process.WaitForExit(delay))
        {
            program.Kill();
        }
        return program.WaitForExit(TimeSpan.FromSeconds(10)).Lines;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>Every line printed so far.</summary>
    public List<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Waits for a printed line holding <paramref name="text"/>; null when the program ended or the time ran out first.</summary>
    public string? WaitForLine(string text, TimeSpan timeout)
    {
        var seen = 0;
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            lock (lines)
            {
                for (; seen < lines.Count; seen++)
                {
                    if (lines[seen].Contains(text, StringComparison.Ordinal))
                    {
                        return lines[seen];
                    }
                }
            }
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || (process.HasExited && !lineArrived.Wait(100)))
            {
                return null;
            }
            lineArrived.Wait(left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
        }
    }

    private void Collect(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (lines)
        {
            lines.Add(line);
        }
        lineArrived.Release();
    }

    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended by itself first.
        }
    }

    /// <summary>Sends a signal by name ("TERM", "INT", "HUP") the way a shell or the system would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the end (killing the program when it does not come) and for its last printed lines.</summary>
    public RunningProgram WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
        }
        process.WaitForExit();
        return this;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
            process.WaitForExit();
        }
        process.Dispose();
        lineArrived.Dispose();
    }
}
