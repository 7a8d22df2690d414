using Mossbell.Autoplay;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>
/// The whole game as the program starts it, on its shipped content, played by the autoplay for
/// stretches and by hand in between (a press is then a scripted tap where the button shows).
/// </summary>
internal sealed class PlayThrough
{
    public PlayThrough(string dataDirectory, int levelLimit = 0, int age = 30, AutoplayInput input = AutoplayInput.Mouse)
    {
        Session = new PlaySession(dataDirectory);
        Autoplayer = new Autoplayer(Session.App, age, levelLimit, input);
        Look = new ScreenLook(Session.App);
    }

    public PlaySession Session { get; }

    public Autoplayer Autoplayer { get; }

    public ScreenLook Look { get; }

    public App App => Session.App;

    public CaptureLogSink Log => Session.Log;

    public static SceneManager Scenes => ManagerSystem.SceneManager;

    public SceneController? Scene => Scenes.CurrentSceneController;

    public SceneController? Overlay => Scenes.CurrentOverlaySceneController;

    /// <summary>
    /// Lets the autoplay play until the condition holds and its hands are free (a gesture it began
    /// is finished, so no button stays held), failing after the game seconds given.
    /// </summary>
    public void AutoplayUntil(Func<bool> done, string what, float seconds = 120)
    {
        Session.Platform.Script = Autoplayer;
        for (var frame = 0; !done() || !Autoplayer.HandsFree; frame++)
        {
            Assert.False(Autoplayer.Stuck, $"the autoplay got stuck before {what}");
            Assert.True(frame < seconds * 60, $"no {what} after {seconds} s of play, in {Autoplayer.Situation()}");
            App.RunFrame();
        }
    }

    /// <summary>The autoplay plays until a scene of the type is up (an overlay when it is one), and returns it.</summary>
    public T AutoplayTo<T>(float seconds = 120) where T : SceneController
    {
        AutoplayUntil(() => Scene is T || Overlay is T, typeof(T).Name, seconds);
        return (Scene as T ?? Overlay as T)!;
    }

    /// <summary>Taps the button by hand once it shows still (a panel popping in has settled), and lets a few frames run.</summary>
    public void Press(Button button)
    {
        Session.Platform.Script = Session.Input;
        var point = Look.PressPoint(button);
        for (var frame = 0; frame < 120; frame++)
        {
            App.RunFrame();
            var now = Look.PressPoint(button);
            if (now is not null && now == point)
            {
                break;
            }
            point = now;
        }
        Assert.True(point is not null, $"{button.Owner.Name} cannot be pressed");
        Session.Input.At(App.Time.FrameCount + 1).Tap(point!.Value);
        Session.RunScript(settleFrames: 6);
    }

    /// <summary>Lets time pass with nobody at the controls.</summary>
    public void Run(float seconds)
    {
        Session.Platform.Script = Session.Input;
        Session.Run((int)(seconds * 60));
    }

    /// <summary>The id of the level file the game scene plays.</summary>
    public static string LevelId(GameSceneState game) => game.CurrentLevel!.Data.Name;

    public static string[] AnalyticsLines(string dataDirectory)
    {
        var file = Path.Combine(dataDirectory, "analytics.jsonl");
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    public void AssertNoErrors() =>
        Assert.DoesNotContain(Log.Lines, line => line.Level == LogLevel.Error);
}
