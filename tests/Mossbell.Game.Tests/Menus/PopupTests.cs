/*
 * Drives the popup animator and the on/off toggle through a headless app, one frame at a time, and
 * checks scale, active state, background opacity and close callbacks. Fixture builds a hidden
 * popup, and the tests then start a show or hide and let Run advance the frames until the
 * animation should be over. Checks placed straight after a call, with no Run between, pin what
 * must happen synchronously. Each test builds its own App, so no state passes from one to the
 * next.
 */
using System.Numerics;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Menus;

namespace Mossbell.Game.Tests.Menus;

public sealed class PopupTests
{
    private sealed class Fixture
    {
        public readonly App App = new(new HeadlessPlatform());
        public readonly SimplePopupAnimator Popup;
        public readonly SceneObject Panel;
        public readonly Image? Background;

        /// <summary>
        /// The panel starts inactive and the background fully transparent and inactive, the state a
        /// finished hide leaves behind. Without a background, ImgBackground stays unset, so the
        /// animator has to cope with having none.
        /// </summary>
        public Fixture(bool withBackground = true, bool animates = true)
        {
            var root = App.CreateObject("Popup");
            Popup = root.AddComponent<SimplePopupAnimator>();
            Panel = App.CreateObject("Panel", root);
            Panel.SetActive(false);
            Popup.PopupParent = Panel;
            Popup.HasShowAnimation = Popup.HasHideAnimation = animates;
            if (withBackground)
            {
                Background = App.CreateObject("Dim", root).AddComponent<Image>();
                Background.Color = new Engine.Color(0.1f, 0.2f, 0.3f, 0);
                Background.Owner.SetActive(false);
                Popup.ImgBackground = Background;
            }
        }

        /// <summary>
        /// Counts in steps of a sixtieth of a second, so 0.3 means about 18 frames. Rounding in the
        /// float sum may add a frame, so callers leave a margin around the moments they test.
        /// </summary>
        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f / 60f)
            {
                App.RunFrame();
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_pops_the_panel_and_fades_the_background_in_and_hiding_reverses_it(bool withBackground)
    {
        var f = new Fixture(withBackground);
        f.Popup.PlayShowAnimation();
        Assert.True(f.Popup.IsShowing);
        Assert.True(f.Panel.ActiveSelf);
        // No frame has run yet, so the starting scale must be set by the call itself.
        Assert.Equal(new Vector3(0.35f), f.Panel.Transform.LocalScale);
        f.Run(0.3f);
        Assert.Equal(Vector3.One, f.Panel.Transform.LocalScale);
        if (f.Background is { } background)
        {
            Assert.True(background.Owner.ActiveSelf);
            // Only alpha moves, from 0 to 0.3; the red, green and blue set by the fixture must
            // survive the fade.
            Assert.Equal(new Engine.Color(0.1f, 0.2f, 0.3f, 0.3f), background.Color);
        }

        var closed = 0;
        f.Popup.PlayHideAnimation(() => closed++);
        Assert.False(f.Popup.IsShowing);
        // Two steps of 0.1 s bracket the end of the hide: no callback after the first, exactly one
        // after the second.
        f.Run(0.1f);
        Assert.Equal(0, closed);
        Assert.True(f.Panel.ActiveSelf);
        f.Run(0.1f);
        Assert.Equal(1, closed);
        Assert.False(f.Panel.ActiveSelf);
        // Without a background the fallbacks make these two checks pass, so they bite only in the
        // row that has one.
        Assert.False(f.Background?.Owner.ActiveSelf ?? false);
        Assert.Equal(0, f.Background?.Opacity ?? 0);
    }

    [Fact]
    public void The_panel_pops_in_and_out_while_the_games_time_is_stopped()
    {
        var f = new Fixture();
        // Were the tweens to follow scaled time, the panel would stay at 0.35 and the hide would
        // never call back.
        f.App.Time.TimeScale = 0;

        f.Popup.PlayShowAnimation();
        f.Run(0.3f);
        Assert.Equal(Vector3.One, f.Panel.Transform.LocalScale);
        Assert.Equal(0.3f, f.Background!.Opacity, 3);

        var closed = 0;
        f.Popup.PlayHideAnimation(() => closed++);
        f.Run(0.3f);
        Assert.Equal(1, closed);
        Assert.False(f.Panel.ActiveSelf);
    }

    [Fact]
    public void Showing_during_a_hide_finishes_the_hide_first_then_pops_in_again()
    {
        var f = new Fixture();
        f.Popup.PlayShowAnimation();
        f.Run(0.3f);
        var closed = 0;
        // Nullable so that a callback that never ran stays null, which Assert.False rejects just
        // as it rejects true.
        bool? panelActiveWhenClosed = null;
        f.Popup.PlayHideAnimation(() =>
        {
            closed++;
            panelActiveWhenClosed = f.Panel.ActiveSelf;
        });
        f.Run(0.05f);

        f.Popup.PlayHideAnimation(() => closed += 10); // already hiding: nothing to call back
        f.Popup.PlayShowAnimation();
        // No frame runs between the show call and these checks, so the show itself must end the
        // hide: panel off, callback, then panel on again at 0.35. Had the second hide's callback
        // been kept, closed would be 10 or 11.
        Assert.Equal(1, closed);
        Assert.False(panelActiveWhenClosed);
        Assert.True(f.Popup.IsShowing);
        Assert.True(f.Panel.ActiveSelf);
        Assert.Equal(new Vector3(0.35f), f.Panel.Transform.LocalScale);
        f.Run(0.3f);
        Assert.Equal(1, closed);
        Assert.True(f.Panel.ActiveSelf);
        Assert.Equal(Vector3.One, f.Panel.Transform.LocalScale);
    }

    [Fact]
    public void Hiding_during_a_show_completes_the_show_then_hides()
    {
        var f = new Fixture();
        f.Popup.PlayShowAnimation();
        f.Run(0.05f);
        var closed = 0;
        f.Popup.PlayHideAnimation(() => closed++);
        f.Run(0.3f);
        Assert.Equal(1, closed);
        Assert.False(f.Panel.ActiveSelf);
        // The hide ends at the scale from which a show starts, even when it cut that show short.
        Assert.Equal(new Vector3(0.35f), f.Panel.Transform.LocalScale);
    }

    [Fact]
    public void Without_animations_show_and_hide_happen_at_once()
    {
        var f = new Fixture(animates: false);
        f.Popup.PlayShowAnimation();
        Assert.True(f.Panel.ActiveSelf);
        Assert.Equal(0.3f, f.Background!.Opacity);
        var closed = 0;
        f.Popup.PlayHideAnimation(() => closed++);
        Assert.Equal(1, closed);
        Assert.False(f.Panel.ActiveSelf);
        Assert.False(f.Background.Owner.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_popup_that_was_never_shown_calls_nothing_back()
    {
        var f = new Fixture();
        var closed = 0;
        f.Popup.PlayHideAnimation(() => closed++);
        f.Run(0.3f);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void An_on_off_object_pops_only_when_it_was_hidden()
    {
        var app = new App(new HeadlessPlatform());
        var toggle = app.CreateObject("Toggle").AddComponent<SimpleOnOffObject>();
        toggle.ObjectToToggle = app.CreateObject("Mark");

        // A new object is already active, so switching it on changes nothing and must start no
        // tween.
        toggle.SetOnOff(true);
        Assert.Equal(Vector3.One, toggle.ObjectToToggle.Transform.LocalScale);
        Assert.False(app.Tweens.IsTweening(toggle.ObjectToToggle.Transform));

        toggle.SetOnOff(false);
        Assert.False(toggle.ObjectToToggle.ActiveSelf);
        toggle.SetOnOff(true);
        Assert.True(toggle.ObjectToToggle.ActiveSelf);
        Assert.Equal(new Vector3(0.3f), toggle.ObjectToToggle.Transform.LocalScale);
        for (var i = 0; i < 30; i++)
        {
            app.RunFrame();
        }
        Assert.Equal(Vector3.One, toggle.ObjectToToggle.Transform.LocalScale);
    }
}
