/*
 * Tests how the pointer finds UI elements and which events it then sends them. Some tests cast
 * rays at a point and compare the names of the hits; the others script mouse, wheel or touch
 * input, run frames and compare the words an EventRecorder wrote. Elements without a given
 * position sit centred on (500, 250), so their edges, and the points inside or outside them,
 * follow from their sizes.
 */
using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

/// <summary>Writes every pointer event it gets, in order.</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// One word for each event, in order of arrival; the tests join them with spaces, so a missing,
    /// extra or misplaced event changes the string.
    /// </summary>
    public List<string> Events { get; } = [];

    public void OnPointerDown(PointerEventData data) => Events.Add("down");

    public void OnPointerUp(PointerEventData data) => Events.Add("up");

    public void OnPointerClick(PointerEventData data) => Events.Add("click");

    public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

    public void OnDrag(PointerEventData data) => Events.Add("drag");

    public void OnEndDrag(PointerEventData data) => Events.Add("end");

    public void OnScroll(PointerEventData data) => Events.Add("scroll");
}

public sealed class EventSystemTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so canvases and scripted input
    /// are not shared.
    /// </summary>
    private readonly UiFixture ui = new();

    [Fact]
    public void Hits_come_topmost_first_and_skip_what_cannot_be_hit()
    {
        var back = ui.Add<Image>("back", size: new Vector2(200, 200));
        var front = ui.Add<Image>("front", size: new Vector2(200, 200));
        // The child lies above its parent but below "front", a later sibling of that parent. The
        // popup beats them all because its canvas has a higher sorting order.
        var child = ui.Add<Image>("child-of-back", back.Owner, new Vector2(50, 50));
        var overlay = ui.App.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var popup = ui.Add<Image>("popup", overlay.Owner);
        var centre = new Vector2(500, 250);

        Assert.Equal(["popup", "front", "child-of-back", "back"], Names(ui.Hits(centre)));

        // Three separate ways out of the hits: a disabled component, a graphic that is no ray
        // target, and an inactive object.
        popup.Enabled = false;
        front.IsRaycastTarget = false;
        child.Owner.SetActive(false);
        Assert.Equal(["back"], Names(ui.Hits(centre)));

        // Enabled again, so that only the group added to its canvas can keep the popup from being
        // hit.
        popup.Enabled = true;
        overlay.Owner.AddComponent<OpacityGroup>().BlocksRaycasts = false;
        Assert.Equal(["back"], Names(ui.Hits(centre)));
        Assert.True(ui.App.Ui.IsPointerOverUi(centre));
        // The back image spans 400 to 600 across and 150 to 350 down, so (50, 50) lies over no
        // element.
        Assert.False(ui.App.Ui.IsPointerOverUi(new Vector2(50, 50)));
    }

    [Fact]
    public void Ray_casts_over_several_canvases_allocate_nothing_once_warm()
    {
        ui.Add<Image>("back", size: new Vector2(200, 200));
        var overlay = ui.App.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        ui.Add<Image>("popup", overlay.Owner);
        var centre = new Vector2(500, 250);
        // This first call warms up whatever is set up once, and it proves that the point does hit
        // something before the measured loop.
        Assert.True(ui.App.Ui.IsPointerOverUi(centre));

        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            ui.App.Ui.IsPointerOverUi(centre);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_clipping_viewport_hides_its_children_outside_it()
    {
        var viewport = ui.Rect("viewport", size: new Vector2(100, 100));
        viewport.Owner.AddComponent<ClipRect>();
        // The child spans x 300 to 700 but its viewport only 450 to 550, so x = 620 lies on the
        // child and is still clipped away.
        ui.Add<RaycastTarget>("wide", viewport.Owner, new Vector2(400, 50));

        Assert.Equal(["wide"], Names(ui.Hits(new Vector2(500, 250))));
        Assert.Empty(ui.Hits(new Vector2(620, 250)));
    }

    /// <summary>
    /// The threshold is inclusive: 9.9 pixels still click, 10 start a drag. A move of 10 reaches
    /// the threshold only on its last step and gives one drag event, while one of 60 is past it
    /// from the first step and gives three. The release is reported before the end of the drag.
    /// </summary>
    [Theory]
    [InlineData(5f, "down up click")]
    [InlineData(9.9f, "down up click")]
    [InlineData(10f, "down begin drag up end")]
    [InlineData(60f, "down begin drag drag drag up end")]
    public void A_drag_starts_at_ten_pixels_cancels_the_click_and_ends_after_the_release(float distance, string expected)
    {
        var recorder = ui.Add<RaycastTarget>("target", size: new Vector2(300, 300)).Owner.AddComponent<EventRecorder>();
        var start = new Vector2(450, 250);
        ui.Script.At(1).Drag(start, start + new Vector2(distance, 0), frames: 3);

        ui.Frames(6);

        Assert.Equal(expected, string.Join(' ', recorder.Events));
    }

    [Fact]
    public void Events_reach_the_nearest_parent_that_handles_them()
    {
        var parent = ui.Add<RaycastTarget>("parent", size: new Vector2(300, 300));
        var recorder = parent.Owner.AddComponent<EventRecorder>();
        // The icon is hit first but handles no events, so press, click and wheel must climb to the
        // recorder on its parent.
        ui.Add<Image>("icon", parent.Owner, new Vector2(20, 20));
        ui.Script.At(1).Tap(new Vector2(500, 250)).Wheel(0, 1);

        ui.Frames(4);

        Assert.Equal("down up click scroll", string.Join(' ', recorder.Events));
    }

    [Fact]
    public void Clicks_quicker_than_a_frame_each_reach_the_button_even_two_before_one_frame()
    {
        var recorder = ui.Add<RaycastTarget>("target", size: new Vector2(300, 300)).Owner.AddComponent<EventRecorder>();
        var at = new Vector2(500, 250);
        // Two whole clicks fall in frame 3, and both must arrive complete. They lie 20 pixels
        // apart, beyond the drag distance, but the button is up in between, so no drag may start.
        ui.Script.At(1).Click(at).At(3).Click(at).At(3).Click(at + new Vector2(20, 0));

        ui.Frames(5);

        Assert.Equal("down up click down up click down up click", string.Join(' ', recorder.Events));
    }

    [Fact]
    public void A_click_that_ends_off_the_target_is_not_a_click()
    {
        var recorder = ui.Add<RaycastTarget>("target", size: new Vector2(10, 10)).Owner.AddComponent<EventRecorder>();
        // The target covers x 495 to 505 and this one 503 to 513. The press at 498 is over the
        // first alone and the release at 506 over the second alone. The move of 8 pixels stays
        // under the drag threshold, so only the changed element can cancel the click.
        var other = ui.Add<RaycastTarget>("other", size: new Vector2(10, 10), position: new Vector2(8, 0));
        ui.Script.At(1).Press(new Vector2(498, 250)).MoveTo(new Vector2(506, 250)).Release();

        ui.Frames(4);

        Assert.Equal("down up", string.Join(' ', recorder.Events));
        Assert.NotNull(other);
    }

    [Fact]
    public void Touches_press_and_click_like_the_mouse()
    {
        var recorder = ui.Add<RaycastTarget>("target", size: new Vector2(100, 100)).Owner.AddComponent<EventRecorder>();
        // Begin and end carry the same touch id, which pairs the release with its press.
        ui.Script.At(1).TouchBegin(3, new Vector2(500, 250)).TouchEnd(3);

        ui.Frames(4);

        Assert.Equal("down up click", string.Join(' ', recorder.Events));
    }

    /// <summary>
    /// Keeps the order of the hits, since the tests compare it as well as the names.
    /// </summary>
    private static List<string> Names(List<RaycastResult> hits)
    {
        var names = new List<string>();
        foreach (var h in hits)
        {
            names.Add(h.Object.Name);
        }
        return names;
    }
}
