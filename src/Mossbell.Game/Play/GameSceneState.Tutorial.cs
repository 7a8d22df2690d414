/*
 * Scene entry calls StartTutorialOrFocus once the level is generated, and the opening hint follows
 * at once or partway through the tutorial texts. TutorialActive links this to the rest of the
 * scene: while it is set, the next recorded find calls EndTutorial, which swaps the second text
 * for the third and then hides them.
 */
using System.Numerics;
using Mossbell.Engine.Tweening;
using Mossbell.Game.Core;

namespace Mossbell.Game.Play;

/// <summary>The very first level's tutorial texts and the opening hint on the level's focus spot.</summary>
public sealed partial class GameSceneState
{
    private void StartTutorialOrFocus(bool tutorial)
    {
        if (!tutorial)
        {
            TxtTutorial1.SetActive(false);
            TxtTutorial2.SetActive(false);
            TxtTutorial3.SetActive(false);
            FocusOpeningSpot();
            return;
        }
        // Set before scene entry reads it to decide whether the level name animates.
        TutorialActive = true;
        TxtTutorial1.SetActive(true);
        TxtTutorial2.SetActive(true);
        TxtTutorial3.SetActive(false);
        var first = TxtTutorial1.Transform;
        var second = TxtTutorial2.Transform;
        // Active but scaled to zero, the texts stay unseen until their tweens grow them.
        first.LocalScale = Vector3.Zero;
        second.LocalScale = Vector3.Zero;
        // The hint starts after 0.3 + 0.3 + 2 = 2.6 seconds.
        App.Tweens.Sequence()
            .AppendInterval(0.3f)
            .Append(first.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(2f)
            .AppendCallback(FocusOpeningSpot)
            .Append(first.Scale(0f, 0.2f).SetEase(Ease.InSine))
            .Append(second.Scale(1f, 0.3f).SetEase(Ease.OutBack));
    }

    /// <summary>Grants one hint and spends it at once on the level's focus spot, if it has one.</summary>
    private void FocusOpeningSpot()
    {
        // Checked before granting, since a null spot would send the hint to a random objective.
        if (CurrentLevel?.ForceFocus is not { } focus)
        {
            return;
        }
        // UseHintBooster takes one unit back, so the player's own balance ends unchanged.
        ManagerSystem.CurrencyManager.AddCurrency("booster_hint", 1);
        UseHintBooster(focus);
    }

    private void EndTutorial()
    {
        // Cleared first, so a magnet collecting three items ends the tutorial only once.
        TutorialActive = false;
        TxtTutorial3.SetActive(true);
        var second = TxtTutorial2.Transform;
        var third = TxtTutorial3.Transform;
        third.LocalScale = Vector3.Zero;
        App.Tweens.Sequence()
            .Append(second.Scale(0f, 0.2f).SetEase(Ease.InSine))
            .AppendCallback(() => TxtTutorial2.SetActive(false))
            .Append(third.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(3f)
            .Append(third.Scale(0f, 0.2f).SetEase(Ease.InSine))
            .OnComplete(() =>
            {
                TxtTutorial1.SetActive(false);
                TxtTutorial2.SetActive(false);
                TxtTutorial3.SetActive(false);
            });
    }
}
