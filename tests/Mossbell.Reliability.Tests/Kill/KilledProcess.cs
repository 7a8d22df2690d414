using System.Diagnostics;

namespace Mossbell.Reliability.Tests.Kill;

/// <summary>Runs a .NET program from the test's output folder and kills it (SIGKILL) after a delay.</summary>
internal static class KilledProcess
{
    /// <summary>
    /// Starts <paramref name="assembly"/> with the arguments, kills it after <paramref name="delay"/>
    /// unless it ended first, and gives every line it printed.
    /// </summary>
    public static List<string> Run(string assembly, IReadOnlyList<string> arguments, TimeSpan delay)
    {
        var info = new ProcessStartInfo(DotnetHost())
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
        var lines = new List<string>();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(delay))
        {
            process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        lock (lines)
        {
            return [.. lines];
        }
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk))
        {
            return fromSdk;
        }
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
