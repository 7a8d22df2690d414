/*
 * Checks layout, drawing and input together on one menu. The constructor builds the widgets and
 * runs a frame, so each test starts from a finished layout. Tests find their targets with ScreenOf
 * and CentreOf, which turn a place on a rectangle into window pixels through the menu's own
 * camera, then queue gestures on the fixture's script and run frames to play them. Results come
 * back through the listeners that write clicks and lastSlid, and through the fixture's lists of
 * hits and draw commands.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Engine.Tests.Ui;

/// <summary>
/// A menu screen as the game builds one: a canvas drawn by its own orthographic camera and scaled
/// from 1706 × 960, with a panel, a title, a button, a slider, a scrolling list and a touch
/// blocker, played by scripted input on a 1280 × 720 window.
/// </summary>
public sealed class MenuScreenTests
{
    private readonly UiFixture ui = new(1280, 720);
    private readonly Camera camera;
    private readonly Canvas canvas;
    private readonly TextLabel title;
    private readonly Button button;
    private readonly Slider slider;
    private readonly ScrollView list;
    private readonly UiRect listContent;
    private int clicks;
    /// <summary>
    /// Starts at a value the dragged slider does not end on, so comparing it with slider.Value
    /// passes only once the listener has run.
    /// </summary>
    private float lastSlid = -1;

    public MenuScreenTests()
    {
        var app = ui.App;
        var cameraObject = app.CreateObject("UI Camera");
        // Standing at x = 100, away from the fixture's main camera at the origin, this camera
        // shows the canvas centre in mid-window only if the canvas is placed by its own camera.
        cameraObject.Transform.Position = new Vector3(100, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 1;
        camera.ClearFlags = CameraClearFlags.Nothing;

        var root = app.CreateObject("Menu Canvas");
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1706, 960);
        canvas = root.AddComponent<Canvas>();
        canvas.WorldCamera = camera;

        var panel = ui.Add<Image>("Panel", root, new Vector2(1000, 800));
        panel.Color = new Color(0.9f, 0.85f, 0.7f);

        title = ui.Add<TextLabel>("Title", panel.Owner, new Vector2(600, 80), new Vector2(0, 330));
        title.Text = "Settings";
        title.FontSize = 48;
        title.Alignment = Alignment.MiddleCenter;
        title.OutlineWidth = 2;

        var buttonImage = ui.Add<Image>("Play", panel.Owner, new Vector2(300, 100), new Vector2(0, 200));
        button = buttonImage.Owner.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        ui.Add<TextLabel>("Label", buttonImage.Owner).Text = "Play";

        slider = ui.Add<Slider>("Volume", panel.Owner, new Vector2(400, 40), new Vector2(0, 80));
        // Covers the slider's whole 400 × 40 rectangle, so a drag can begin away from the handle.
        slider.Owner.AddComponent<RaycastTarget>();
        var fill = ui.Add<Image>("Fill", slider.Owner, Vector2.Zero);
        slider.FillRect = fill.Rect;
        slider.HandleRect = ui.Add<Image>("Handle", slider.Owner, new Vector2(30, 10)).Rect;
        slider.OnValueChanged.AddListener(v => lastSlid = v);

        list = ui.Add<ScrollView>("List", panel.Owner, new Vector2(400, 300), new Vector2(0, -200));
        list.Horizontal = false;
        list.Owner.AddComponent<Image>();
        listContent = ui.Rect("Content", list.Owner, new Vector2(400, 0));
        // With anchor and pivot both at the top centre, the content keeps its top edge on the
        // list's top and grows downwards as the fitter raises its height from 0.
        listContent.AnchorMin = listContent.AnchorMax = listContent.Pivot = new Vector2(0.5f, 1);
        list.Content = listContent;
        var column = listContent.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.Spacing = 10;
        listContent.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Add<Image>("Row" + i, listContent.Owner);
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 60;
            ui.Add<TextLabel>("Text", row.Owner).Text = "Row " + i;
        }

        // A blocker over the panel's lower right corner that swallows taps.
        ui.Add<RaycastTarget>("Blocker", panel.Owner, new Vector2(200, 200), new Vector2(400, -300));
        // Lays the screen out and draws it once; the tests read rectangles and draw commands
        // before running any frame of their own.
        ui.Frames();
    }

    /// <summary>
    /// The fraction runs from (0, 0) at the rectangle's bottom left to (1, 1) at its top right. The
    /// point is taken in the rectangle's local space, moved to world space and then projected, so
    /// canvas scale and camera position are both accounted for.
    /// </summary>
    private Vector2 ScreenOf(UiRect rect, Vector2 fraction)
    {
        var r = rect.Rect;
        var world = rect.Transform.TransformPoint(new Vector3(r.Min + r.Size * fraction, 0));
        return UiConversions.WorldToScreenPoint(camera, world);
    }

    /// <summary>
    /// The component's object must also carry a UiRect.
    /// </summary>
    private Vector2 CentreOf(Component c) => ScreenOf(c.Owner.GetComponent<UiRect>()!, new Vector2(0.5f, 0.5f));

    [Fact]
    public void The_screen_is_laid_out_and_drawn_as_a_player_sees_it()
    {
        // The window gives 720 / 960 = 0.75 by height and 1280 / 1706 ≈ 0.7503 by width, so both
        // agree to two decimals.
        Assert.Equal(720f / 960f, canvas.ScaleFactor, 2);
        Assert.Equal(new Vector2(640, 360), CentreOf(canvas.Root), new Vector2Comparer());
        // Ten rows of 60 and the nine gaps of 10 between them make 690, which the fitter must have
        // given the content.
        Assert.Equal(10 * 60 + 9 * 10, listContent.Size.Y);

        var texts = ui.Drawn(DrawCommandKind.Text);
        // Compares the string object itself, so the draw command has to carry the label's own
        // string and not an equal copy.
        var drawnTitle = texts.Find(t => ReferenceEquals(t.Text, title.Text));
        Assert.Equal(48 * canvas.ScaleFactor, drawnTitle.Size, 2);
        Assert.Equal(TextAlign.Center, drawnTitle.TextStyle.Align);
        Assert.True(drawnTitle.TextStyle.OutlineWidth > 0);
        // The rows are drawn inside the viewport's clip, and those wholly below it not at all.
        var clip = Assert.Single(ui.Drawn(DrawCommandKind.Clip), c => c.Clear);
        // The list is 300 canvas units high, which is 225 pixels at a scale of 0.75.
        Assert.Equal(300 * canvas.ScaleFactor, clip.Rect.Height, 2);
        Assert.Contains(texts, t => t.Text == "Row 0");
        // Rows start 70 units apart, so row 9 begins 630 below the content's top, far past the 300
        // units in view.
        Assert.DoesNotContain(texts, t => t.Text == "Row 9");
        Assert.True(ui.App.Ui.IsPointerOverUi(CentreOf(button)));
        // The panel covers 750 × 600 pixels about the centre, from x = 265 and y = 60, so a point
        // at (5, 5) misses it.
        Assert.False(ui.App.Ui.IsPointerOverUi(new Vector2(5, 5)));
    }

    [Fact]
    public void Pressing_the_button_darkens_it_and_releasing_clicks_once()
    {
        var at = CentreOf(button);
        ui.Script.FromNow().Press(at).Wait(2).Release();

        // Stops while the press is still held: the tint has changed but no click has been counted.
        // The next three frames play the release.
        ui.Frames(2);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Assert.Equal(0, clicks);
        ui.Frames(3);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// One script holds three gestures, and the frames are run in two parts so that the slider is
    /// checked before the list starts to move. The offset of 120 pixels is 160 canvas units at a
    /// scale of 0.75, hence the content must have risen by more than 100. The final tap lands about
    /// (400, -267) units from the centre, inside the blocker's 300..500 by -400..-200.
    /// </summary>
    [Fact]
    public void Dragging_the_slider_and_the_list_moves_them_and_the_blocker_swallows_taps()
    {
        var sliderRect = slider.Owner.GetComponent<UiRect>()!;
        ui.Script.FromNow().Drag(ScreenOf(sliderRect, new Vector2(0.1f, 0.5f)), ScreenOf(sliderRect, new Vector2(0.8f, 0.5f)), frames: 5)
            .Wait(2)
            .Drag(CentreOf(list), CentreOf(list) + new Vector2(0, 120), frames: 6)
            .Wait(60)
            .Tap(ScreenOf(canvas.Root, new Vector2(0.5f, 0.5f)) + new Vector2(300, -200));

        ui.Frames(8);
        Assert.Equal(0.8f, slider.Value, 2);
        Assert.Equal(slider.Value, lastSlid);

        ui.Frames(80);
        // A normalized position of 1 means the list shows its top, so any scrolling down brings it
        // below 1.
        Assert.True(list.VerticalNormalizedPosition < 1);
        Assert.True(listContent.AnchoredPosition.Y > 100);
        Assert.Equal(0, clicks);
        // The first hit is the one in front, so the blocker must come before the panel it
        // overlaps.
        Assert.Equal("Blocker", ui.Hits(ScreenOf(canvas.Root, new Vector2(0.5f, 0.5f)) + new Vector2(300, -200))[0].Object.Name);
    }

    [Fact]
    public void An_immediate_button_answers_on_the_frame_it_is_clicked()
    {
        var probe = ui.App.CreateObject("Probe").AddComponent<ImmediateProbe>();
        ui.Script.FromNow(2).Tap(new Vector2(30, 30));

        ui.Frames(4);

        // The constructor has already run one frame, so the count is one ahead of the frames run
        // here. Comparing the whole list also rules out a second press on a later frame.
        Assert.Equal([4], probe.PressedFrames);
        Assert.Contains(ui.Drawn(DrawCommandKind.Text), t => t.Text == "Reload");
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Values that compare equal must share a hash, and closeness within 0.01 cannot be split
        /// into buckets, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

/// <summary>
/// Calls the immediate button on every update, which both draws it for that frame and asks whether
/// it was clicked; the frame number of each click is kept for the test.
/// </summary>
public sealed class ImmediateProbe : Component
{
    public List<int> PressedFrames { get; } = [];

    protected internal override void OnUpdate()
    {
        var style = new ImmediateStyle(Alignment.MiddleCenter, 16, Color.White);
        // The button spans 10..110 by 10..50, so the scripted tap at (30, 30) falls on it.
        if (App.Ui.Immediate.Button(new Rect(10, 10, 100, 40), style, "Reload"))
        {
            PressedFrames.Add(App.Time.FrameCount);
        }
    }
}
