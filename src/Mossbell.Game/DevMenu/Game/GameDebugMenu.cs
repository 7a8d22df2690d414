using Mossbell.Game.DevMenu.Domain;
using Mossbell.Game.Fx;

namespace Mossbell.Game.DevMenu.Game;

/// <summary>
/// The game's debug menu: pages for progress, balances, the level being played, audio, the
/// message log and the display, beside the menu's own settings page.
/// </summary>
public sealed class GameDebugMenu : DebugMenuController
{
    public DebugMessageLog MessageLog { get; private set; } = null!;

    protected override void OnDeveloperMenuInitialize()
    {
        MessageLog = new DebugMessageLog(DeveloperMenu);
        MessageLog.Attach();
        var fps = Owner.AddComponent<FPSDisplay>();
        fps.Enabled = false;
        DeveloperMenuPage[] pages =
        [
            new ProgressPage(),
            new BalancesPage(),
            new LevelPage(),
            new AudioPage(App.Audio),
            new LogsPage(MessageLog),
            new DisplayPage(fps, App.Time),
        ];
        var root = new DebugRootPage(pages);
        foreach (var page in pages)
        {
            page.SetParent(root);
        }
        DeveloperMenu.Initialize(root);
    }
}
