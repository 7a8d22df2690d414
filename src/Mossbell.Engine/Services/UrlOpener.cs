using System.ComponentModel;
using System.Diagnostics;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Services;

/// <summary>
/// Opens web pages in the player's browser: http and https URLs, and a file: URL only when it
/// names the one local page the game ships (<see cref="AllowedLocalFile"/>, its privacy page).
/// Anything else is refused with a warning. The URL goes to the system's opener as a single
/// argument, never through a shell.
/// </summary>
public sealed class UrlOpener(Log log)
{
    /// <summary>The local file that file: URLs may point at; none allows no file at all.</summary>
    public string? AllowedLocalFile { get; set; }

    /// <summary>
    /// The program run with the URL as its one argument; null runs the system's opener (xdg-open,
    /// open, or the Windows URL handler).
    /// </summary>
    public string? Program { get; set; }

    /// <summary>
    /// Hands the URL to the opener. Failed at once when it was refused or no opener could start;
    /// otherwise opening until the opener exits, which tells whether it found a browser.
    /// </summary>
    public UrlOpening Open(string url)
    {
        if (!IsAllowed(url, out var refusal))
        {
            log.Warning($"Refused to open URL '{url}': {refusal}");
            return UrlOpening.NotStarted(url);
        }
        var info = OpenerFor(url);
        try
        {
            if (Process.Start(info) is not { } process)
            {
                log.Error($"Could not open URL '{url}' with '{info.FileName}': no process started.");
                return UrlOpening.NotStarted(url);
            }
            log.Info($"Opening URL '{url}'.");
            return UrlOpening.Started(log, url, process);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"Could not open URL '{url}' with '{info.FileName}': {e.Message}");
            return UrlOpening.NotStarted(url);
        }
    }

    /// <summary>Whether <see cref="Open"/> would hand the URL to the system; otherwise why not.</summary>
    public bool IsAllowed(string url, out string refusal)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = "it is not an absolute URL";
            return false;
        }
        if (uri.Scheme is "http" or "https")
        {
            refusal = "";
            return !string.IsNullOrEmpty(uri.Host) || Refuse("it has no host", out refusal);
        }
        if (uri.Scheme != "file")
        {
            return Refuse($"the scheme '{uri.Scheme}' is not opened", out refusal);
        }
        if (AllowedLocalFile is null || uri.IsUnc || !string.IsNullOrEmpty(uri.Host))
        {
            return Refuse("it names a local file that is not the allowed page", out refusal);
        }
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!string.Equals(Path.GetFullPath(uri.LocalPath), Path.GetFullPath(AllowedLocalFile), comparison))
        {
            return Refuse("it names a local file that is not the allowed page", out refusal);
        }
        refusal = "";
        return true;
    }

    private static bool Refuse(string reason, out string refusal)
    {
        refusal = reason;
        return false;
    }

    private ProcessStartInfo OpenerFor(string url)
    {
        ProcessStartInfo info;
        if (Program is not null)
        {
            info = new ProcessStartInfo(Program);
        }
        else if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32");
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        return info;
    }
}
