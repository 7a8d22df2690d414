using Mossbell.Game.Fx;

namespace Mossbell.Game.Play;

/// <summary>
/// The find feedback is reused rather than made anew for every tap: the popups, the flying copies
/// and the tap particles each come from a pool filled when the scene enters.
/// </summary>
public sealed partial class GameSceneState
{
    /// <summary>Copies of each feedback template made at scene entry: enough for the taps of a quick player (a popup stays 1.4 s); more are made when needed.</summary>
    public const int FeedbackPoolSize = 6;

    private TemplatePool<TemporaryParticleController>? tapParticles;
    private TemplatePool<FindableObjectPopupUi>? findPopups;
    private TemplatePool<FindableObjectFoundUi>? foundItems;

    private void FillFeedbackPools(GameSceneUi ui)
    {
        tapParticles ??= new(App, TapParticle, MapParent, FeedbackPoolSize);
        findPopups ??= new(App, FindPopup, FindPopupParent, FeedbackPoolSize);
        // Every strip entry flies copies of the same template.
        foundItems ??= new(App, ui.FindableObjectCounterUiTemplate.FoundUiTemplate, ui.GetMainCanvas().Owner, FeedbackPoolSize);
    }

    private TemporaryParticleController TakeTapParticle()
    {
        var effect = tapParticles!.Take();
        effect.Release = tapParticles.Return;
        return effect;
    }

    private FindableObjectPopupUi TakeFindPopup()
    {
        var popup = findPopups!.Take();
        popup.Release = findPopups.Return;
        return popup;
    }

    /// <summary>A flying copy for a strip entry's find, under the main canvas.</summary>
    internal FindableObjectFoundUi TakeFoundItem()
    {
        var copy = foundItems!.Take();
        copy.Release = foundItems.Return;
        return copy;
    }
}
