/*
 * Opens one screen per case through OpenSession, which first saves the UI scale with one app and
 * then starts a session that loads it. The tests convert world corners to screen boxes with
 * ScreenBox and compare those boxes with the window, with the popup's panel and with one another.
 * Heights repeats this at three scales to compare sizes, and the scrolling test drives the
 * keyboard through a popup's rows. Opening a screen changes what the static ManagerSystem refers
 * to, so a screen must be measured before the next one is opened.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;

namespace Mossbell.Play.Tests;

/// <summary>
/// Every screen at the smallest and largest UI scale, in landscape windows, a handheld's and a
/// portrait one: what can be read or pressed stays finite and on the screen, no two buttons cover
/// each other, nor do the level's controls, and buttons and titles really take the chosen size.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class UiScaleLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so cases don't read one another's
    /// saved settings.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The pieces of a level's screen that must each stand clear of the others.</summary>
    private static readonly string[] LevelControls = ["BtnHome", "LevelNamePlace", "FindCounter", "BtnHint", "BtnMagnet", "BtnLocator", "ObjectiveStrip"];

    /// <summary>
    /// The last size is taller than it is wide, which makes it the portrait case.
    /// </summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1920, 1080), (1280, 800), (720, 1280)];

    private static readonly string[] Places =
    [
        SceneNames.AgeGate, SceneNames.MainMenu, SceneNames.Game, SceneNames.Settings, SceneNames.Pause, SceneNames.Shop, SceneNames.Confirm,
        SceneNames.Reward, SceneNames.WorldUnlock,
    ];

    /// <summary>
    /// Crosses 3 scales, 4 windows and 9 places into 108 cases, so a new entry in Places adds 12.
    /// </summary>
    public static TheoryData<float, int, int, string> Screens()
    {
        var data = new TheoryData<float, int, int, string>();
        foreach (var scale in new[] { 0.8f, 1f, 1.5f })
        {
            foreach (var (width, height) in Windows)
            {
                foreach (var place in Places)
                {
                    data.Add(scale, width, height, place);
                }
            }
        }
        return data;
    }

    /// <summary>
    /// Leaves 6 of the 9 places in each of the 4 windows, which makes 24 cases; each of them opens
    /// its screen three times, once per scale.
    /// </summary>
    public static TheoryData<int, int, string> Growing()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in Windows)
        {
            foreach (var place in Places)
            {
                // A level's bars have their own limits; the reward's slots and the unlocked card shrink to a short window's room.
                if (place is not (SceneNames.Game or SceneNames.Reward or SceneNames.WorldUnlock))
                {
                    data.Add(width, height, place);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Growing))]
    public void Buttons_and_titles_take_the_chosen_ui_size(int width, int height, string place)
    {
        // The names found at 100 % are the keys looked up in the other two results, so a screen
        // must show the same measured controls at each scale or the lookup throws.
        var at100 = Heights(1f, width, height, place);
        var at150 = Heights(1.5f, width, height, place);
        var at80 = Heights(0.8f, width, height, place);

        foreach (var (name, normal) in at100)
        {
            var where = $"{name} on {place} in {width} x {height}: {at80[name]:0} / {normal:0} / {at150[name]:0} px at 80 / 100 / 150 %";
            // A button 40 px high at 100 % must reach at least 56 px at 150 % and lie between 30
            // and 34 px at 80 %, which leaves some room for rounding and padding that doesn't
            // scale exactly.
            Assert.True(at150[name] >= 1.4f * normal, where);
            Assert.True(at80[name] <= 0.85f * normal && at80[name] >= 0.75f * normal, where);
        }
    }

    /// <summary>The screen heights of a scene's main button and (on a popup) its close button and title.</summary>
    private Dictionary<string, float> Heights(float scale, int width, int height, string place)
    {
        // A directory of its own keeps the scale saved by one call from reaching the next, as one
        // test calls this three times.
        using var dir = new TempDirectory();
        var app = Open(scale, width, height, place, dir.Path);
        var scenes = ManagerSystem.SceneManager;
        // The overlay is matched first because a popup lies over a scene that is still current;
        // only when no listed popup is open does the scene below decide what is measured.
        Component?[] measured = scenes.CurrentOverlaySceneController switch
        {
            SettingsSceneState settings => [settings.BtnClose2, settings.BtnClose, TitleOf(settings)],
            PauseSceneState pause => [pause.BtnClose2, pause.BtnClose, TitleOf(pause)],
            ShopSceneState shop => [shop.Rows[0].BtnBuy, shop.BtnClose, TitleOf(shop)],
            ConfirmSceneState confirm => [confirm.BtnNo, confirm.TxtQuestion],
            _ => scenes.CurrentSceneController switch
            {
                MainMenuSceneState menu => [menu.BtnSettings, menu.BtnWorldUis[0].BtnPlay, menu.BtnQuit],
                AgeGateScene gate => [gate.GetUi()!.ConfirmButton, gate.GetUi()!.PrivacyButton],
                _ => [],
            },
        };
        // A place with no arm in the switch would yield nothing to compare and pass unnoticed, so
        // an empty list fails here.
        Assert.NotEmpty(measured);
        var heights = new Dictionary<string, float>();
        foreach (var component in measured)
        {
            // The type check also fails on null, so a popup whose title wasn't found stops here
            // instead of being left out.
            var box = ScreenBox(Assert.IsAssignableFrom<Component>(component).Owner.GetComponent<UiRect>()!);
            // Keyed by object name, so two measured controls with the same name would leave only
            // the later height.
            heights[component!.Owner.Name] = box.Height;
        }
        return heights;
    }

    /// <summary>
    /// Finds the title by its object's name, so renaming that object makes this return null and the
    /// measuring above fail.
    /// </summary>
    private static TextLabel? TitleOf(Component popup) =>
        popup.Owner.GetComponentsInChildren<TextLabel>().FirstOrDefault(label => label.Owner.Name == "Title");

    /// <summary>
    /// Turns a rect's world corners into a box in screen pixels. Two diagonal corners are enough
    /// for an upright rect, and the Min and Max sort them whichever way the screen's vertical axis
    /// runs.
    /// </summary>
    private static Rect ScreenBox(UiRect rect)
    {
        var canvas = rect.Owner.GetComponentInParent<Canvas>()!;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var a = canvas.WorldToScreen(corners[0]);
        var b = canvas.WorldToScreen(corners[2]);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_visible_button_slider_and_text_stays_finite_and_on_the_screen_and_the_level_controls_stay_apart(float scale, int width, int height, string place)
    {
        var app = Open(scale, width, height, place, data.Path);
        // Proves that the scale written by the first app was loaded by this session; without it
        // the layout checks could pass at the wrong size.
        Assert.Equal(scale, app.Ui.Scale, 3);

        var screen = new Vector2(width, height);
        // Boxes by object name for the level check further down; TryAdd keeps the first rect of a
        // name and ignores later ones.
        var boxes = new Dictionary<string, Rect>();
        var corners = new Vector3[4];
        var checkedRects = 0;
        foreach (var canvas in app.Ui.Canvases)
        {
            // Inactive rects are passed over, as are those under a clip, which may rightly lie
            // beyond the edges, and the floating text. The level's controls are let in by name
            // because some may be neither text, button nor slider.
            foreach (var rect in canvas.Owner.GetComponentsInChildren<UiRect>())
            {
                // Buttons, sliders and text must show whole; pictures (hills, shadows) may run off the edges.
                if (!rect.Owner.ActiveInHierarchy || InsideClip(rect) || rect.Owner.Name == "FloatingText"
                    || (rect.GetComponent<TextLabel>() is null && rect.GetComponent<Button>() is null && rect.GetComponent<Slider>() is null && !LevelControls.Contains(rect.Owner.Name)))
                {
                    continue;
                }
                rect.GetWorldCorners(corners);
                // Starting from the opposite extremes lets the first corner replace both values,
                // after which the pair grows to enclose all the corners.
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var corner in corners)
                {
                    var at = canvas.WorldToScreen(corner);
                    var where = $"{rect.Owner.Name} at {at} on {width} x {height} at {scale:P0}";
                    Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), where);
                    // One pixel of slack absorbs rounding, so on a 1280 wide window x may run from
                    // -1 to 1281.
                    Assert.True(at.X is >= -1 && at.X <= screen.X + 1 && at.Y is >= -1 && at.Y <= screen.Y + 1, where);
                    min = Vector2.Min(min, at);
                    max = Vector2.Max(max, at);
                }
                boxes.TryAdd(rect.Owner.Name, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
                checkedRects++;
            }
        }
        // A screen that failed to build would have few rects and pass the loop above with nothing
        // tested, hence a minimum.
        Assert.True(checkedRects >= 5, $"only {checkedRects} rects on {place}");

        // A popup's buttons, its close button too, stay inside its panel, off what the screen below shows.
        if (ManagerSystem.SceneManager.CurrentOverlaySceneController is { } overlay
            && overlay.Owner.GetComponentsInChildren<UiRect>().FirstOrDefault(r => r.Owner.Name == "Panel") is { } panel)
        {
            var inside = ScreenBox(panel);
            // The search starts at the panel's parent, so buttons placed beside the panel in the
            // tree are held to its edges as well as those within it.
            foreach (var button in panel.Owner.Parent!.GetComponentsInChildren<Button>())
            {
                if (InsideClip(button.Owner.GetComponent<UiRect>()!))
                {
                    // A scrolling list's rows show only inside its edges, within the panel.
                    continue;
                }
                var box = ScreenBox(button.Owner.GetComponent<UiRect>()!);
                Assert.True(box.X >= inside.X - 1 && box.XMax <= inside.XMax + 1 && box.Y >= inside.Y - 1 && box.YMax <= inside.YMax + 1,
                    $"{button.Owner.Name} {box} leaves the panel {inside} on {place} in {width} x {height} at {scale:P0}");
            }
        }

        // The buttons that can be pressed now never cover one another.
        var buttons = new List<UiTarget>();
        // Takes the targets from the UI itself, so buttons it doesn't offer as targets at the
        // moment aren't compared.
        app.Ui.CollectTargets(buttons);
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (Shown(buttons[i]), Shown(buttons[j]));
                // Boxes count as overlapping only when they share more than a pixel on both axes:
                // one ending at x = 100 and one starting at x = 99 still pass.
                var overlap = a.X < b.XMax - 1 && b.X < a.XMax - 1 && a.Y < b.YMax - 1 && b.Y < a.YMax - 1;
                Assert.False(overlap, $"{Name(buttons[i])} {a} covers {Name(buttons[j])} {b} on {place} in {width} x {height} at {scale:P0}");
            }
        }

        if (place == SceneNames.Game)
        {
            for (var i = 0; i < LevelControls.Length; i++)
            {
                for (var j = i + 1; j < LevelControls.Length; j++)
                {
                    // The indexer throws if a control was never recorded, so this also demands
                    // that each of the named controls is active and outside any clip.
                    var (a, b) = (boxes[LevelControls[i]], boxes[LevelControls[j]]);
                    // No slack here, but the comparisons are strict, so controls whose edges just
                    // touch still count as apart.
                    var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"{LevelControls[i]} {a} covers {LevelControls[j]} {b} on {width} x {height} at {scale:P0}");
                }
            }
        }
    }

    [Theory]
    [InlineData(SceneNames.Settings)]
    [InlineData(SceneNames.Pause)]
    [InlineData(SceneNames.Shop)]
    public void A_scrolling_popup_cues_the_rows_beyond_its_edges_and_tab_walks_its_rows_in_order_each_scrolled_into_view(string place)
    {
        // The largest scale in a short window makes the body taller than its view, which the cue
        // check below relies on.
        var session = OpenSession(1.5f, 1280, 720, place, data.Path);
        var app = session.App;
        var cue = ManagerSystem.SceneManager.CurrentOverlaySceneController!.Owner.GetComponentInChildren<ScrollCue>()!;
        var viewport = ScreenBox(cue.View.Viewport!);
        Assert.True(cue.MoreBelow && !cue.MoreAbove, $"{place} at its top: more below {cue.MoreBelow}, more above {cue.MoreAbove}");

        // The body's controls in the order the column holds them; the shop's rows are only pressable with coins enough.
        var rows = cue.View.Content!.Owner.GetComponentsInChildren<Component>()
            .Where(c => c is Button { IsInteractable: true } or Slider { Interactable: true }).ToList();
        // Holds the rows in the order focus reached them. A row reached twice is added twice, so
        // the comparison at the end catches repeats as well as wrong order.
        var walked = new List<Component>();
        // The cap of 40 presses ends the walk if focus never reaches some row; the comparison
        // after the loop then reports it.
        for (var i = 0; i < 40 && walked.Count < rows.Count; i++)
        {
            session.Input.FromNow().KeyTap(Key.Tab);
            session.Run(6);
            var focused = Assert.IsAssignableFrom<Component>(app.Ui.Focused);
            if (!rows.Contains(focused))
            {
                // Focus may land on controls outside the body, such as a close button; these use
                // up a press but aren't part of the order.
                continue;
            }
            // Measured after the frames that follow the key press, since the scrolling that brings
            // the row into view has to happen first.
            var box = ScreenBox(focused.Owner.GetComponent<UiRect>()!);
            Assert.True(box.Y >= viewport.Y - 1 && box.YMax <= viewport.YMax + 1, $"{focused.Owner.Name} {box} focused outside the body {viewport} on {place}");
            walked.Add(focused);
        }
        Assert.Equal(rows, walked);
        // Walking down to the last row must have scrolled the body, but where no row can be
        // pressed nothing moved and the view is still at its top.
        Assert.Equal(rows.Count > 0, cue.MoreAbove);

        // At the end of the scroll the cue below goes.
        cue.View.VerticalNormalizedPosition = 0;
        session.Run(2);
        Assert.True(cue.MoreAbove && !cue.MoreBelow, $"{place} at its end: more above {cue.MoreAbove}, more below {cue.MoreBelow}");
    }

    private static string Name(UiTarget target) => ((Component)target.Control).Owner.Name;

    /// <summary>The part of a control that shows: a row of a scrolling list is cut by the list's edges.</summary>
    private static Rect Shown(UiTarget target)
    {
        var box = target.ScreenRect;
        // Climbs to the nearest clipping ancestor and cuts the box to it; clips further up are not
        // applied. A control with no such ancestor keeps its full box.
        for (var parent = ((Component)target.Control).Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<ClipRect>() is not null)
            {
                var clip = ScreenBox(parent.GetComponent<UiRect>()!);
                var min = Vector2.Max(box.Min, clip.Min);
                var max = Vector2.Min(box.Max, clip.Max);
                // If the box lies wholly outside the clip, max falls below min; raising it to min
                // gives an empty box rather than a negative size. A row from 500 to 540 in a clip
                // ending at 450 becomes 500 to 500.
                return Rect.FromMinMax(min, Vector2.Max(min, max));
            }
        }
        return box;
    }

    private static App Open(float scale, int width, int height, string place, string dataPath) =>
        OpenSession(scale, width, height, place, dataPath).App;

    /// <summary>
    /// Returns a session with the place open and its opening animation run. The directory must be
    /// new, or saved progress could change which screen comes first.
    /// </summary>
    private static PlaySession OpenSession(float scale, int width, int height, string place, string dataPath)
    {
        // This app only prepares the data directory. For the age gate it must not pass the gate,
        // or the session would start beyond the screen under test.
        var before = place == SceneNames.AgeGate
            ? new App(new HeadlessPlatform(width, height))
            : PlayStartup.PastTheAgeGate(new HeadlessPlatform(width, height), dataPath);
        before.UseDataDirectory(dataPath);
        before.Settings.SetFloat(AccessibilitySettings.UiScaleKey, scale);
        // The scale must be on disk before the session below is made, because that session reads
        // its settings from the same directory.
        before.Settings.Save();

        var session = new PlaySession(dataPath, width, height);
        session.Run(3);
        // Pause is an overlay of a level, so the level is opened first and the pause screen goes
        // on top of it.
        if (place == SceneNames.Game || place == SceneNames.Pause)
        {
            ManagerSystem.SceneManager.OpenScene(SceneNames.Game, null);
            // Past the level name's flight to its place.
            session.Run(150);
        }
        if (place is SceneNames.Settings or SceneNames.Pause or SceneNames.Shop)
        {
            ManagerSystem.SceneManager.OpenOverlayScene(place, null);
            session.Run(60);
        }
        if (place is SceneNames.Reward or SceneNames.WorldUnlock)
        {
            // Over the menu, as after a win: the reward of the first world, the second world unlocked.
            ManagerSystem.SceneManager.OpenOverlayScene(place, place == SceneNames.Reward ? 0 : 1);
            session.Run(150);
        }
        if (place == SceneNames.Confirm)
        {
            // The question is opened through the menu's own escape handling rather than by name,
            // so the menu must be the current scene.
            Assert.IsType<MainMenuSceneState>(ManagerSystem.SceneManager.CurrentSceneController).OnEscape();
            session.Run(60);
        }
        var current = ManagerSystem.SceneManager.GetCurrentSceneName();
        // The place may be a scene or an overlay, so either name will do; failing here keeps a
        // wrong screen from being measured in its stead.
        Assert.True(current == place || ManagerSystem.SceneManager.CurrentOverlaySceneName == place, $"{place} is not open: {current}");
        return session;
    }

    private static bool InsideClip(UiRect rect)
    {
        // Starts at the parent, so a rect that carries the clip itself doesn't count as inside it
        // and is still checked.
        for (var parent = rect.Owner.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GetComponent<ClipRect>() is not null)
            {
                return true;
            }
        }
        return false;
    }
}
