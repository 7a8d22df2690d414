using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Menus;

namespace Mossbell.Autoplay;

/// <summary>The screens around the levels: the age gate, the main menu, the reward and the world unlock.</summary>
public sealed partial class Autoplayer
{
    /// <summary>How long the reward's three prizes take to pop in before the player reads them and goes on.</summary>
    private const double RewardWatchSeconds = 1.6;

    /// <summary>How long the main menu and the world-unlock panel take to settle before a player presses anything.</summary>
    private const double PanelSettleSeconds = 0.6;

    private MainMenuSceneState? currentMenu;
    private bool menuVisitNoted;
    private RewardSceneState? currentReward;
    private double rewardSeenAt;
    private WorldUnlockSceneState? currentUnlock;
    private double unlockSeenAt;

    /// <summary>
    /// Drags the slider's handle to the age (by way of an age ten away, so the slider has moved
    /// even when the age is where it starts), then presses confirm once it shows the age.
    /// </summary>
    private void PlayAgeGate(AgeGateUi ui)
    {
        var slider = ui.AgeSlider;
        var wanted = (int)Math.Clamp(age, slider.MinValue, slider.MaxValue);
        if (MathF.Round(slider.Value) == wanted && look.PressPoint(ui.ConfirmButton) is { } confirm)
        {
            Tap(confirm);
            WaitSeconds(0.5);
            return;
        }
        if (slider.HandleRect is not { } handle || handle.Owner.Parent?.GetComponent<UiRect>() is not { } track)
        {
            WaitSeconds(0.1);
            return;
        }
        var away = wanted + 10 <= slider.MaxValue ? wanted + 10 : wanted - 10;
        if (OnPad)
        {
            padPlan.Enqueue(PadStep.Steer(look.PointOf(handle)));
            padPlan.Enqueue(PadStep.Button(GamepadButton.A, down: true));
            padPlan.Enqueue(PadStep.Steer(SliderPoint(slider, track, away)));
            padPlan.Enqueue(PadStep.Steer(SliderPoint(slider, track, wanted)));
            padPlan.Enqueue(PadStep.Button(GamepadButton.A, down: false));
            return;
        }
        hands.FromNow().Press(look.PointOf(handle))
            .MoveTo(SliderPoint(slider, track, away), 10)
            .MoveTo(SliderPoint(slider, track, wanted), 10)
            .Wait(2)
            .Release();
        nextLookFrame = hands.Cursor + 2;
    }

    private Vector2 SliderPoint(Slider slider, UiRect track, float value)
    {
        var across = (value - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        return look.PointOf(track, across);
    }

    /// <summary>Notes the visit once the menu has settled, ends the run when enough levels are won, or opens the world in play.</summary>
    private void PlayMainMenu(MainMenuSceneState menu)
    {
        if (menu != currentMenu)
        {
            currentMenu = menu;
            menuVisitNoted = false;
            WaitSeconds(PanelSettleSeconds);
            return;
        }
        if (!menuVisitNoted)
        {
            menuVisitNoted = true;
            var visit = new MenuVisit(levelsWon, app.LiveObjectCount, GC.GetTotalMemory(forceFullCollection: true));
            menuVisits.Add(visit);
            app.Log.Info(visit.LogLine());
        }
        if (LimitReached)
        {
            Finished = true;
            return;
        }
        if (WorldInPlay(menu) is not { } world)
        {
            WaitSeconds(0.2);
            return;
        }
        if (look.PressPoint(world.BtnPlay) is { } play)
        {
            Tap(play);
            WaitSeconds(0.3);
            return;
        }
        ScrollToward(menu, world);
    }

    /// <summary>The open world furthest along: the one being worked through (world 0 for a new player).</summary>
    private static BtnWorldUi? WorldInPlay(MainMenuSceneState menu)
    {
        for (var i = menu.BtnWorldUis.Count - 1; i >= 0; i--)
        {
            var world = menu.BtnWorldUis[i];
            if (world.BtnPlay.IsInteractable)
            {
                return world;
            }
        }
        return null;
    }

    /// <summary>Drags the column of worlds so the world's play button comes to the middle of its view.</summary>
    private void ScrollToward(MainMenuSceneState menu, BtnWorldUi world)
    {
        if (menu.WorldsScroll?.Viewport is not { } viewport || world.BtnPlay.GetComponent<UiRect>() is not { } button)
        {
            WaitSeconds(0.2);
            return;
        }
        var view = look.ScreenRect(viewport);
        var middle = look.PointOf(viewport);
        var rise = Math.Clamp(middle.Y - look.PointOf(button).Y, -view.Height * 0.4f, view.Height * 0.4f);
        Drag(middle - new Vector2(0, rise / 2), middle + new Vector2(0, rise / 2));
        WaitSeconds(0.4);
    }

    /// <summary>Counts the win, watches the prizes come in, then presses the button.</summary>
    private void PlayReward(RewardSceneState reward)
    {
        if (reward != currentReward)
        {
            currentReward = reward;
            rewardSeenAt = app.Time.Time;
            levelsWon++;
        }
        if (app.Time.Time - rewardSeenAt < RewardWatchSeconds)
        {
            WaitSeconds(RewardWatchSeconds - (app.Time.Time - rewardSeenAt));
            return;
        }
        PressOrWait(reward.BtnNextLevel);
    }

    /// <summary>Plays the newly opened world from its button, or goes back to the menu when the run is ending there.</summary>
    private void PlayWorldUnlock(WorldUnlockSceneState unlock)
    {
        if (unlock != currentUnlock)
        {
            currentUnlock = unlock;
            unlockSeenAt = app.Time.Time;
        }
        if (app.Time.Time - unlockSeenAt < PanelSettleSeconds)
        {
            WaitSeconds(PanelSettleSeconds - (app.Time.Time - unlockSeenAt));
            return;
        }
        var world = LimitReached ? null : unlock.ButtonContainer.Owner.GetComponentInChildren<BtnWorldUi>();
        PressOrWait(look.PressPoint(world?.BtnPlay) is not null ? world!.BtnPlay : unlock.BtnNextLevel);
    }
}
