/*
 * Checks the in-game interface: the strip of objective counters, the locator arrow, the find popup
 * and the accessibility marks. Most tests build a fixture, change the game by a tap or a direct
 * call, run enough frames for animations to pass, and read the widgets' state. The placement rules
 * for the arrow and the find card are tested as plain functions with worked numbers. Layout tests
 * turn interface rectangles into screen pixels through ScreenRect, so that they can be compared
 * with the window and with each other.
 */
using System.Numerics;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Game.Tests.Play;

/// <summary>
/// Tests in one xunit collection do not run in parallel with each other, which matters for any
/// state shared between them.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class GameSceneUiTests
{
    /// <summary>
    /// Builds one spot for each kind, K0 at x = -8 and then every 1.5 units, so K11 stands at 8.5.
    /// With one item per type, a single find completes a kind.
    /// </summary>
    private static GameFixture Strip(int kinds)
    {
        var spots = new Spot[kinds];
        for (var i = 0; i < kinds; i++)
        {
            spots[i] = new Spot("K" + i, -8 + i * 1.5f, 0);
        }
        return new GameFixture(GameFixture.Level(1, spots));
    }

    /// <summary>
    /// Reads the names in child order, which is the order of the strip's entries.
    /// </summary>
    private static List<string> Order(GameFixture f)
    {
        var names = new List<string>();
        foreach (var child in f.Ui.FindableObjectCounterUiParent.Children)
        {
            names.Add(child.GetComponent<FindableObjectCounterUi>()!.CurrentItem!.Name);
        }
        return names;
    }

    [Fact]
    public void Completed_kinds_gather_at_the_end_the_latest_first()
    {
        var f = Strip(4);
        // K0 already has its entry, so adding it again must leave four entries and not five.
        f.Ui.AddFindableDisplay(f.Container(0).CurrentItem!);
        Assert.Equal(["K0", "K1", "K2", "K3"], Order(f));

        f.Tap(f.ScreenOf(f.Container(1)));
        Assert.Equal(["K0", "K2", "K3", "K1"], Order(f));
        // K2 completes after K1 and goes in front of it, but still behind the unfinished K0 and
        // K3.
        f.Tap(f.ScreenOf(f.Container(2)));
        Assert.Equal(["K0", "K3", "K2", "K1"], Order(f));
    }

    [Fact]
    public void A_kind_with_nothing_to_find_is_complete_from_the_start_and_goes_last()
    {
        var f = Strip(3);
        // Found and total are both zero, so the kind counts as complete without a find; the update
        // below then has to move it to the end.
        f.Game.FindableItems["K0"] = (0, 0);

        f.Game.UpdateUiDisplay();

        Assert.Equal(["K1", "K2", "K0"], Order(f));
        Assert.True(f.Ui.GetFindableDisplay("K0")!.IsComplete);
    }

    [Fact]
    public void The_strip_scrolls_only_to_an_entry_out_of_view_and_stays_within_its_content()
    {
        var f = Strip(12);
        var content = f.Ui.ItemsScrollRect!.Content!;
        var viewport = f.Ui.ItemsScrollRect.Viewport!;
        // The layout must be brought up to date first, or the start position and sizes read below
        // could be stale.
        f.App.Ui.ForceUpdateCanvases();
        var start = content.AnchoredPosition.X;

        f.Ui.ScrollToItem("K1");
        // Long enough for a scroll to finish, so an unchanged position means that none was made.
        f.Seconds(0.6f);
        Assert.Equal(start, content.AnchoredPosition.X);

        var last = f.Ui.GetFindableDisplay("K11")!;
        // Measured before scrolling, since the entry moves with the content.
        var offset = viewport.Transform.InverseTransformPoint(last.Transform.Position).X;
        f.Ui.ScrollToItem("K11");
        f.Seconds(0.6f);
        // Moving the content by -offset would bring the entry to the viewport's origin, but the
        // content may only travel between viewport width minus content width and 0. For example,
        // with widths 800 and 1200, a start of 0 and an offset of 500, -500 is clamped to -400.
        var expected = Math.Clamp(start - offset, viewport.Size.X - content.Size.X, 0);
        Assert.True(content.Size.X > viewport.Size.X);
        Assert.Equal(expected, content.AnchoredPosition.X, 1);
        // Shows that the lower limit really came into play; otherwise the test would pass without
        // any clamping.
        Assert.True(expected > start - offset, "the far end is clamped to the content's extent");
    }

    /// <summary>
    /// Each row holds the target's screen point with its depth in Z, the arrow's expected point,
    /// and its angle in degrees, counted anticlockwise from pointing right.
    /// </summary>
    public static TheoryData<Vector3, Vector2, float> Placements => new()
    {
        // On screen inside the safe area: hovering 100 px above, pointing down.
        { new Vector3(400, 300, 10), new Vector2(400, 400), -90f },
        // Right of the safe area at mid height: on its right edge, pointing right.
        { new Vector3(1270, 360, 10), new Vector2(1190, 360), 0f },
        // Far above: on the top edge where the line from the middle leaves it.
        { new Vector3(640 + 100, 360 + 1000, 10), new Vector2(640 + 100 * (270f / 1000), 630), 84.29f },
        // Behind the camera, up and right: negated to (-1080, -620), so it lands on the bottom edge, left.
        { new Vector3(1080, 620, -10), new Vector2(640 - 270 * 1720f / 980, 90), -150.33f },
        // Straight down off screen.
        { new Vector3(640, -50, 10), new Vector2(640, 90), -90f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_locator_arrow_hovers_over_visible_targets_and_keeps_to_the_safe_area_border(Vector3 target, Vector2 point, float angle)
    {
        // The safe area is the 1280 × 720 screen less 90 on each side, so its middle is (640, 360)
        // and its half size 550 × 270. For an off-screen target the smaller of 550/|dx| and
        // 270/|dy| picks the edge: with dx = 100 and dy = 1000 that is 0.27, giving the point
        // (667, 630) on the top edge.
        var (at, pointing) = GameSceneUi.LocatorPlacement(new Vector2(90, 90), new Vector2(1190, 630), target, new Vector2(1280, 720), 100);

        Assert.Equal(point.X, at.X, 1);
        Assert.Equal(point.Y, at.Y, 1);
        Assert.Equal(angle, pointing, 1);
    }

    [Fact]
    public void The_locator_arrow_reaches_its_point_on_the_screen()
    {
        var f = Strip(2);
        // Speeds this high let the single update below bring the arrow all the way to its place
        // and angle.
        f.Ui.LocatorMoveSpeed = 1000;
        f.Ui.LocatorRotationSpeed = 1000;
        f.Ui.SetLocatorActive(true);
        var target = f.Container(1);

        f.Ui.UpdateLocator(target.Transform.Position, f.Game.MainCamera);

        // The arrow is seen by the interface camera and the target by the main camera, so they can
        // only be compared as screen points.
        var arrow = f.Ui.UiCamera.WorldToScreenPoint(f.Ui.LocatorArrow!.Transform.Position);
        var onScreen = f.ScreenOf(target);
        Assert.Equal(onScreen.X, arrow.X, 0);
        Assert.Equal(onScreen.Y + 100, arrow.Y, 0);
        // Brings the angle into 0 to 360, so that -90 and 270, both pointing down, compare equal.
        Assert.Equal(270f, (f.Ui.LocatorArrow.Transform.Angle + 360) % 360, 1);
    }

    /// <summary>
    /// The rows give the rule: the star needs the setting switched on and a count above zero but
    /// below the total.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3, false)]
    [InlineData(true, 1, 3, true)]
    [InlineData(true, 3, 3, false)] // done: the checkmark, a different shape, takes over
    [InlineData(false, 1, 3, false)]
    public void With_shape_marks_a_kind_begun_but_not_done_carries_a_star(bool shapeMarks, int current, int total, bool star)
    {
        var f = Strip(1);
        AccessibilitySettings.SetShapeMarks(f.App, shapeMarks);
        var counter = f.Ui.GetFindableDisplay("K0")!;

        // Without animation the marks take their final state at once, so no frames are needed
        // before the checks.
        counter.SetAmount(current, total, animate: false);

        Assert.Equal(star, counter.ObjFoundMark.ActiveSelf);
        Assert.False(counter.ObjCheckmark.ActiveSelf && counter.ObjFoundMark.ActiveSelf, "the star and the checkmark never show together");
    }

    [Theory]
    [InlineData(true, FindableObjectCounterUi.IconOutlineWidth)]
    [InlineData(false, 0f)]
    public void With_icon_outlines_the_strip_pictures_and_the_pad_cursor_get_a_dark_edge(bool outlines, float width)
    {
        var f = Strip(1);
        AccessibilitySettings.SetIconOutlines(f.App, outlines);
        var counter = f.Ui.GetFindableDisplay("K0")!;

        // The strip was built before the setting changed, so the entry is set up again with the
        // same item to pick up the outline.
        counter.Init(counter.CurrentItem!);

        Assert.Equal(width, counter.ImgObject.OutlineWidth);
        Assert.Equal(outlines, f.App.Cursor.Outlined);
    }

    /// <summary>
    /// Complete and checked are separate states: 4 of 3 counts as complete, yet keeps its number on
    /// show, because the checkmark needs an exact match.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false, true)]
    [InlineData(4, 3, false, true, true)]
    [InlineData(1, 3, false, true, false)]
    public void A_counter_shows_the_checkmark_only_at_an_exact_count(int current, int total, bool check, bool amount, bool complete)
    {
        var f = Strip(1);
        var counter = f.Ui.GetFindableDisplay("K0")!;

        counter.SetAmount(current, total, animate: false);

        Assert.Equal(check, counter.ObjCheckmark.ActiveSelf);
        Assert.Equal(amount, counter.TxtObjectAmount.Owner.ActiveSelf);
        Assert.Equal($"{current}/{total}", counter.TxtObjectAmount.Text);
        Assert.Equal(complete, counter.IsComplete);
        var done = current == total;
        Assert.Equal((done ? counter.LocDone : counter.LocTodo).SizeDelta, counter.ImgObject.Rect.SizeDelta);
        Assert.Equal(done ? 0.7f : 1f, counter.ImgObject.Color.A);
    }

    [Fact]
    public void The_popup_of_a_completing_find_plays_the_completion_sound_and_pops_its_checkmark_later()
    {
        // Two Keys with two items per type, so the first find shows 1/2 and the second completes
        // the kind.
        var f = new GameFixture(GameFixture.Level(2, [new("Key", 0, 0), new("Key", 3, 0)]));
        f.Input.FromNow().Press(f.ScreenOf(f.Container(0))).Release();
        // Just enough frames to register the find; Tap would run four and eat into the timings
        // checked below.
        f.Frames(2);
        Assert.Equal("find", f.Audio.Played[^1]);
        var first = f.Game.FindPopupParent.GetComponentInChildren<FindableObjectPopupUi>()!;
        Assert.Equal("1/2", first.FindableObjectCounter.TxtObjectAmount.Text); // the count with this find, as the strip shows
        Assert.Equal("1/2", f.Ui.GetFindableDisplay("Key")!.TxtObjectAmount.Text);
        // The first popup has to be gone by the second find, or the search under the popup parent
        // could return the old one.
        f.Seconds(1.5f);

        f.Input.FromNow().Press(f.ScreenOf(f.Container(1))).Release();
        f.Frames(2);
        Assert.Equal("complete", f.Audio.Played[^1]);
        var popup = f.Game.FindPopupParent.GetComponentInChildren<FindableObjectPopupUi>()!;
        Assert.Equal("Key", popup.TxtObjectName.Text);
        var checkmark = popup.FindableObjectCounter.ObjCheckmark;
        Assert.False(popup.FindableObjectCounter.TxtObjectAmount.Owner.ActiveSelf);
        // The checkmark waits at scale zero, already in place of the count, until its pop begins.
        Assert.Equal(Vector3.Zero, checkmark.Transform.LocalScale);

        // With the two frames above this is about 0.43 s after the press, just before the pop
        // starts; the next 0.4 s brings it to about 0.83 s, past the end at 0.75 s.
        f.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, checkmark.Transform.LocalScale);
        f.Seconds(0.4f); // popped in over 0.3 s from 0.45 s after the find
        Assert.True(checkmark.ActiveSelf);
        Assert.Equal(Vector3.One, checkmark.Transform.LocalScale);
    }

    // Item point, then the card's expected centre, in a 1000 × 600 area centred on the origin, for a 220 × 190 card.
    [Theory]
    [InlineData(0f, 0f, 0f, 165f)] // room above: the card stands 70 above the item
    [InlineData(0f, 150f, 0f, -15f)] // no room above: below the item
    [InlineData(0f, 295f, 0f, 130f)] // at the very top of the area
    [InlineData(-490f, 0f, -390f, 165f)] // at the left edge: pushed inside
    [InlineData(490f, -290f, 390f, -125f)] // bottom right corner
    public void The_find_card_stands_by_its_item_wholly_inside_its_area(float x, float y, float cardX, float cardY)
    {
        // Above the item the centre is y + 70 + 95, half the card's height, and below it y - 165.
        // At y = 150 the card above would reach 410, past the top at 300, so it goes below to -15.
        // Sideways the centre is held to ±390, half a card's width inside the area.
        var centre = FindableObjectPopupUi.CardCentre(new Vector2(x, y), new Engine.Rect(-500, -300, 1000, 600), new Vector2(220, 190));

        Assert.Equal(new Vector2(cardX, cardY), centre);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_find_card_at_the_screen_edge_stays_on_screen_and_clear_of_the_controls(int width, int height)
    {
        // The second kind keeps the level from being won when the Key is found.
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0), new("Bell", 3, 0)]));
        ((Mossbell.Engine.Runtime.HeadlessPlatform)f.App.Platform).Resize(width, height);
        f.Frames(3);
        var camera = f.Game.MainCamera;
        // Move the map so the item sits at the right edge, beside the hint button.
        var edge = camera.ScreenToWorldPoint(new Vector3(width - 4, height / 2f + 130, 0));
        var item = f.Container(0).Transform.Position;
        // Shifting the camera by the gap between item and edge point puts the item on that screen
        // point.
        camera.Transform.Position += new Vector3(item.X - edge.X, item.Y - edge.Y, 0);
        // The map's bounds must be off before the next frame, or they could pull the camera back
        // and move the item from the edge.
        f.Game.MainCamera.GetComponent<Mossbell.Game.Map.MapController>()!.useBounds = false;
        f.Frames(1);

        f.Tap(f.ScreenOf(f.Container(0)));
        f.Seconds(0.3f);

        var popup = f.Game.FindPopupParent.GetComponentInChildren<FindableObjectPopupUi>()!;
        var card = ScreenRect(f, popup.Owner.GetComponent<Mossbell.Engine.Ui.UiRect>()!);
        Assert.True(card.X >= 0 && card.Y >= 0 && card.XMax <= width && card.YMax <= height, $"{card} off a {width} × {height} screen");
        foreach (var control in new[] { f.Game.BtnHome, f.Game.BtnHint, f.Game.BtnMagnet, f.Game.BtnLocator })
        {
            var rect = ScreenRect(f, control.Owner.GetComponent<Mossbell.Engine.Ui.UiRect>()!);
            Assert.False(Overlap(card, rect), $"{card} covers {control.Owner.Name} at {rect}");
        }
        Assert.False(Overlap(card, ScreenRect(f, f.Ui.ItemsScrollRect!.Owner.GetComponent<Mossbell.Engine.Ui.UiRect>()!)));

        // The copy that flies to the strip starts at the item, outside the card; the card's own
        // picture sits inside it, between the name and the count.
        Assert.False(card.Contains(f.ScreenOf(f.Container(0))));
        var picture = ScreenRect(f, popup.FindableObjectCounter.ImgObject.Rect);
        Assert.True(picture.X >= card.X && picture.XMax <= card.XMax && picture.Y >= card.Y && picture.YMax <= card.YMax, $"{picture} outside {card}");
        // Screen Y grows upwards, so the picture's top must not pass the bottom of the name; one
        // pixel is allowed for rounding.
        Assert.True(picture.YMax <= ScreenRect(f, popup.TxtObjectName.Rect).Y + 1);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to 10
    /// and 10 to 20 are apart.
    /// </summary>
    private static bool Overlap(Engine.Rect a, Engine.Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Takes corners 0 and 2, the lower left and upper right, as the extremes, which holds only for
    /// a rectangle that is not rotated.
    /// </summary>
    private static Engine.Rect ScreenRect(GameFixture f, Mossbell.Engine.Ui.UiRect rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = f.Ui.GetMainCanvas();
        var min = canvas.WorldToScreen(corners[0]);
        var max = canvas.WorldToScreen(corners[2]);
        return new Engine.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    [Fact]
    public void The_objective_strip_keeps_its_width_in_landscape_and_fits_a_portrait_window()
    {
        var f = new GameFixture(GameFixture.Level(1, [new("Key", 0, 0)]));
        var strip = f.Game.GetUi()!.ItemsScrollRect!.Owner.GetComponent<Mossbell.Engine.Ui.UiRect>()!;
        var canvas = f.Ui.GetMainCanvas().Owner.GetComponent<Mossbell.Engine.Ui.UiRect>()!;
        f.Frames(2);
        Assert.Equal(860f, strip.Size.X, 1);

        ((Mossbell.Engine.Runtime.HeadlessPlatform)f.App.Platform).Resize(720, 1280);
        f.Frames(3);

        // The canvas size is read again after the resize, so this compares with the portrait width
        // and not the landscape one.
        Assert.Equal(canvas.Size.X - 24, strip.Size.X, 1);
        Assert.True(strip.Size.X < 860);
    }
}
