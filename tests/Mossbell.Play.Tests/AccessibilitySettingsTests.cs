/*
 * Exercises the accessibility rows of the settings by scripted pointer input and checks what they
 * change in the running app, in the widgets and in a later start. Starting a second app over the
 * same temporary directory plays the part of the next run, so what it shows must have come from
 * stored settings. OpenSettings leads from the main menu to the rows, and TapInList scrolls a row
 * into view before tapping it. The last two tests bypass the menus: they write the settings in a
 * first app, save them and look at what the second one applies. Scenes are looked up through the
 * static ManagerSystem, so a lookup must follow the start of the app it is meant for.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>The accessibility rows of the settings: chosen with the pointer, stored, and back in the next run.</summary>
[Collection(PlayCollection.Name)]
public sealed class AccessibilitySettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so stored
    /// settings carry over between the apps of one case but not between cases.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Needs an app that reaches the main menu within half a second, because the type assertion
    /// fails on another scene. The settings open as an overlay above the menu, which is why they
    /// are read from the overlay controller after another half second.
    /// </summary>
    private static AccessibilitySettingsUi OpenSettings(App app, ScriptedInput input)
    {
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Assert.IsType<MainMenuSceneState>(ManagerSystem.SceneManager.CurrentSceneController).BtnSettings);
        LevelPlayer.Run(app, 0.5f);
        var settings = Assert.IsType<SettingsSceneState>(ManagerSystem.SceneManager.CurrentOverlaySceneController);
        return settings.Owner.GetComponentInChildren<AccessibilitySettingsUi>()!;
    }

    /// <summary>Taps a button of the settings' list, first scrolling the list down until the button shows in it.</summary>
    private static void TapInList(App app, ScriptedInput input, Button button)
    {
        var list = button.Owner.GetComponentInParent<ScrollView>()!;
        var viewport = list.Viewport!;
        var corners = new System.Numerics.Vector3[4];
        // Position 1 is the top of the list and 0 the bottom. Steps of 0.05 give about twenty
        // stops; a row that passes the viewport between two stops would be missed, so the step
        // must stay small against the viewport's height.
        for (var position = 1f; position >= 0; position -= 0.05f)
        {
            list.VerticalNormalizedPosition = position;
            // The layout has to follow the new scroll position before the corners and the button's
            // place are read, or both would describe the previous stop.
            app.Ui.ForceUpdateCanvases();
            viewport.GetWorldCorners(corners);
            var centre = button.Owner.GetComponent<UiRect>()!.Transform.Position;
            // Corner 0 gives the viewport's lower edge and corner 1 its upper edge. Only the
            // button's centre has to lie between them, so a partly clipped button still counts as
            // showing.
            if (centre.Y > corners[0].Y && centre.Y < corners[1].Y)
            {
                LevelPlayer.Tap(app, input, button);
                return;
            }
        }
        Assert.Fail($"{button.Owner.Name} never shows in the settings' list");
    }

    [Fact]
    public void Choices_made_in_the_settings_apply_at_once_are_stored_and_come_back_in_the_next_run()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        var access = OpenSettings(app, input);
        Assert.Equal("100 %", access.TxtScale.Text);

        // Five steps of 0.1 lead from 100 % to the limit of 150 %. The other three taps land on a
        // button that is already at the limit, and must not push the scale further.
        for (var i = 0; i < 8; i++)
        {
            TapInList(app, input, access.BtnLarger);
        }
        Assert.Equal(1.5f, app.Ui.Scale, 3);
        Assert.Equal("150 %", access.TxtScale.Text);
        Assert.False(access.BtnLarger.Interactable);
        // One step back, 1.5 to 1.4, leaves a value that is neither the default nor a limit, so
        // the next run cannot show it by falling back or clamping.
        TapInList(app, input, access.BtnSmaller);
        TapInList(app, input, access.BtnReduceMotion);
        TapInList(app, input, access.BtnShapeMarks);
        // Two taps switch the outlines on and off again. The stored result is therefore off while
        // the other two switches end on, which would expose a mix-up between the keys.
        TapInList(app, input, access.BtnIconOutlines);
        TapInList(app, input, access.BtnIconOutlines);
        Assert.Equal(1.4f, app.Ui.Scale, 3);
        Assert.True(access.ReduceMotionSwitch.IsOn);
        Assert.False(access.IconOutlinesSwitch.IsOn);
        // The test makes no call to save, so the choices have to reach the disk through the app's
        // own handling of the taps and the closing.
        LevelPlayer.Tap(app, input, Assert.IsType<SettingsSceneState>(ManagerSystem.SceneManager.CurrentOverlaySceneController).BtnClose2);
        LevelPlayer.Run(app, 0.5f);

        var again = new ScriptedInput();
        var next = ShortCatalog.Start(data.Path, again);
        // The same choices are checked at three levels: the applied scale, the stored values, and
        // below them the widgets of a newly opened settings overlay.
        Assert.Equal(1.4f, next.Ui.Scale, 3);
        Assert.Equal(1.4f, next.Settings.GetFloat(AccessibilitySettings.UiScaleKey), 3);
        Assert.True(AccessibilitySettings.ReduceMotion(next));
        Assert.True(AccessibilitySettings.ShapeMarks(next));
        Assert.False(AccessibilitySettings.IconOutlines(next));
        var shown = OpenSettings(next, again);
        Assert.Equal("140 %", shown.TxtScale.Text);
        Assert.True(shown.ReduceMotionSwitch.IsOn);
        Assert.True(shown.ShapeMarksSwitch.IsOn);
        Assert.False(shown.IconOutlinesSwitch.IsOn);
    }

    [Fact]
    public void Shape_marks_and_icon_outlines_switched_in_the_settings_during_a_level_show_on_its_strip_and_cursor_at_once()
    {
        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.PlayFirstWorld(app, input);
        LevelPlayer.Run(app, 1f);
        var game = Assert.IsType<GameSceneState>(ManagerSystem.SceneManager.CurrentSceneController);
        // The objective must need more than one find: after a single find its counter has to be
        // begun but not complete, as asserted below, for the shape mark to be observable.
        var begun = LevelPlayer.NextObjective(game)!;
        LevelPlayer.TapToFind(app, input, game, begun);
        LevelPlayer.Run(app, 2f);
        var strip = game.GetUi()!.FindableObjects;
        // The counter is matched to the objective by item name. Single throws if the strip holds
        // that name twice or not at all.
        var counter = strip.Single(c => c.CurrentItem!.Name == begun.CurrentItem!.Name);
        Assert.False(counter.IsComplete);

        // The settings are reached through the pause overlay, so the level stays open underneath
        // and the counters fetched above are still the ones on the strip when the switches change.
        LevelPlayer.Tap(app, input, game.BtnHome);
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Assert.IsType<PauseSceneState>(ManagerSystem.SceneManager.CurrentOverlaySceneController).BtnSettings);
        LevelPlayer.Run(app, 0.5f);
        var access = ManagerSystem.SceneManager.CurrentOverlaySceneController!.Owner.GetComponentInChildren<AccessibilitySettingsUi>()!;
        TapInList(app, input, access.BtnShapeMarks);
        TapInList(app, input, access.BtnIconOutlines);

        Assert.True(counter.ObjFoundMark.ActiveSelf);
        Assert.All(strip, c => Assert.Equal(FindableObjectCounterUi.IconOutlineWidth, c.ImgObject.OutlineWidth));
        Assert.True(app.Cursor.Outlined);

        // Switching both off again proves that the strip and cursor also drop the marks live, not
        // only gain them.
        TapInList(app, input, access.BtnShapeMarks);
        TapInList(app, input, access.BtnIconOutlines);

        Assert.False(counter.ObjFoundMark.ActiveSelf);
        Assert.All(strip, c => Assert.Equal(0, c.ImgObject.OutlineWidth));
        Assert.False(app.Cursor.Outlined);
    }

    [Fact]
    public void Stored_reduce_motion_and_outlines_calm_the_next_runs_tweens_still_its_decorations_and_outline_the_cursor()
    {
        var first = PlayStartup.PastTheAgeGate(new HeadlessPlatform(1280, 720), data.Path);
        AccessibilitySettings.SetReduceMotion(first, true);
        AccessibilitySettings.SetIconOutlines(first, true);
        // The settings must be written out before the second app starts, since it reads them from
        // the directory and not from the first app.
        first.Settings.Save();

        var input = new ScriptedInput();
        var app = ShortCatalog.Start(data.Path, input);
        Assert.True(app.Tweens.CalmMotion);
        Assert.True(app.Cursor.Outlined);
        LevelPlayer.Run(app, 0.5f);
        LevelPlayer.Tap(app, input, Assert.IsType<MainMenuSceneState>(ManagerSystem.SceneManager.CurrentSceneController).BtnWorldUis[0].BtnPlay);
        LevelPlayer.Run(app, 1f);

        var decorations = app.Roots.SelectMany(r => r.GetComponentsInChildren<Game.Map.TapReaction>()).ToList();
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // decoration in the scene.
        Assert.NotEmpty(decorations);
        // Position, scale and angle are recorded before React and compared without tolerance 0.2
        // seconds later, so even a slight movement in progress fails the test.
        var poses = decorations.Select(d => (d.Transform.LocalPosition, d.Transform.LocalScale, d.Transform.LocalAngle)).ToList();
        decorations.ForEach(d => d.React());
        LevelPlayer.Run(app, 0.2f);
        Assert.Equal(poses, decorations.Select(d => (d.Transform.LocalPosition, d.Transform.LocalScale, d.Transform.LocalAngle)).ToList());
        Assert.All(decorations, d => Assert.False(d.IsReacting));
    }

    /// <summary>
    /// The limits are 0.8 and 1.5: 9 is brought down to 1.5, while 0.1 and -3 are raised to 0.8.
    /// The word "large" cannot be read as a number and gives the default of 1.
    /// </summary>
    [Theory]
    [InlineData("9", 1.5f)]
    [InlineData("0.1", 0.8f)]
    [InlineData("-3", 0.8f)]
    [InlineData("large", 1f)]
    public void A_stored_ui_scale_out_of_range_or_not_a_number_is_kept_within_80_to_150_percent(string stored, float applied)
    {
        var first = PlayStartup.PastTheAgeGate(new HeadlessPlatform(1280, 720), data.Path);
        // Parsing with the invariant culture reads "0.1" alike on every machine. A text that does
        // not parse is stored as a string under the same key, so the next start meets a value of
        // the wrong kind.
        if (float.TryParse(stored, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            first.Settings.SetFloat(AccessibilitySettings.UiScaleKey, number);
        }
        else
        {
            first.Settings.SetString(AccessibilitySettings.UiScaleKey, stored);
        }
        first.Settings.Save();

        var next = ShortCatalog.Start(data.Path, new ScriptedInput());

        Assert.Equal(applied, next.Ui.Scale, 3);
    }
}
