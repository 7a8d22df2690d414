/*
 * Listens for the age screen's submit event between scene enter and exit; a submitted age first
 * goes through the manager, then is reported to analytics as child or adult.
 */
using Mossbell.Game.Core;

namespace Mossbell.Game.AgeGate;

/// <summary>The age gate screen's controller: hands the submitted age to the age gate manager.</summary>
public sealed class AgeGateScene : SceneController
{
    private Action<int>? onAgeSubmitted;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        if (GetUi() is { } ui)
        {
            onAgeSubmitted ??= HandleAgeSubmitted;
            ui.OnAgeSubmitted += onAgeSubmitted;
        }
    }

    public override void OnSceneExit(Action onTransitionDone)
    {
        if (GetUi() is { } ui && onAgeSubmitted is not null)
        {
            ui.OnAgeSubmitted -= onAgeSubmitted;
        }
        base.OnSceneExit(onTransitionDone);
    }

    public AgeGateUi? GetUi() => UiController as AgeGateUi;

    public void HandleAgeSubmitted(int age)
    {
        App.Log.Info($"[AgeGateScene] User submitted age: {age}");
        // Must precede the design event below: ProcessAge sets the advertising-identifier choice
        // and initializes analytics.
        ManagerSystem.AgeGateManager.ProcessAge(age);
        // Same split as ProcessAge: 12 gives Child, 13 gives Adult, so the exact age stays out of
        // the event.
        var answer = age < AgeGateManager.kConsentAgeThreshold ? "Child" : "Adult";
        App.Analytics.DesignEvent("AgeGate:AgeSubmitted:" + answer);
        App.Log.Info("[AgeGateScene] Transitioning to next screen...");
    }
}
