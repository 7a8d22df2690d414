using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Play.Tests;

/// <summary>
/// Every screen at the smallest and largest UI scale, in a landscape and a portrait window: what
/// can be read or pressed stays finite and on the screen, and the level's controls never cover each other.
/// </summary>
[Collection(PlayCollection.Name)]
public sealed class UiScaleLayoutTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The pieces of a level's screen that must each stand clear of the others.</summary>
    private static readonly string[] LevelControls = ["BtnHome", "LevelNamePlace", "FindCounter", "BtnHint", "BtnMagnet", "BtnLocator", "ObjectiveStrip"];

    public static TheoryData<float, int, int, string> Screens()
    {
        var data = new TheoryData<float, int, int, string>();
        foreach (var scale in new[] { 0.8f, 1.5f })
        {
            foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
            {
                foreach (var place in new[] { SceneNames.AgeGate, SceneNames.MainMenu, SceneNames.Game, SceneNames.Settings, SceneNames.Pause })
                {
                    data.Add(scale, width, height, place);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_visible_button_slider_and_text_stays_finite_and_on_the_screen_and_the_level_controls_stay_apart(float scale, int width, int height, string place)
    {
        var app = Open(scale, width, height, place);
        Assert.Equal(scale, app.Ui.Scale, 3);

        var screen = new Vector2(width, height);
        var boxes = new Dictionary<string, Rect>();
        var corners = new Vector3[4];
        var checkedRects = 0;
        foreach (var canvas in app.Ui.Canvases)
        {
            foreach (var rect in canvas.Owner.GetComponentsInChildren<UiRect>())
            {
                // Buttons, sliders and text must show whole; pictures (hills, shadows) may run off the edges.
                if (!rect.Owner.ActiveInHierarchy || InsideClip(rect) || rect.Owner.Name == "FloatingText"
                    || (rect.GetComponent<TextLabel>() is null && rect.GetComponent<Button>() is null && rect.GetComponent<Slider>() is null && !LevelControls.Contains(rect.Owner.Name)))
                {
                    continue;
                }
                rect.GetWorldCorners(corners);
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var corner in corners)
                {
                    var at = canvas.WorldToScreen(corner);
                    var where = $"{rect.Owner.Name} at {at} on {width} x {height} at {scale:P0}";
                    Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), where);
                    Assert.True(at.X is >= -1 && at.X <= screen.X + 1 && at.Y is >= -1 && at.Y <= screen.Y + 1, where);
                    min = Vector2.Min(min, at);
                    max = Vector2.Max(max, at);
                }
                boxes.TryAdd(rect.Owner.Name, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y));
                checkedRects++;
            }
        }
        Assert.True(checkedRects >= 5, $"only {checkedRects} rects on {place}");

        if (place == SceneNames.Game)
        {
            for (var i = 0; i < LevelControls.Length; i++)
            {
                for (var j = i + 1; j < LevelControls.Length; j++)
                {
                    var (a, b) = (boxes[LevelControls[i]], boxes[LevelControls[j]]);
                    var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                    Assert.False(overlap, $"{LevelControls[i]} {a} covers {LevelControls[j]} {b} on {width} x {height} at {scale:P0}");
                }
            }
        }
    }

    private App Open(float scale, int width, int height, string place)
    {
        var before = place == SceneNames.AgeGate
            ? new App(new HeadlessPlatform(width, height))
            : PlayStartup.PastTheAgeGate(new HeadlessPlatform(width, height), data.Path);
        before.UseDataDirectory(data.Path);
        before.Settings.SetFloat(AccessibilitySettings.UiScaleKey, scale);
        before.Settings.Save();

        var session = new PlaySession(data.Path, width, height);
        session.Run(3);
        if (place == SceneNames.Game || place == SceneNames.Pause)
        {
            ManagerSystem.SceneManager.OpenScene(SceneNames.Game, null);
            // Past the level name's flight to its place.
            session.Run(150);
        }
        if (place == SceneNames.Settings || place == SceneNames.Pause)
        {
            ManagerSystem.SceneManager.OpenOverlayScene(place, null);
            session.Run(60);
        }
        var current = ManagerSystem.SceneManager.GetCurrentSceneName();
        Assert.True(current == place || ManagerSystem.SceneManager.CurrentOverlaySceneName == place, $"{place} is not open: {current}");
        return session.App;
    }

    private static bool InsideClip(UiRect rect)
    {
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
