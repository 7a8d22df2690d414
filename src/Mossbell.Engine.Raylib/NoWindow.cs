namespace Mossbell.Engine.Raylib;

/// <summary>The one line a player sees when the window cannot open.</summary>
public static class NoWindow
{
    private const string Description = "Description: ";

    /// <summary>The reason raylib gave in its messages, for a window that failed after all.</summary>
    public static string ReasonFrom(IReadOnlyList<string> raylibLines)
    {
        foreach (var line in raylibLines)
        {
            var at = line.IndexOf(Description, StringComparison.Ordinal);
            if (at >= 0)
            {
                return line[(at + Description.Length)..].Trim();
            }
        }
        return "the window system refused it";
    }

    /// <summary>Why the window did not open and what to do instead.</summary>
    public static string Message(string reason) =>
        $"The game window could not open ({reason}): start it from a desktop session, "
        + "under a virtual display (xvfb-run -a Mossbell), or without a window (Mossbell --headless).";
}
