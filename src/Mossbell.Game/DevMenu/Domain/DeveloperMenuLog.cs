namespace Mossbell.Game.DevMenu.Domain;

/// <summary>
/// The log that element records write to. Records are made by page code that knows nothing of logging,
/// so the host plugs its log in here once, when the menu is created.
/// </summary>
public static class DeveloperMenuLog
{
    public static IDeveloperMenuLog Sink { get; set; } = new ConsoleLog();

    internal static void Info(string message) => Sink.Info(message);

    internal static void Warning(string message) => Sink.Warning(message);

    private sealed class ConsoleLog : IDeveloperMenuLog
    {
        public void Info(string message) => Console.WriteLine(message);

        public void Warning(string message) => Console.Error.WriteLine(message);
    }
}
