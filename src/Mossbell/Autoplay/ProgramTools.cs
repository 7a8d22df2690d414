using Mossbell.Engine.Runtime;

namespace Mossbell.Autoplay;

/// <summary>
/// The program's helpers around its frame loop, each on when its option asks for it: the
/// autoplay, which feeds the platform's input, the layout file, written after every frame, and
/// the frame profile's line in the log every 600 frames.
/// </summary>
public sealed class ProgramTools
{
    private readonly App app;

    private ProgramTools(App app, Autoplayer? autoplayer, LayoutPrinter? layout)
    {
        this.app = app;
        Autoplayer = autoplayer;
        Layout = layout;
    }

    public Autoplayer? Autoplayer { get; }

    public LayoutPrinter? Layout { get; }

    /// <summary>True once the autoplay has ended its run; the loop stops then.</summary>
    public bool Done => Autoplayer?.Finished == true;

    /// <param name="useScript">Hands the platform the input it should play in place of the player's.</param>
    public static ProgramTools Start(App app, ProgramOptions options, Action<IInputScript> useScript)
    {
        Autoplayer? autoplayer = null;
        if (options.Autoplay)
        {
            autoplayer = new Autoplayer(app, options.AutoplayAge, options.AutoplayLevels, options.AutoplayInput);
            useScript(autoplayer);
            app.Log.Info(options.AutoplayLevels > 0
                ? $"Autoplay: age {options.AutoplayAge}, {options.AutoplayLevels} levels, by {InputName(options.AutoplayInput)}"
                : $"Autoplay: age {options.AutoplayAge}, playing on, by {InputName(options.AutoplayInput)}");
        }
        var layout = options.PrintLayout is { } path ? new LayoutPrinter(app, Path.GetFullPath(path)) : null;
        app.Profile.Enabled = options.Profile;
        return new ProgramTools(app, autoplayer, layout);
    }

    public void AfterFrame()
    {
        Layout?.Write();
        if (app.Profile is { Enabled: true, Recorded: FrameProfile.Frames } profile)
        {
            app.Log.Info(profile.Summary());
            profile.Clear();
        }
    }

    private static string InputName(AutoplayInput input) => input == AutoplayInput.Gamepad ? "gamepad" : "mouse";

    /// <summary>Logs the autoplay's summary; the exit code is 1 when the autoplay got stuck.</summary>
    public int Finish()
    {
        if (Autoplayer is not { } autoplayer)
        {
            return 0;
        }
        app.Log.Info(autoplayer.Stats.Summary());
        return autoplayer.Stuck ? 1 : 0;
    }
}
