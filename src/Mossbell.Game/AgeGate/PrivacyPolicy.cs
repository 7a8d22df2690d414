using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;

namespace Mossbell.Game.AgeGate;

/// <summary>
/// Opens the privacy policy from the age gate and the settings, and says what happened: the
/// browser opening it, or that none could, with where the page the game ships lies either way.
/// </summary>
public static class PrivacyPolicy
{
    public const string Opening = "Opening the privacy policy in your browser.";
    public const string NoBrowser = "No browser could open the privacy policy.";
    public const string ShippedAt = "You can read it at ";

    /// <summary>How long the note stays: long enough to read a path.</summary>
    public const float NoteSeconds = 8;

    public static void Open(App app)
    {
        var link = ManagerSystem.AgeGateManager.GetPrivacyPolicyLink();
        var opened = app.Urls.Open(link);
        var page = app.Urls.AllowedLocalFile ?? link;
        ScreenNote.Instance?.Show(opened ? Opening : NoBrowser, ShippedAt + page, NoteSeconds);
    }
}
