using System.Diagnostics;

namespace Mossbell.Platform.Tests;

/// <summary>The built program run as a player would start it, with a fresh data directory and its output captured.</summary>
internal sealed class ProgramRun : IDisposable
{
    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("mossbell-program-").FullName;

    /// <summary>Runs the program with the arguments (and its own --data-dir unless they give one); the environment changes are applied, null removes a variable.</summary>
    public (int Code, string Output, string Error) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mossbell.dll"));
        if (!args.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(DataDirectory);
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Mossbell {string.Join(' ', args)} ran for more than a minute.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>An empty file in the data directory, for a path the program expects to be a folder.</summary>
    public string PlantFile(string name)
    {
        var path = Path.Combine(DataDirectory, name);
        File.WriteAllText(path, "");
        return path;
    }

    public void Dispose() => Directory.Delete(DataDirectory, recursive: true);
}
