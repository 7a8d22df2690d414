using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

/// <summary>Collects the menu's log lines while installed, and puts the previous log back on dispose.</summary>
internal sealed class LogCapture : IDeveloperMenuLog, IDisposable
{
    private readonly IDeveloperMenuLog previous = DeveloperMenuLog.Sink;

    public LogCapture() => DeveloperMenuLog.Sink = this;

    public List<string> Infos { get; } = new();

    public List<string> Warnings { get; } = new();

    public void Info(string message) => Infos.Add(message);

    public void Warning(string message) => Warnings.Add(message);

    public void Dispose() => DeveloperMenuLog.Sink = previous;
}

/// <summary>A page that adds one header per build and counts its builds.</summary>
internal sealed class CountingPage : DeveloperMenuPage
{
    public CountingPage(string name = "Tools", string id = "tools")
        : base(name, id)
    {
    }

    public int BuildCount { get; private set; }

    public bool Buildable { get; set; } = true;

    public Action? DuringBuild { get; set; }

    public override bool CanBuild() => Buildable;

    protected override void Build()
    {
        BuildCount++;
        AddElement(new DeveloperMenuHeader($"build {BuildCount}"));
        DuringBuild?.Invoke();
    }
}
