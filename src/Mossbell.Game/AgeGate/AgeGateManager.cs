using Mossbell.Engine.Scene;
using Mossbell.Game.Core;

namespace Mossbell.Game.AgeGate;

/// <summary>
/// Keeps the player's age answer and starts the analytics and attribution services for a child
/// (younger than 13: no advertising identifier, data sharing limited) or an adult.
/// </summary>
public sealed class AgeGateManager : Component
{
    public const string KEY_USER_AGE = "UserAge";
    public const string KEY_AGE_GATE_PASSED = "AgeGatePassed";

    /// <summary>Stored-settings key of a privacy-policy URL chosen by the player's program options.</summary>
    public const string KEY_PRIVACY_POLICY_LINK = "PrivacyPolicyLink";

    public const int kConsentAgeThreshold = 13;

    /// <summary>Authored: the privacy page opened when no other URL was chosen (the game's own page).</summary>
    public string kPrivacyPolicyLink = "";

    public bool IsAgeGateCompleted() => App.Settings.GetInt(KEY_AGE_GATE_PASSED, 0) == 1;

    /// <summary>Replays a stored answer (starting the services and the first scene); false when there is none.</summary>
    public bool InitializeFromSaved()
    {
        if (IsAgeGateCompleted())
        {
            ProcessAge(App.Settings.GetInt(KEY_USER_AGE, 0));
        }
        return IsAgeGateCompleted();
    }

    public void ProcessAge(int age)
    {
        var isChild = age < kConsentAgeThreshold;
        App.Log.Info($"[AgeGateManager] Processing Age: {age}. Is Child: {isChild}");
        InitializeAnalytics(isChild);
        InitializeAttribution(isChild);
        App.Settings.SetInt(KEY_USER_AGE, age);
        App.Settings.SetInt(KEY_AGE_GATE_PASSED, 1);
        App.Settings.Save();
        ManagerSystem.OnAgeGatePassed(isChild);
    }

    public int GetConsentAgeThreshold() => kConsentAgeThreshold;

    /// <summary>The URL chosen through the program's options when one was stored, else the authored page.</summary>
    public string GetPrivacyPolicyLink() => App.Settings.GetString(KEY_PRIVACY_POLICY_LINK, kPrivacyPolicyLink);

    /// <summary>Stores a privacy-policy URL chosen by the program's options; it stays for later runs.</summary>
    public void SetPrivacyPolicyLink(string url)
    {
        App.Settings.SetString(KEY_PRIVACY_POLICY_LINK, url);
        App.Settings.Save();
    }

    private void InitializeAnalytics(bool isChild)
    {
        var analytics = App.Analytics;
        App.Log.Info("[AgeGateManager] Initializing " + analytics.Name);
        analytics.AdvertisingIdTracking = !isChild;
        analytics.Initialize();
    }

    private void InitializeAttribution(bool isChild)
    {
        var attribution = App.Attribution;
        App.Log.Info("[AgeGateManager] Initializing " + attribution.Name);
        attribution.LimitAdvertisingIdentifiers = isChild;
        attribution.LimitDataSharing(isChild);
        attribution.Initialize();
    }
}
