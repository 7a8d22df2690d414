/*
 * Runs the game headless through PlaySession and checks the feedback a player sees: notes on the
 * screen, the age slider's answer to keys, and the scales of buttons. A new temporary data
 * directory holds no passed age gate, so the privacy and slider tests find the age gate scene
 * after two frames. They turn a UI rect into a screen point through the UI camera, queue a tap
 * there and let RunScript play it out. The button test runs no frames and inspects the scene
 * templates directly.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;

namespace Mossbell.Play.Tests;

/// <summary>Small signs the game gives back: notes, the keyboard on the age slider, and how buttons react.</summary>
[Collection(PlayCollection.Name)]
public sealed class RoughEdgeTests
{
    [Fact]
    public void A_screenshot_shows_a_brief_note_with_its_file_name()
    {
        using var data = new TempDirectory();
        var session = new PlaySession(data.Path);
        session.Run(2);

        session.Platform.RaiseScreenshotSaved(Path.Combine(data.Path, "screenshot-20261230-070000-000.png"));
        // At 60 frames a second the note is read after half a second, and it has to be gone after
        // 120 frames, two seconds in all.
        session.Run(30);
        Assert.Equal("Screenshot saved: screenshot-20261230-070000-000.png", ScreenNote.Instance!.Line1);
        session.Run(90);
        Assert.Null(ScreenNote.Instance.Line1);
    }

    [Fact]
    public void Privacy_policy_says_when_no_browser_could_open_it_and_where_the_shipped_page_is()
    {
        using var data = new TempDirectory();
        var session = new PlaySession(data.Path);
        session.Run(2);
        var shipped = session.App.Urls.AllowedLocalFile!;
        ManagerSystem.AgeGateManager.SetPrivacyPolicyLink("gopher://example.org/privacy");

        var ui = ((AgeGateScene)ManagerSystem.SceneManager.CurrentSceneController!).GetUi()!;
        session.Input.FromNow().Tap(session.ScreenPoint(ui.PrivacyButton.Owner.GetComponent<UiRect>()!, ui.GetUiCamera()));
        session.RunScript();

        Assert.Equal(PrivacyPolicy.NoBrowser, ScreenNote.Instance!.Line1);
        Assert.Equal(PrivacyPolicy.ShippedAt + shipped, ScreenNote.Instance.Line2);
    }

    /// <summary>
    /// The exit code decides the text: 0 means a browser took the page, 3 means none did. The
    /// sleeping opener outlasts the wait of 1.5 seconds below, so its note still says that it is
    /// opening.
    /// </summary>
    [Theory]
    [InlineData("exit 0", PrivacyPolicy.Opened)]
    [InlineData("exit 3", PrivacyPolicy.NoBrowser)]
    // An opener that waits for the browser to close tells nothing more while the note shows.
    [InlineData("sleep 3", PrivacyPolicy.Opening)]
    public void Privacy_policy_says_it_is_opening_until_the_opener_answers_whether_a_browser_took_it(string opener, string said)
    {
        // The stand-in opener is a shell script.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var data = new TempDirectory();
        var script = Path.Combine(data.Path, "opener.sh");
        File.WriteAllText(script, "#!/bin/sh\n" + opener + "\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var session = new PlaySession(data.Path);
        session.Run(2);
        // Has to be set before the tap, so that the script runs in place of the system's opener.
        session.App.Urls.Program = script;

        var ui = ((AgeGateScene)ManagerSystem.SceneManager.CurrentSceneController!).GetUi()!;
        session.Input.FromNow().Tap(session.ScreenPoint(ui.PrivacyButton.Owner.GetComponent<UiRect>()!, ui.GetUiCamera()));
        session.RunScript();
        var note = ScreenNote.Instance!;
        // A quick script may already have answered during the settling frames, so both texts are
        // accepted here.
        Assert.Contains(note.Line1, new[] { PrivacyPolicy.Opening, said });
        // The opener runs in real time; the note looks at it once a frame.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (note.Line1 == PrivacyPolicy.Opening && waited.ElapsedMilliseconds < 1500)
        {
            Thread.Sleep(10);
            session.Run(1);
        }

        Assert.Equal(said, note.Line1);
        Assert.Equal(PrivacyPolicy.ShippedAt + session.App.Urls.AllowedLocalFile, note.Line2);
        // Turns the note's seconds into frames at 60 a second, with 10 to spare.
        session.Run((int)(PrivacyPolicy.NoteSeconds * 60) + 10);
        Assert.Null(note.Line1);
    }

    [Fact]
    public void Once_pressed_the_age_slider_moves_by_one_year_with_each_arrow_key()
    {
        using var data = new TempDirectory();
        var session = new PlaySession(data.Path);
        session.Run(2);
        var ui = ((AgeGateScene)ManagerSystem.SceneManager.CurrentSceneController!).GetUi()!;
        session.Input.FromNow().Tap(session.ScreenPoint(ui.AgeSlider.HandleRect!, ui.GetUiCamera()));
        session.RunScript();
        // Read after the tap, because only the change made by the keys matters: from 20 the slider
        // would go 21, 22, 23 and back to 22, which is start + 2.
        var start = ui.AgeSlider.Value;

        session.Input.FromNow().KeyTap(Key.Right).KeyTap(Key.Right).KeyTap(Key.Right).KeyTap(Key.Left);
        session.RunScript();

        Assert.Equal(start + 2, ui.AgeSlider.Value);
        Assert.Equal((start + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.AgeDisplayLabel!.Text);
        Assert.True(ui.ConfirmButton.Interactable);
    }

    [Fact]
    public void Every_button_of_every_screen_grows_under_the_pointer_and_shrinks_when_pressed()
    {
        using var data = new TempDirectory();
        var session = new PlaySession(data.Path);
        var scenes = ManagerSystem.SceneManager;
        var templates = scenes.Scenes.Concat(scenes.OverlayScenes).Select(s => s.Owner).ToList();
        var catalogue = ManagerSystem.DataManager.GetProgressionData()!;
        // The world buttons are templates held by the catalogue, so they are added to the scenes'
        // own. A template may be null, and OfType drops those.
        templates.AddRange(new SceneObject?[] { catalogue.World2ButtonTemplate, catalogue.World3ButtonTemplate, catalogue.World4ButtonTemplate }.OfType<SceneObject>());

        var buttons = templates.SelectMany(t => t.GetComponentsInChildren<Button>(includeInactive: true)).ToList();
        // Assert.All passes on an empty list, so this count makes the test fail if the search
        // finds too few buttons.
        Assert.True(buttons.Count > 30);
        Assert.All(buttons, b => Assert.True(b.HoveredScale > 1 && b.PressedScale < 1, $"{b.Owner.Name} barely reacts"));
    }
}
