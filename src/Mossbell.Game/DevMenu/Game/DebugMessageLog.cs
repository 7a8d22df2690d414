using Mossbell.Engine;
using Mossbell.Engine.Runtime;
using Mossbell.Game.DevMenu.Presentation;

namespace Mossbell.Game.DevMenu.Game;

/// <summary>Where the lines of the debug message log come from.</summary>
[Flags]
public enum DebugLogSources
{
    None = 0,
    Menu = 1,
    Game = 2,
}

/// <summary>
/// The last lines of the menu's message log and, when asked, of the game's log; each new line can
/// also float up over the game.
/// </summary>
public sealed class DebugMessageLog(DeveloperMenuComponent menu) : ILogSink
{
    public const int Capacity = 200;

    private static readonly Color WarningColor = new(1, 0.6f, 0.45f);

    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public DebugLogSources Sources { get; set; } = DebugLogSources.Menu | DebugLogSources.Game;

    public bool MirrorToFloatingText { get; set; } = true;

    /// <summary>Raised after a line was added.</summary>
    public event Action? Changed;

    public void Attach()
    {
        menu.OnMessageLogged += OnMenuLine;
        menu.App.Log.AddSink(this);
    }

    public void RemoveAt(int index)
    {
        if (index >= 0 && index < lines.Count)
        {
            lines.RemoveAt(index);
        }
    }

    public void Clear() => lines.Clear();

    public void Write(LogLevel level, string message)
    {
        if ((Sources & DebugLogSources.Game) != 0)
        {
            Add(LogFormat.Line(level, message), level == LogLevel.Info ? null : WarningColor);
        }
    }

    private void OnMenuLine(string line)
    {
        if ((Sources & DebugLogSources.Menu) != 0)
        {
            Add(line, null);
        }
    }

    private void Add(string line, Color? color)
    {
        if (lines.Count == Capacity)
        {
            lines.RemoveAt(0);
        }
        lines.Add(line);
        if (MirrorToFloatingText)
        {
            var floating = menu.FloatingTextComponent;
            if (color is { } c)
            {
                floating.DisplayText(line, c);
            }
            else
            {
                floating.DisplayText(line);
            }
        }
        Changed?.Invoke();
    }
}
