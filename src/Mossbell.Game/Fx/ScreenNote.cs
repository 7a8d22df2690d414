using Mossbell.Engine;
using Mossbell.Engine.Services;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Fx;

/// <summary>
/// Part of the start-up scene: a brief note of one or two lines at the bottom of the screen, over
/// every scene. It tells the player that a screenshot (F12) was written and its file's name, and
/// whatever else has no place of its own on the screen (the privacy page being opened, and
/// whether a browser took it).
/// </summary>
public sealed class ScreenNote : MonoSingleton<ScreenNote>
{
    public const string ScreenshotPrefix = "Screenshot saved: ";
    public const float ScreenshotSeconds = 1.6f;

    private static readonly Color TextColor = new(1, 1, 1);
    private static readonly Color Background = new(0.2f, 0.14f, 0.08f, 0.85f);

    private Action<string>? onScreenshot;
    private float secondsLeft;

    // A page being opened that the first line speaks of, with what it says once the opener has answered.
    private UrlOpening? followed;
    private string openedLine = "";
    private string failedLine = "";

    /// <summary>The first line while the note shows; null once it has gone.</summary>
    public string? Line1 { get; private set; }

    public string? Line2 { get; private set; }

    public void Show(string line1, string? line2, float seconds)
    {
        Line1 = line1;
        Line2 = line2;
        secondsLeft = seconds;
        followed = null;
    }

    /// <summary>
    /// Shows the note while a page is being opened; its first line becomes <paramref name="opened"/>
    /// or <paramref name="failed"/> as soon as the opener says which, if the note still shows then.
    /// </summary>
    public void ShowOpening(UrlOpening opening, string line1, string opened, string failed, string? line2, float seconds)
    {
        Show(line1, line2, seconds);
        followed = opening;
        openedLine = opened;
        failedLine = failed;
        FollowOpening();
    }

    private void FollowOpening()
    {
        if (followed is null || followed.State == UrlOpenState.Opening)
        {
            return;
        }
        Line1 = followed.State == UrlOpenState.Opened ? openedLine : failedLine;
        followed = null;
    }

    protected override void OnEnable() => App.Platform.ScreenshotSaved += onScreenshot ??= OnScreenshot;

    protected override void OnDisable() => App.Platform.ScreenshotSaved -= onScreenshot;

    protected override void OnUpdate()
    {
        if (Line1 is null)
        {
            return;
        }
        secondsLeft -= App.Time.UnscaledDeltaTime;
        if (secondsLeft <= 0)
        {
            Line1 = Line2 = null;
            followed = null;
            return;
        }
        FollowOpening();
        var screen = App.Screen.Size;
        var height = MathF.Round(screen.Y * 0.055f);
        var width = MathF.Min(screen.X - 40, height * 20);
        var x = (screen.X - width) / 2;
        var style = new ImmediateStyle(Alignment.MiddleCenter, MathF.Round(height * 0.5f), TextColor, Background);
        var bottom = height * 0.5f;
        if (Line2 is not null)
        {
            App.Ui.Immediate.Label(new Rect(x, bottom, width, height), style, Line2);
            bottom += height;
        }
        App.Ui.Immediate.Label(new Rect(x, bottom, width, height), style, Line1);
    }

    private void OnScreenshot(string path) => Show(ScreenshotPrefix + Path.GetFileName(path), null, ScreenshotSeconds);
}
