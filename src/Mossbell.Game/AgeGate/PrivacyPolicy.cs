using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;

namespace Mossbell.Game.AgeGate;

/// <summary>
/// Opens the privacy policy from the age gate and the settings, and says what is known: that it
/// is being opened, then whether the opener found a browser (an opener that waits for the
/// browser to close tells nothing more), with where the page the game ships lies either way.
/// </summary>
public static class PrivacyPolicy
{
    public const string Opening = "Opening the privacy policy in your browser…";
    public const string Opened = "The privacy policy opened in your browser.";
    public const string NoBrowser = "No browser could open the privacy policy.";
    public const string ShippedAt = "You can read it at ";

    /// <summary>How long the note stays: long enough to read a path.</summary>
    public const float NoteSeconds = 8;

    public static void Open(App app)
    {
        var link = ManagerSystem.AgeGateManager.GetPrivacyPolicyLink();
        var opening = app.Urls.Open(link);
        var page = app.Urls.AllowedLocalFile ?? link;
        ScreenNote.Instance?.ShowOpening(opening, Opening, Opened, NoBrowser, ShippedAt + page, NoteSeconds);
    }
}
