namespace Mossbell.Engine.Runtime;

public sealed partial class App
{
    /// <summary>The game asked to end (the main menu's Quit); the program stops after this frame, as when the window closes.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Info("The player quit from the game.");
        }
    }
}
