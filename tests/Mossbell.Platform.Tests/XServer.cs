namespace Mossbell.Platform.Tests;

/// <summary>A test that opens a window; skipped, saying why, when there is no X server to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "Window test skipped: no X server (DISPLAY is unset). Run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\".";
        }
    }
}
